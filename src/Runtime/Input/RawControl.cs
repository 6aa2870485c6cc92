namespace Ironcrest.Runtime.Input;

/// <summary>What kind of device control a <see cref="RawControl"/> is.</summary>
public enum RawControlKind
{
    Key,
    Mouse,
    Pad,

    /// <summary>A pad axis pulled past half way (the triggers).</summary>
    PadAxis,

    /// <summary>Any turn of the mouse wheel, as a press of one frame.</summary>
    Wheel,
}

/// <summary>
/// One control on a device that a binding can name: a key, a mouse button, a pad button, a pad axis pulled past
/// half way, or the wheel. Written in settings files as "V", "Escape", "Mouse Left", "Pad Start",
/// "Pad RightTrigger" or "Wheel".
/// </summary>
public readonly record struct RawControl(RawControlKind Kind, int Code)
{
    /// <summary>How far a pad axis must be pulled to hold a button bound to it.</summary>
    public const float AxisPressThreshold = 0.5f;

    public static RawControl Key(KeyCode key) => new(RawControlKind.Key, (int)key);

    public static RawControl Mouse(MouseButtons button) => new(RawControlKind.Mouse, (int)button);

    public static RawControl Pad(PadButton button) => new(RawControlKind.Pad, (int)button);

    public static RawControl Axis(PadAxis axis) => new(RawControlKind.PadAxis, (int)axis);

    public static RawControl Wheel { get; } = new(RawControlKind.Wheel, 0);

    public static implicit operator RawControl(KeyCode key) => Key(key);

    public static implicit operator RawControl(PadButton button) => Pad(button);

    public override string ToString() => Kind switch
    {
        RawControlKind.Key => ((KeyCode)Code).ToString(),
        RawControlKind.Mouse => "Mouse " + (MouseButtons)Code,
        RawControlKind.Pad => "Pad " + (PadButton)Code,
        RawControlKind.PadAxis => "Pad " + (PadAxis)Code,
        _ => "Wheel",
    };

    /// <summary>Reads a control's name as <see cref="ToString"/> writes it (any letter case). Throws <see cref="FormatException"/> naming the valid forms.</summary>
    public static RawControl Parse(string text)
    {
        string name = text.Trim();
        if (name.Equals("Wheel", StringComparison.OrdinalIgnoreCase))
        {
            return Wheel;
        }

        if (TrySplit(name, "Mouse", out string mouse))
        {
            return IsName(mouse) && Enum.TryParse<MouseButtons>(mouse, ignoreCase: true, out var button) && button is MouseButtons.Left or MouseButtons.Right or MouseButtons.Middle
                ? Mouse(button)
                : throw new FormatException($"unknown mouse button \"{mouse}\" (Left, Right, Middle)");
        }

        if (TrySplit(name, "Pad", out string pad))
        {
            if (IsName(pad) && Enum.TryParse<PadButton>(pad, ignoreCase: true, out var button) && Enum.IsDefined(button))
            {
                return Pad(button);
            }

            return IsName(pad) && Enum.TryParse<PadAxis>(pad, ignoreCase: true, out var axis) && axis is PadAxis.LeftTrigger or PadAxis.RightTrigger
                ? Axis(axis)
                : throw new FormatException($"unknown pad control \"{pad}\" ({string.Join(", ", Enum.GetNames<PadButton>())}, LeftTrigger, RightTrigger)");
        }

        return Key(ScriptedInput.ParseKey(name));
    }

    // Enum parsing also takes numbers ("Pad 3"); only names count.
    private static bool IsName(string text) => text.Length > 0 && char.IsLetter(text[0]);

    private static bool TrySplit(string name, string device, out string rest)
    {
        rest = "";
        if (name.Length <= device.Length + 1 || !name.StartsWith(device + " ", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        rest = name[(device.Length + 1)..].Trim();
        return true;
    }
}
