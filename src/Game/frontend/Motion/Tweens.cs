using System.Numerics;

namespace Ironcrest.Game.Frontend.Motion;

/// <summary>One animation of a widget: applied from <see cref="initialVector"/> each time the widget is shown.</summary>
public sealed class Tweens
{
    public enum TweenType
    {
        position = 0,
        rotation = 1,
        scale = 2,
    }

    public Vector3 initialVector;
    public Vector3 finalVector;
    public float speed = 0.1f;
    public float startingWait;
    public TweenType tweenType;

    /// <summary>The tween style number: an easing for position and scale, a loop style for rotation; 37 ping-pongs.</summary>
    public int type = 1;
}
