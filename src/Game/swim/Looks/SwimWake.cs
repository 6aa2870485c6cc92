using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>
/// White water kicked up behind a moving swimmer: spray from the feet at the surface, more the faster it swims,
/// none while it floats still or is out of the water.
/// </summary>
public sealed class SwimWake : Behaviour
{
    public const float DropsPerMetre = 28f;

    public SwimingContol? swimmer;
    public ParticleEmitter? spray;

    public static ParticleSettings Settings() => new()
    {
        Looping = true,
        Rate = 0f,
        Lifetime = new(0.35f, 0.6f),
        Speed = new(0.8f, 1.8f),
        Size = new(0.04f, 0.08f),
        Gravity = 1f,
        Shape = EmitShape.Disc,
        Radius = 0.25f,
        ConeAngle = 35f,
        Look = ParticleLook.Streak,
        StreakLength = 0.03f,
        MaxParticles = 120,
        ColorOverLife = new((0f, new Color(0.85f, 0.92f, 1f, 0.75f)), (1f, new Color(0.7f, 0.8f, 0.9f, 0f))),
    };

    protected override void OnAfterFrame()
    {
        if (!swimmer.Exists() || !spray.Exists())
        {
            return;
        }

        var body = swimmer!.Owner;
        bool inWater = swimmer.HasDived && !swimmer.IsDiving && !swimmer.IsDead && !swimmer.ReachedExit;
        float speed = inWater && swimmer.agent is { IsActiveAndEnabled: true } agent ? agent.Velocity.Length() : 0f;
        spray!.Settings.Rate = speed * DropsPerMetre;
        var feet = body.Position - body.Forward * 0.9f;
        Owner.Position = new Vector3(feet.X, swimmer.waterLevel, feet.Z);
    }
}
