/*
 * Tests the things that deal damage besides bullets: rockets, their blast volume, burning cars,
 * fists and laser beams. Each test places one of them in a BlastArena with figures or walls at
 * known distances, steps the world, and compares hit points or end points with numbers worked out
 * from that layout. Time has to pass between cause and check, because the effects happen while the
 * world steps.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Xunit;

namespace Ironcrest.Tests.Combat;

[Collection("Statics")]
public sealed class DamageDealerTests
{
    [Fact]
    public void Rocket_FliesAtAConstant80_AndBlowsUpOnTheWall_KillingWhoStandsThere()
    {
        var arena = new BlastArena();
        arena.Box("Wall", new Vector3(0f, 2f, 60f), new Vector3(20f, 4f, 1f));
        // The victim stands 1 to the side of the flight path, clear of the rocket itself, so that
        // it is the explosion at the wall that must kill.
        var victim = arena.Figure("Victim", new Vector3(1f, 0f, 58.5f), hitPoints: 500f);
        var rocket = arena.World.Create(RocketTemplates.Rocket, new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        var flight = rocket.Get<RPGRocket>()!;
        var body = rocket.Get<PhysicsBody>()!;

        arena.Run(0.3f);
        Assert.Equal(80f, body.Velocity.Z, 0.5f);
        Assert.Equal(80f, flight.Speed);
        arena.Run(0.2f);
        Assert.Equal(80f, body.Velocity.Z, 0.5f);

        // At 80 units a second the wall's face at z = 59.5 is reached after about 0.74 s, and 0.5
        // s have already passed. The flight component is still read after its rocket is gone.
        arena.RunUntil(() => !rocket.Exists(), 1f);
        Assert.False(rocket.Exists());
        Assert.Equal(59.5f, flight.ImpactPoint!.Value.Z, 0.3f);
        arena.Run(0.1f);
        Assert.True(victim.health < 1f, "500 in the blast volume should kill a holder of 500: " + victim.health);
    }

    /// <summary>
    /// A figure has four colliders inside the volume, its capsule and three hit zones. Exactly 500
    /// must be taken once: the holder of 501 is left with 1, and a second hit would kill it.
    /// </summary>
    [Fact]
    public void ExplosionVolume_HurtsEachHolderOnce_HowManyCollidersEver_AndKillsUnder501()
    {
        var arena = new BlastArena();
        var weak = arena.Figure("Weak", new Vector3(1f, 0f, 0f), hitPoints: 500f);
        var tough = arena.Figure("Tough", new Vector3(-1f, 0f, 0f), hitPoints: 501f);
        arena.Run(0.1f);

        arena.World.Create(DeadlyBlasts.Rocket, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        arena.Run(0.2f);

        Assert.Equal(0f, weak.health);
        Assert.Equal(1f, tough.health);
    }

    /// <summary>
    /// Both limits are strict. At exactly 50 the car does not burn yet, and at exactly 0 it burns
    /// but has not exploded. An exploded car still counts as burning, so the state checks for the
    /// explosion first.
    /// </summary>
    [Theory]
    [InlineData(60f, false, false)]
    [InlineData(50f, false, false)]
    [InlineData(49f, true, false)]
    [InlineData(0f, true, false)]
    [InlineData(-0.5f, true, true)]
    public void Car_BurnsBelow50_AndExplodesOnlyBelowZero(float health, bool burning, bool exploded)
    {
        var arena = new BlastArena();
        var car = new CarKind();
        var place = arena.World.CreateObject("Car");
        var build = BuildPiece(arena.World, place, car, "{\"kind\":\"car\",\"name\":\"Car\",\"health\":100}");
        var hp = place.Get<CarHealth>()!;
        arena.Run(0.1f);

        // Damage is what takes the car from 100 to the wanted health: 51 for 49, and 100.5 for
        // -0.5.
        hp.Takedamage(100f - health);
        arena.Run(0.2f);

        Assert.Equal(burning, hp.Burning);
        Assert.Equal(exploded, hp.Exploded);
        Assert.Equal(exploded, place.FindDescendant("Burnt Skin")!.ActiveSelf);
        Assert.Equal(!exploded, place.FindDescendant("Default Skin")!.ActiveSelf);
        Assert.Equal(exploded ? "exploded" : burning ? "burning" : "intact", build.State());
    }

    [Fact]
    public void Car_ExplodesOnce_HoweverMuchMoreItIsHit()
    {
        var arena = new BlastArena();
        var place = arena.World.CreateObject("Car");
        BuildPiece(arena.World, place, new CarKind(), "{\"kind\":\"car\",\"name\":\"Car\"}");
        var hp = place.Get<CarHealth>()!;
        arena.Run(0.1f);

        // Four hits of 60, with frames between them, give a second explosion time to appear if the
        // car could have one.
        for (int i = 0; i < 4; i++)
        {
            hp.ReceiveDamage(60f);
            arena.Run(0.1f);
        }

        Assert.Single(arena.World.FindAll<ExplosionDeath>());
    }

    [Fact]
    public void Fist_HurtsOthersOncePerSwing_NeverItsOwner_AndDeadBodiesOnlyBleed()
    {
        var arena = new BlastArena();
        var puncher = arena.Figure("Puncher", Vector3.Zero);
        var target = arena.Figure("Target", new Vector3(0f, 0f, 0.6f));
        var fistObject = arena.World.CreateObject("Fist");
        // The fist's sphere reaches both figures, and several colliders of the target at once. So
        // the puncher is spared because it is set as the owner, not because it is out of reach.
        fistObject.Position = new Vector3(0f, 1.2f, 0.4f);
        var sphere = fistObject.Add<SphereCollider>();
        sphere.Radius = 0.6f;
        sphere.IsTrigger = true;
        var fist = fistObject.Add<FistDamage>();
        fist.plyahealth = puncher;
        fist.damage = 34f;
        fist.bloodfx = arena.World.Templates.Get(WeaponTemplates.BodyHit);
        // Switching the object on is what starts a swing, so it is off before the first frames
        // run. Otherwise a hit would land before the loop.
        fistObject.SetActive(false);
        arena.Run(0.1f);

        for (int swing = 0; swing < 3; swing++)
        {
            fistObject.SetActive(true);
            arena.Run(0.1f);
            fistObject.SetActive(false);
            arena.Run(0.1f);
        }

        Assert.Equal(100f, puncher.health);
        // 3 x 34 = 102, which leaves -2: health is not held at zero here. The target is dead by
        // now, so the fourth swing below must not count as a hit.
        Assert.Equal(100f - 3 * 34f, target.health, 0.01f);
        Assert.Equal(3, fist.Hits);

        fistObject.SetActive(true);
        arena.Run(0.1f);
        Assert.Equal(3, fist.Hits);
        Assert.NotEmpty(arena.World.FindAll<ParticleEmitter>());
    }

    [Fact]
    public void Laser_PassesTriggers_StopsAtTheFirstSolid_AndRunsItsFullLengthInTheOpen()
    {
        var arena = new BlastArena();
        // The volume lies across the beam in front of the wall. If triggers stopped the beam, it
        // would end at z = 4.5 and not at the wall's face, 12 - 0.5 = 11.5.
        var volume = arena.Box("Volume", new Vector3(0f, 1f, 5f), new Vector3(3f, 3f, 1f));
        volume.Get<BoxCollider>()!.IsTrigger = true;
        var wall = arena.Box("Wall", new Vector3(0f, 1f, 12f), new Vector3(3f, 3f, 1f));
        var emitter = arena.World.CreateObject("Emitter");
        emitter.Position = new Vector3(0f, 1f, 0f);
        var line = emitter.Add<LineRenderer>();
        var beam = emitter.Add<laser>();
        beam.noise = 0.02f;
        arena.Run(0.1f);

        Assert.Same(wall, beam.Struck);
        Assert.Equal(11.5f, beam.EndPoint.Z, 0.01f);
        Assert.Equal(14, beam.length);
        Assert.Equal(beam.length, line.PositionCount);
        Assert.Equal(emitter.Position, line.GetPosition(0));
        Assert.Equal(beam.EndPoint, line.GetPosition(line.PositionCount - 1));
        // Noise is switched on, yet every point must keep the emitter's height of 1.
        Assert.All(Enumerable.Range(0, line.PositionCount), i => Assert.Equal(1f, line.GetPosition(i).Y, 0.001f));

        // Turned round, the beam has nothing in its way and uses its full length of 50 points.
        emitter.Rotation = Rotation.FromEuler(0f, 180f, 0f);
        arena.Run(0.1f);
        Assert.Null(beam.Struck);
        Assert.Equal(50, beam.length);
    }

    /// <summary>
    /// Builds a set piece straight from its JSON with an empty level, without the level loader and
    /// its checks. The piece is returned so that a test can ask for its state.
    /// </summary>
    private static Ironcrest.Game.Mission.SetPieces.SetPiece BuildPiece(World world, SceneObject place, Ironcrest.Game.Mission.SetPieces.ISetPieceKind kind, string json)
    {
        var entry = System.Text.Json.JsonSerializer.Deserialize<Ironcrest.Game.Mission.SetPieces.SetPieceEntry>(json)!;
        var piece = place.Add<Ironcrest.Game.Mission.SetPieces.SetPiece>();
        kind.Build(new Ironcrest.Game.Mission.SetPieces.SetPieceBuild(world, place, new Ironcrest.Game.Mission.Levels.LevelDefinition(), place, piece), entry);
        return piece;
    }
}
