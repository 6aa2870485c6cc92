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
