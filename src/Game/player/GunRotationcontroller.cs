using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Turns a display gun about its own up axis at 60 degrees per second.</summary>
public sealed class GunRotationcontroller : Behaviour
{
    private const float DegreesPerSecond = 60f;

    protected override void OnFrame() => Owner.Rotate(new Vector3(0f, Clock.DeltaTime * DegreesPerSecond, 0f));
}
