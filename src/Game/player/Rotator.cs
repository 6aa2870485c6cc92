using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>Spins a prop at a steady rate about its own axes, independent of the frame rate.</summary>
public sealed class Rotator : Behaviour
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public Vector3 rotate;

    protected override void OnFrame() => Owner.Rotate(rotate * Clock.DeltaTime);
}
