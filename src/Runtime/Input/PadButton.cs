namespace Ironcrest.Runtime.Input;

/// <summary>Gamepad buttons by position (Xbox names in brackets).</summary>
public enum PadButton
{
    South, // [A]
    East, // [B]
    West, // [X]
    North, // [Y]
    LeftBumper,
    RightBumper,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
}
