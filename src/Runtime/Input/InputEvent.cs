namespace Ironcrest.Runtime.Input;

/// <summary>
/// What an input source reports for a frame; the same records are written by the recorder and read by scripts.
/// Device events (keys, mouse buttons, pad buttons and axes) also reach the virtual buttons and axes through the
/// world's <see cref="ControlMap"/>; button and axis events write the virtual controls directly.
/// </summary>
public abstract record InputEvent
{
    /// <summary>A virtual button goes down (held until its matching <see cref="ButtonUp"/>).</summary>
    public sealed record ButtonDown(string Name) : InputEvent;

    public sealed record ButtonUp(string Name) : InputEvent;

    /// <summary>A virtual axis is written; the value holds until the next write.</summary>
    public sealed record AxisWrite(string Name, float Value) : InputEvent;

    public sealed record KeyDown(KeyCode Key) : InputEvent;

    public sealed record KeyUp(KeyCode Key) : InputEvent;

    /// <summary>A mouse button goes down (one flag of <see cref="MouseButtons"/>).</summary>
    public sealed record MouseDown(MouseButtons Button) : InputEvent;

    public sealed record MouseUp(MouseButtons Button) : InputEvent;

    public sealed record PadDown(PadButton Button) : InputEvent;

    public sealed record PadUp(PadButton Button) : InputEvent;

    /// <summary>A gamepad axis moved to this value (it holds until the next one).</summary>
    public sealed record PadMove(PadAxis Axis, float Value) : InputEvent;

    /// <summary>A finger event at a pixel position, y measured from the bottom.</summary>
    public sealed record Touch(int FingerId, TouchPhase Phase, float X, float Y) : InputEvent;

    /// <summary>The mouse wheel turned by this many notches this frame.</summary>
    public sealed record Wheel(float Delta) : InputEvent;

    /// <summary>The pointer (mouse) moved, without a touch; y measured from the bottom.</summary>
    public sealed record PointerMove(float X, float Y) : InputEvent;
}
