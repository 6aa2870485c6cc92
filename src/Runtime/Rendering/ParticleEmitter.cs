using System.Buffers;
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// A particle effect at its object: emits by rate and bursts while playing, moves its particles in world space every
/// frame (scaled time) and hands them to the renderer as camera-facing billboards. Plays on activation when its
/// settings say so; remove the object with a timed removal once the effect is done.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float GravityAcceleration = 9.81f;

    // Rented from the shared pool (effects come and go with every shot) and given back on removal; only the first
    // capacity slots are used, the pool may hand out a longer array.
    private Particle[] particles = [];
    private int capacity;
    private int count;
    private float cycleTime;
    private float rateCarry;
    private GameRandom? random;
    private RenderScene? scene;

    public ParticleEmitter() { }

    public ParticleEmitter(ParticleSettings settings) => Settings = settings;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle ends and its last particle dies.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles come out by rate and bursts.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts (or restarts) a cycle of emission.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not (up to the emitter's capacity).</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        for (int i = 0; i < amount && count < capacity; i++)
        {
            particles[count++] = Spawn();
        }
    }

    protected internal override void OnCreate() => random = new GameRandom(unchecked((int)Ticket * 7919 + 17));

    protected internal override void OnActivate()
    {
        scene = RenderScene.Of(World);
        scene.Emitters.Add(this);
        if (Settings.PlayOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate() => scene?.Emitters.Remove(this);

    protected internal override void OnRemove()
    {
        count = 0;
        GiveBack();
    }

    protected internal override void OnFrame() => Advance(Clock.DeltaTime);

    /// <summary>Moves the effect on by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        Simulate(seconds);
        if (IsEmitting)
        {
            EmitOverTime(seconds);
        }

        if (IsPlaying && !IsEmitting && count == 0)
        {
            IsPlaying = false;
        }
    }

    private void Simulate(float dt)
    {
        var settings = Settings;
        var gravity = new Vector3(0f, -GravityAcceleration * settings.Gravity * dt, 0f);
        float keep = MathF.Max(0f, 1f - settings.Drag * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var settings = Settings;
        float before = cycleTime;
        cycleTime += dt;
        rateCarry += settings.Rate * Share * dt;
        int due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        FireBursts(before, MathF.Min(cycleTime, settings.Duration));

        if (cycleTime >= settings.Duration)
        {
            if (settings.Looping && settings.Duration > 0f)
            {
                cycleTime %= settings.Duration;
                FireBursts(-1f, cycleTime);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    // Bursts due in the half-open window (from, to].
    private void FireBursts(float from, float to)
    {
        foreach (var burst in Settings.Bursts)
        {
            if (burst.Time > from && burst.Time <= to)
            {
                Emit(Scaled(burst.Count));
            }
        }
    }

    private void EnsureCapacity()
    {
        int wanted = Math.Max(1, Scaled(Settings.MaxParticles));
        if (capacity == wanted)
        {
            return;
        }

        var rented = ArrayPool<Particle>.Shared.Rent(wanted);
        count = Math.Min(count, wanted);
        particles.AsSpan(0, count).CopyTo(rented);
        GiveBack();
        particles = rented;
        capacity = wanted;
    }

    private float Share => scene?.ParticleShare ?? 1f;

    // At least one of anything asked for, so a thinned effect still shows.
    private int Scaled(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * Share));

    private void GiveBack()
    {
        if (particles.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(particles);
        }

        particles = [];
        capacity = 0;
    }

    private Particle Spawn()
    {
        var settings = Settings;
        var rng = random ??= new GameRandom(17);
        var rotation = Owner.Rotation;
        Vector3 direction;
        var offset = Vector3.Zero;
        switch (settings.Shape)
        {
            case EmitShape.Cone:
                direction = Vector3.Transform(ConeDirection(rng, settings.ConeAngle), rotation);
                break;
            case EmitShape.Disc:
                float angle = rng.Range(0f, MathF.Tau), r = settings.Radius * MathF.Sqrt(rng.Value);
                offset = Vector3.Transform(new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r), rotation);
                direction = Vector3.Transform(ConeDirection(rng, settings.ConeAngle), rotation * Rotation.AngleAxis(-90f, Vector3.UnitX));
                break;
            default:
                direction = UnitDirection(rng);
                break;
        }

        if (settings.Shape != EmitShape.Disc && settings.Radius > 0f)
        {
            offset = direction * settings.Radius * rng.Value;
        }

        float lifetime = MathF.Max(0.01f, settings.Lifetime.Pick(rng));
        return new Particle
        {
            Position = Owner.Position + offset,
            Velocity = direction * settings.Speed.Pick(rng) + settings.Velocity,
            Lifetime = lifetime,
            StartSize = settings.Size.Pick(rng),
            Rotation = rng.Range(0f, 360f),
            Spin = settings.Spin.Pick(rng),
        };
    }

    private static Vector3 UnitDirection(GameRandom rng)
    {
        var v = rng.InsideUnitSphere;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    // A direction within halfAngle degrees of +z, spread evenly over the cap.
    private static Vector3 ConeDirection(GameRandom rng, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - rng.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = rng.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(phi) * sin, MathF.Sin(phi) * sin, cos);
    }
}
