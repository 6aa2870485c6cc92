namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The game's particle effects. Each call returns fresh settings to tweak. One-shot effects (flash, explosion,
/// sparks, blood, splash) do not loop: create them, then remove their object after <see cref="ParticleSettings.Duration"/>
/// plus the longest lifetime.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A bright, very short star of flame out of the muzzle along the emitter's forward axis.</summary>
    public static ParticleSettings MuzzleFlash() => new()
    {
        Duration = 0.05f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 6)],
        Lifetime = new(0.04f, 0.07f),
        Speed = new(2f, 6f),
        Size = new(0.12f, 0.22f),
        EndSizeScale = 1.8f,
        Shape = EmitShape.Cone,
        ConeAngle = 12f,
        Additive = true,
        Look = ParticleLook.Glow,
        ColorOverLife = new((0f, new Color(1f, 0.95f, 0.7f)), (0.5f, new Color(1f, 0.6f, 0.15f)), (1f, new Color(0.8f, 0.2f, 0f, 0f))),
    };

    /// <summary>Grey plumes rising and spreading (burning wrecks, chimneys); loops.</summary>
    public static ParticleSettings Smoke() => new()
    {
        Duration = 1f,
        Rate = 14f,
        Lifetime = new(2.5f, 4f),
        Speed = new(0.6f, 1.3f),
        Size = new(0.5f, 0.9f),
        EndSizeScale = 3.5f,
        Gravity = -0.06f,
        Drag = 0.3f,
        Shape = EmitShape.Cone,
        ConeAngle = 15f,
        Radius = 0.3f,
        Spin = new(-40f, 40f),
        Look = ParticleLook.Puff,
        MaxParticles = 80,
        ColorOverLife = new((0f, new Color(0.35f, 0.35f, 0.35f, 0f)), (0.12f, new Color(0.32f, 0.32f, 0.33f, 0.55f)),
            (1f, new Color(0.55f, 0.55f, 0.57f, 0f))),
    };

    /// <summary>Licking flames rising from a small area; loops. Pair it with <see cref="Smoke"/>.</summary>
    public static ParticleSettings Fire() => new()
    {
        Duration = 1f,
        Rate = 40f,
        Lifetime = new(0.5f, 0.9f),
        Speed = new(0.8f, 1.8f),
        Size = new(0.35f, 0.6f),
        EndSizeScale = 0.3f,
        Gravity = -0.15f,
        Shape = EmitShape.Disc,
        Radius = 0.35f,
        ConeAngle = 10f,
        Spin = new(-90f, 90f),
        Additive = true,
        Look = ParticleLook.Glow,
        MaxParticles = 80,
        ColorOverLife = new((0f, new Color(1f, 0.9f, 0.5f, 0.9f)), (0.35f, new Color(1f, 0.5f, 0.1f, 0.8f)),
            (1f, new Color(0.6f, 0.1f, 0.02f, 0f))),
    };

    /// <summary>A fireball burst with debris sparks and a smoke tail; one shot of 3 seconds.</summary>
    public static ParticleSettings Explosion() => new()
    {
        Duration = 0.2f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 60), new(0.08f, 25)],
        Lifetime = new(0.6f, 1.6f),
        Speed = new(3f, 11f),
        Size = new(0.8f, 1.6f),
        EndSizeScale = 2.4f,
        Drag = 2.2f,
        Gravity = -0.05f,
        Shape = EmitShape.Sphere,
        Radius = 0.5f,
        Spin = new(-60f, 60f),
        Additive = true,
        Look = ParticleLook.Glow,
        MaxParticles = 120,
        ColorOverLife = new((0f, new Color(1f, 0.95f, 0.75f)), (0.2f, new Color(1f, 0.6f, 0.15f, 0.95f)),
            (0.5f, new Color(0.55f, 0.2f, 0.05f, 0.5f)), (1f, new Color(0.1f, 0.08f, 0.08f, 0f))),
    };

    /// <summary>Hot streaks bouncing off metal, falling under gravity; one shot.</summary>
    public static ParticleSettings Sparks() => new()
    {
        Duration = 0.05f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 18)],
        Lifetime = new(0.25f, 0.6f),
        Speed = new(3f, 8f),
        Size = new(0.025f, 0.045f),
        Gravity = 1f,
        Drag = 0.5f,
        Shape = EmitShape.Cone,
        ConeAngle = 55f,
        Additive = true,
        Look = ParticleLook.Streak,
        StreakLength = 0.035f,
        ColorOverLife = new((0f, new Color(1f, 0.95f, 0.7f)), (0.6f, new Color(1f, 0.6f, 0.15f)), (1f, new Color(0.9f, 0.2f, 0f, 0f))),
    };

    /// <summary>Brown dust kicked up by impacts and footfalls; one shot.</summary>
    public static ParticleSettings Dust() => new()
    {
        Duration = 0.1f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 12)],
        Lifetime = new(0.8f, 1.5f),
        Speed = new(0.5f, 1.8f),
        Size = new(0.25f, 0.5f),
        EndSizeScale = 2.5f,
        Gravity = 0.05f,
        Drag = 2f,
        Shape = EmitShape.Cone,
        ConeAngle = 60f,
        Spin = new(-30f, 30f),
        Look = ParticleLook.Puff,
        ColorOverLife = new((0f, new Color(0.55f, 0.47f, 0.36f, 0.6f)), (1f, new Color(0.6f, 0.53f, 0.42f, 0f))),
    };

    /// <summary>Dark red droplets sprayed along the emitter's forward axis and falling; one shot.</summary>
    public static ParticleSettings Blood() => new()
    {
        Duration = 0.05f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 16)],
        Lifetime = new(0.35f, 0.7f),
        Speed = new(1.5f, 4f),
        Size = new(0.05f, 0.12f),
        EndSizeScale = 0.6f,
        Gravity = 1f,
        Shape = EmitShape.Cone,
        ConeAngle = 35f,
        Look = ParticleLook.Glow,
        ColorOverLife = new((0f, new Color(0.55f, 0.02f, 0.02f, 0.95f)), (1f, new Color(0.3f, 0f, 0f, 0f))),
    };

    /// <summary>A crown of white droplets thrown up from a water surface; one shot.</summary>
    public static ParticleSettings WaterSplash() => new()
    {
        Duration = 0.1f,
        Looping = false,
        Rate = 0f,
        Bursts = [new(0f, 30)],
        Lifetime = new(0.5f, 0.9f),
        Speed = new(2.5f, 5f),
        Size = new(0.05f, 0.1f),
        Gravity = 1f,
        Shape = EmitShape.Disc,
        Radius = 0.25f,
        ConeAngle = 25f,
        Look = ParticleLook.Streak,
        StreakLength = 0.03f,
        ColorOverLife = new((0f, new Color(0.85f, 0.92f, 1f, 0.9f)), (1f, new Color(0.7f, 0.8f, 0.9f, 0f))),
    };
}
