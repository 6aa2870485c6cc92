using System.Numerics;
using Ironcrest.Game.Player;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// The swim's on-screen stick. It keeps its own values rather than writing the named axes: while a finger holds it,
/// the thumb's offset within the base; otherwise the "Horizontal" and "Vertical" axes that keys, the gamepad's left
/// stick and scripts write, so every device steers through the one widget.
/// </summary>
public sealed class SwimJoystick() : ThumbStick(defaultRadius: 120f)
{
    private Vector2 held;

    /// <summary>−1 (left) to 1 (right).</summary>
    public float Horizontal => IsHeld ? held.X : Input.GetAxisRaw("Horizontal");

    /// <summary>−1 (back) to 1 (forward).</summary>
    public float Vertical => IsHeld ? held.Y : Input.GetAxisRaw("Vertical");

    protected override void Moved(Vector2 value) => held = value;

    // A stick hidden under a held finger would otherwise keep its last value for good.
    protected override void OnDeactivate() => Centre();
}
