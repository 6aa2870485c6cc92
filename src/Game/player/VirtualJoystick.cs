using System.Numerics;

namespace Ironcrest.Game.Player;

/// <summary>
/// The on-screen movement stick: the thumb follows the finger within the base's radius and writes "Horizontal" and
/// "Vertical"; letting go centres it and writes 0 once, so code may pin an axis between touches.
/// </summary>
public sealed class VirtualJoystick() : ThumbStick(defaultRadius: 110f)
{
    protected override void Moved(Vector2 value)
    {
        Input.SetAxis("Horizontal", value.X);
        Input.SetAxis("Vertical", value.Y);
    }
}
