using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// The particles of a blast, sized by <c>scale</c> (1 = a barrel, about 3 m of fireball): the fireball, a dark
/// smoke column that lingers, debris chunks thrown out and falling, and embers.
/// </summary>
public static class ExplosionLooks
{
    public static ParticleSettings Fireball(float scale)
    {
        var fire = ParticlePresets.Explosion();
        fire.Size = new FloatRange(1.2f * scale, 2.4f * scale);
        fire.Speed = new FloatRange(2.5f * scale, 8f * scale);
        fire.Radius = 0.4f * scale;
        fire.Bursts = [new(0f, 70), new(0.06f, 30)];
        fire.MaxParticles = 110;
        return fire;
    }

    /// <summary>The body of the fireball: rolling orange flame that reads against a bright sky, darkening into smoke.</summary>
    public static ParticleSettings FlameBody(float scale) => new()
    {
        Duration = 0.1f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 28), new(0.05f, 14)],
        Lifetime = new(0.45f, 1f),
        Speed = new(1.5f * scale, 5.5f * scale),
        Size = new(1.3f * scale, 2.3f * scale),
        EndSizeScale = 1.8f,
        Drag = 2.6f,
        Gravity = -0.25f,
        Shape = EmitShape.Sphere,
        Radius = 0.5f * scale,
        Spin = new(-90f, 90f),
        Look = ParticleLook.Puff,
        MaxParticles = 48,
        ColorOverLife = new((0f, new Color(1f, 0.92f, 0.55f, 1f)), (0.25f, new Color(1f, 0.55f, 0.12f, 0.95f)),
            (0.6f, new Color(0.55f, 0.18f, 0.05f, 0.75f)), (1f, new Color(0.18f, 0.15f, 0.13f, 0f))),
    };

    public static ParticleSettings Smoke(float scale) => new()
    {
        Duration = 0.6f,
        Looping = false,
        Rate = 50f,
        Bursts = [new(0.05f, 24)],
        Lifetime = new(2.5f, 4.5f),
        Speed = new(1f * scale, 3.5f * scale),
        Size = new(1.1f * scale, 1.9f * scale),
        EndSizeScale = 2.8f,
        Gravity = -0.12f,
        Drag = 1.6f,
        Shape = EmitShape.Sphere,
        Radius = 0.6f * scale,
        Spin = new(-35f, 35f),
        Look = ParticleLook.Puff,
        MaxParticles = 90,
        ColorOverLife = new((0f, new Color(0.22f, 0.2f, 0.18f, 0f)), (0.1f, new Color(0.26f, 0.24f, 0.22f, 0.6f)),
            (0.6f, new Color(0.42f, 0.41f, 0.4f, 0.35f)), (1f, new Color(0.55f, 0.54f, 0.53f, 0f))),
    };

    /// <summary>Dark chunks of whatever blew up, thrown up and out and falling back.</summary>
    public static ParticleSettings Debris(float scale) => new()
    {
        Duration = 0.05f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 34)],
        Lifetime = new(0.9f, 1.8f),
        Speed = new(5f * scale, 13f * scale),
        Size = new(0.08f * scale, 0.2f * scale),
        Gravity = 1.6f,
        Drag = 0.3f,
        Shape = EmitShape.Cone,
        ConeAngle = 70f,
        Spin = new(-400f, 400f),
        Look = ParticleLook.Puff,
        MaxParticles = 40,
        ColorOverLife = new((0f, new Color(0.12f, 0.1f, 0.08f)), (0.8f, new Color(0.18f, 0.15f, 0.12f)), (1f, new Color(0.2f, 0.18f, 0.15f, 0f))),
    };

    /// <summary>Glowing sparks that streak out and fall slowly.</summary>
    public static ParticleSettings Embers(float scale)
    {
        var embers = ParticlePresets.Sparks();
        embers.Bursts = [new(0f, 40)];
        embers.Lifetime = new(0.6f, 1.5f);
        embers.Speed = new(6f * scale, 16f * scale);
        embers.Size = new(0.04f * scale, 0.07f * scale);
        embers.ConeAngle = 80f;
        embers.Gravity = 0.6f;
        embers.MaxParticles = 48;
        return embers;
    }
}
