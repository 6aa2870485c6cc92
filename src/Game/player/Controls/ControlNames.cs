using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// The short names the HUD and the settings panel print for controls: "E", "Space", "Shift", "LMB" for the keyboard
/// and mouse; "A", "X", "LB", "RT", "D-pad Up" for the gamepad (named by position as the common pads print them).
/// </summary>
public static class ControlNames
{
    /// <summary>
    /// The control of <paramref name="button"/> that suits <paramref name="device"/> in <paramref name="map"/>, by
    /// its short name; null for touch (the on-screen buttons say it themselves) or when nothing of that device is bound.
    /// </summary>
    public static string? Hint(ControlMap map, string button, InputDevice device)
    {
        if (device == InputDevice.Touch)
        {
            return null;
        }

        foreach (var control in map.ControlsOf(button))
        {
            if (IsPad(control) == (device == InputDevice.Gamepad))
            {
                return Short(control);
            }
        }

        return null;
    }

    /// <summary>
    /// The two ends of <paramref name="axis"/> for <paramref name="device"/>, "W / S" or "RT / LT" (the positive end
    /// first unless <paramref name="positiveFirst"/> is false); a pad axis fed only by a stick is named by the stick,
    /// "Left stick". Null for touch or when the device has no control on the axis.
    /// </summary>
    public static string? AxisHint(ControlMap map, string axis, InputDevice device, bool positiveFirst = true)
    {
        if (device == InputDevice.Touch || map.Axis(axis) is not { } binding)
        {
            return null;
        }

        bool pad = device == InputDevice.Gamepad;
        string? positive = First(binding.Positive, pad), negative = First(binding.Negative, pad);
        if (positive is not null && negative is not null)
        {
            return positiveFirst ? positive + " / " + negative : negative + " / " + positive;
        }

        return positive ?? negative ?? (pad && binding.Stick is { } stick ? Stick(stick) : null);
    }

    /// <summary>
    /// The control that pushes <paramref name="axis"/> toward one end ("W" for forward), or for the pad the stick
    /// that feeds it when no pad button does; null for touch or when nothing of the device is bound.
    /// </summary>
    public static string? AxisEndHint(ControlMap map, string axis, InputDevice device, bool positive)
    {
        if (device == InputDevice.Touch || map.Axis(axis) is not { } binding)
        {
            return null;
        }

        bool pad = device == InputDevice.Gamepad;
        return First(positive ? binding.Positive : binding.Negative, pad) ?? (pad && binding.Stick is { } stick ? Stick(stick) : null);
    }

    /// <summary>
    /// The controls that steer along two axes together: the keys as up, left, down, right ("W A S D") for the
    /// keyboard, the stick that feeds them ("Left stick") for the pad. Null for touch or when nothing is bound.
    /// </summary>
    public static string? StickHint(ControlMap map, string horizontal, string vertical, InputDevice device)
    {
        if (device == InputDevice.Touch || map.Axis(horizontal) is not { } across || map.Axis(vertical) is not { } along)
        {
            return null;
        }

        if (device == InputDevice.Gamepad)
        {
            return along.Stick is { } stick ? Stick(stick) : across.Stick is { } other ? Stick(other) : null;
        }

        string?[] keys = [First(along.Positive, false), First(across.Negative, false), First(along.Negative, false), First(across.Positive, false)];
        return keys.Any(k => k is null) ? null : string.Join(' ', keys);
    }

    /// <summary>The stick an axis of the pad belongs to.</summary>
    public static string Stick(PadAxis axis) => axis switch
    {
        PadAxis.LeftX or PadAxis.LeftY => "Left stick",
        PadAxis.RightX or PadAxis.RightY => "Right stick",
        _ => Short(RawControl.Axis(axis)),
    };

    private static string? First(IReadOnlyList<RawControl> controls, bool pad)
    {
        foreach (var control in controls)
        {
            if (IsPad(control) == pad)
            {
                return Short(control);
            }
        }

        return null;
    }

    /// <summary>True for controls on the gamepad (buttons and the triggers).</summary>
    public static bool IsPad(RawControl control) => control.Kind is RawControlKind.Pad or RawControlKind.PadAxis;

    public static string Short(RawControl control) => control.Kind switch
    {
        RawControlKind.Key => Key((KeyCode)control.Code),
        RawControlKind.Mouse => (MouseButtons)control.Code switch
        {
            MouseButtons.Left => "LMB",
            MouseButtons.Right => "RMB",
            MouseButtons.Middle => "MMB",
            var other => "Mouse " + other,
        },
        RawControlKind.Pad => Pad((PadButton)control.Code),
        RawControlKind.PadAxis => (PadAxis)control.Code switch
        {
            PadAxis.LeftTrigger => "LT",
            PadAxis.RightTrigger => "RT",
            var other => other.ToString(),
        },
        _ => "Wheel",
    };

    private static string Key(KeyCode key) => key switch
    {
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Escape => "Esc",
        _ when key.ToString() is { Length: 6 } name && name.StartsWith("Alpha", StringComparison.Ordinal) => name[5..],
        _ => key.ToString(),
    };

    private static string Pad(PadButton button) => button switch
    {
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftStickPress => "LS",
        PadButton.RightStickPress => "RS",
        PadButton.DpadUp => "D-pad Up",
        PadButton.DpadDown => "D-pad Down",
        PadButton.DpadLeft => "D-pad Left",
        PadButton.DpadRight => "D-pad Right",
        PadButton.Start => "Start",
        PadButton.Select => "Back",
        _ => button.ToString(),
    };
}
