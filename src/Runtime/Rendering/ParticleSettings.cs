using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The tuning of a particle effect: emission, lifetime, motion and looks. A settings object may be shared by many
/// emitters; see <see cref="ParticlePresets"/> for the game's effects.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds in one cycle of emission.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends; otherwise the emitter stops emitting and finishes when its particles die.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when the object becomes active (and on creation).</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed in metres per second along the emission direction.</summary>
    public FloatRange Speed { get; set; } = new(1f, 2f);

    /// <summary>World-space velocity added to every new particle (wind, a moving emitter's drift), metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Start size (width of the billboard) in metres.</summary>
    public FloatRange Size { get; set; } = new(0.2f, 0.3f);

    /// <summary>Size at death as a multiple of the start size (grows above 1, shrinks below).</summary>
    public float EndSizeScale { get; set; } = 1f;

    public ColorGradient ColorOverLife { get; set; } = new(Color.White, Color.White.WithAlpha(0f));

    /// <summary>Multiples of gravity (9.81 m/s² down); negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public EmitShape Shape { get; set; } = EmitShape.Sphere;

    /// <summary>Half-angle in degrees of the <see cref="EmitShape.Cone"/>.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Radius in metres of the <see cref="EmitShape.Disc"/> and of the start offset of the other shapes.</summary>
    public float Radius { get; set; }

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(0f, 0f);

    public ParticleLook Look { get; set; } = ParticleLook.Glow;

    /// <summary>Added light (fire, sparks, flashes) instead of blended colour (smoke, blood, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>Particles alive at once; emission waits while the emitter is full.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Length of a <see cref="ParticleLook.Streak"/> per metre per second of speed.</summary>
    public float StreakLength { get; set; } = 0.04f;
}
