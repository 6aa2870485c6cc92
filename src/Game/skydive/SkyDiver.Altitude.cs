using System.Numerics;
using Ironcrest.Runtime.Physics;

namespace SkyDiver;

public sealed partial class SkyDiver
{
    /// <summary>Longest reach of the altimeter's ray.</summary>
    public const float AltimeterRange = 2000f;

    /// <summary>Metres from the diver's feet down to the ground under it, or its height when no ground is in range.</summary>
    public float Altitude
    {
        get
        {
            var physics = World.Services.Find<PhysicsWorld>();
            var from = Owner.Position + Vector3.UnitY * ProbeLift;
            return physics is not null && physics.Raycast(from, -Vector3.UnitY, out var below, AltimeterRange, hitLayer)
                ? MathF.Max(0f, below.Distance - ProbeLift)
                : Owner.Position.Y;
        }
    }
}
