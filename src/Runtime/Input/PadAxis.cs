namespace Ironcrest.Runtime.Input;

/// <summary>Gamepad axes: sticks read −1..1 with y up, triggers 0 (at rest) to 1 (fully pulled).</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
