/*
 * Runs particle emitters, a line renderer and a screen-fade formula in a headless world, with no
 * window, and checks particle counts, velocities and positions. The Emitter helper adds an emitter
 * to a fresh object; unless PlayOnActivate is off it plays from that moment, so bursts at time
 * zero have fired before the first step. Tests then advance the world clock with StepSeconds, or
 * call Emit to create particles without any time passing. Expected counts follow from rate, burst
 * times and lifetime, with slack where the frame step can shift a result.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Tests.Platform;

public class ParticleTests
{
    private readonly World world = World.CreateHeadless();

    /// <summary>
    /// The object stands one metre up, and the heights expected by the gravity test start from that
    /// 1.
    /// </summary>
    private ParticleEmitter Emitter(ParticleSettings settings)
    {
        var obj = world.CreateObject("fx");
        obj.Position = new Vector3(0f, 1f, 0f);
        return obj.Add(new ParticleEmitter(settings));
    }

    [Fact]
    public void Rate_EmitsThatManyPerSecond_AndParticlesDieAtTheirLifetime()
    {
        var emitter = Emitter(new ParticleSettings { Rate = 30f, Lifetime = new(0.5f, 0.5f), MaxParticles = 1000 });
        world.StepSeconds(0.4f);
        // 30 per second for 0.4 s gives 12, and one particle either way is allowed for step
        // rounding.
        Assert.InRange(emitter.ParticleCount, 11, 13);
        world.StepSeconds(1f);
        // By 1.4 s births and deaths balance, so the count settles at rate times lifetime: 30 ×
        // 0.5 = 15.
        Assert.InRange(emitter.ParticleCount, 14, 16);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
    }

    [Fact]
    public void OneShot_FiresItsBursts_ThenStopsPlayingWhenTheLastParticleDies()
    {
        var emitter = Emitter(new ParticleSettings
        {
            Duration = 0.3f,
            Looping = false,
            Rate = 0f,
            Bursts = [new(0f, 10), new(0.2f, 5)],
            Lifetime = new(0.5f, 0.5f),
        });
        // The burst at time zero has fired during creation, since no step has run yet.
        Assert.Equal(10, emitter.ParticleCount);
        world.StepSeconds(0.25f);
        Assert.Equal(15, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
        // The second burst, born at 0.2 s, dies at about 0.7 s, well before the clock reaches 1.25
        // s.
        world.StepSeconds(1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Looping_RefiresBurstsEveryCycle()
    {
        var emitter = Emitter(new ParticleSettings { Duration = 0.5f, Rate = 0f, Bursts = [new(0f, 4)], Lifetime = new(10f, 10f) });
        // Cycles start at 0, 0.5, 1.0 and 1.5 s, so four bursts of 4 make 16. The 10 s lifetime
        // keeps all of them alive to be counted.
        world.StepSeconds(1.6f);
        Assert.Equal(16, emitter.ParticleCount);
    }

    [Fact]
    public void StopEmit_AndCapacity()
    {
        var emitter = Emitter(new ParticleSettings { Rate = 100f, Lifetime = new(5f, 5f), MaxParticles = 20, PlayOnActivate = false });
        world.StepSeconds(0.5f);
        Assert.Equal(0, emitter.ParticleCount);
        // Emit works on an emitter that isn't playing, which lets tests create an exact number of
        // particles.
        emitter.Emit(15);
        Assert.Equal(15, emitter.ParticleCount);
        emitter.Play();
        world.StepSeconds(1f);
        // 15 particles plus 100 per second would pass 20 almost at once, and none dies within its
        // 5 s, so the count rests at MaxParticles.
        Assert.Equal(20, emitter.ParticleCount);
        emitter.Stop(clear: true);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndNegativeGravityLifts()
    {
        var falling = Emitter(new ParticleSettings { Rate = 0f, Speed = 0f, Gravity = 1f, Lifetime = new(5f, 5f), PlayOnActivate = false });
        var rising = Emitter(new ParticleSettings { Rate = 0f, Speed = 0f, Gravity = -0.5f, Lifetime = new(5f, 5f), PlayOnActivate = false });
        falling.Emit(1);
        rising.Emit(1);
        world.StepSeconds(1f);
        // Free fall from 1 m for 1 s: 1 − 9.81 / 2 = −3.905. The tolerance of 0.3 absorbs the
        // error of integrating in steps.
        Assert.Equal(1f - 9.81f / 2f, falling.Particles[0].Position.Y, 0.3f);
        Assert.True(rising.Particles[0].Position.Y > 2f);
    }

    [Fact]
    public void Velocity_IsAddedToEveryNewParticle()
    {
        var emitter = Emitter(new ParticleSettings { Rate = 0f, Speed = 0f, Velocity = new Vector3(2f, 0f, 0f), PlayOnActivate = false });
        emitter.Emit(3);
        // Speed is zero and no step runs after Emit, so the velocity is exactly the configured
        // one.
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(new Vector3(2f, 0f, 0f), p.Velocity));
    }

    [Fact]
    public void Cone_EmitsAlongTheEmittersForwardAxis()
    {
        var emitter = Emitter(new ParticleSettings { Shape = EmitShape.Cone, ConeAngle = 10f, Rate = 0f, PlayOnActivate = false });
        // The owner must be turned before Emit, because the particles are checked with the
        // velocity they are born with. The bound 0.98 sits just under cos 10° ≈ 0.985.
        emitter.Owner.LookAt(emitter.Owner.Position + Vector3.UnitX);
        emitter.Emit(50);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > 0.98f));
    }

    public static TheoryData<string> PresetNames => new() { "muzzle", "explosion", "sparks", "dust", "blood", "splash" };

    [Theory]
    [MemberData(nameof(PresetNames))]
    public void OneShotPresets_EmitOnCreation_AndFinishWithinThreeSeconds(string name)
    {
        // The last arm takes any name not listed above it, so a new entry in PresetNames needs its
        // own arm or it will test the splash again.
        var settings = name switch
        {
            "muzzle" => ParticlePresets.MuzzleFlash(),
            "explosion" => ParticlePresets.Explosion(),
            "sparks" => ParticlePresets.Sparks(),
            "dust" => ParticlePresets.Dust(),
            "blood" => ParticlePresets.Blood(),
            _ => ParticlePresets.WaterSplash(),
        };
        var emitter = Emitter(settings);
        Assert.True(emitter.ParticleCount > 0);
        world.StepSeconds(3f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void LoopingPresets_KeepBurning()
    {
        var fire = Emitter(ParticlePresets.Fire());
        var smoke = Emitter(ParticlePresets.Smoke());
        world.StepSeconds(5f);
        Assert.True(fire.IsPlaying && fire.ParticleCount > 10);
        Assert.True(smoke.IsPlaying && smoke.ParticleCount > 10);
    }

    [Fact]
    public void LineRenderer_PointsAndBounds()
    {
        var line = world.CreateObject("tracer").Add<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(0f, 0f, 9f));
        Assert.Equal(new Vector3(0f, 0f, 9f), line.GetPosition(2));
        // Three points have indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.One));
        line.PositionCount = 1;
        Assert.Equal(1, line.PositionCount);
    }

    /// <summary>
    /// The cases follow size / (depth × tan 30°): 1 / (20 × 0.577) ≈ 0.09 keeps full strength, 2 /
    /// (1 × 0.577) ≈ 3.5 is gone, and 1 / (1.732 × 0.577) = 1 is the midpoint of the fade.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f, 1f)] // a puff across the street: full strength
    [InlineData(2f, 1f, 0f)] // smoke the camera stands in: gone
    [InlineData(2f, -3f, 0f)] // behind the eye
    [InlineData(1f, 1.732f, 0.5f)] // half a screen high, halfway through the fade
    public void ScreenFade_KeepsSmallPuffs_AndFadesThoseThatFillTheView(float size, float depth, float expected)
    {
        // A 60 degree view: tan 30 degrees.
        Assert.Equal(expected, ParticleScreenFade.Factor(size, depth, MathF.Tan(MathF.PI / 6f)), 2);
    }
}
