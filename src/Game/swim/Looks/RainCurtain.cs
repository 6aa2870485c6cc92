using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Swim.Looks;

/// <summary>
/// Rain around the viewer: a wide disc of streaks kept above and a little ahead of the followed camera, so the
/// whole view is wet wherever the swimmer goes, with the hiss of rain on the water.
/// </summary>
public sealed class RainCurtain : Behaviour
{
    public const float Above = 9f;
    public const float Ahead = 5f;

    public SceneObject? follow;

    public static ParticleSettings Settings() => new()
    {
        Looping = true,
        Duration = 1f,
        Rate = 650f,
        Lifetime = new(0.7f, 0.85f),
        Speed = new(13f, 16f),
        Size = new(0.025f, 0.04f),
        Shape = EmitShape.Disc,
        Radius = 16f,
        ConeAngle = 4f,
        Look = ParticleLook.Streak,
        StreakLength = 0.05f,
        MaxParticles = 1200,
        ColorOverLife = new((0f, new Color(0.78f, 0.85f, 1f, 0.75f)), (1f, new Color(0.78f, 0.85f, 1f, 0.55f))),
    };

    protected override void OnAfterFrame()
    {
        if (!follow.Exists())
        {
            return;
        }

        var forward = follow!.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        Owner.Position = follow.Position + new Vector3(0f, Above, 0f) + flat * Ahead;
    }
}
