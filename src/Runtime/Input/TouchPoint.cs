using System.Numerics;

namespace Ironcrest.Runtime.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>
/// One finger this frame. <see cref="Position"/> is in pixels with y measured from the bottom of the screen;
/// <see cref="Delta"/> is the movement since the previous frame in the same convention.
/// </summary>
public readonly record struct TouchPoint(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta);
