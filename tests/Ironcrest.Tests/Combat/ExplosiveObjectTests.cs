/*
 * Sets off barrels in a fresh BlastArena per test and checks the fuse, the damage in and out of
 * sight, the push on loose bodies and what remains afterwards. Objects are placed first and the
 * arena runs for a while; ApplyDamage then starts the blast, and a further run gives it time to
 * happen. The outcome is read straight from the barrels, figures and crates.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another. StaticStateTests shares this one and
/// overwrites static fields while it runs, so the two must not overlap.
/// </summary>
[Collection("Statics")]
public sealed class ExplosiveObjectTests
{
    private static readonly ExplosiveSettings Initial = new() { radius = 70f };

    [Fact]
    public void Barrel35Away_Takes100_AndGoesOffAFifthOfASecondLater()
    {
        var arena = new BlastArena();
        var first = arena.Barrel("First", Vector3.Zero, Initial);
        var second = arena.Barrel("Second", new Vector3(35f, 0f, 0f), Initial);
        arena.Run(0.5f);

        first.ApplyDamage(100f);
        float? firstBlast = arena.RunUntil(() => first.Exploded, 1f);
        // Value throws on null, so a barrel that never goes off fails here too.
        Assert.Equal(0.2f, firstBlast!.Value, 0.04f);
        // The first blast has set off the second barrel, but that one still has its own fuse to
        // burn. The next RunUntil measures from this moment, hence 0.2 again and not 0.4.
        Assert.Equal(0f, second.hitPoints, 0.5f);
        Assert.True(second.Detonated);
        Assert.False(second.Exploded);

        float? secondBlast = arena.RunUntil(() => second.Exploded, 1f);
        Assert.Equal(0.2f, secondBlast!.Value, 0.04f);
    }

    [Fact]
    public void DirectDamage_IsFullWithinReachInSight_AndNothingBehindAWall()
    {
        var arena = new BlastArena();
        var barrel = arena.Barrel("Barrel", Vector3.Zero, Initial);
        var inSight = arena.Figure("In Sight", new Vector3(60f, 0f, 0f), hitPoints: 500f);
        var hidden = arena.Figure("Hidden", new Vector3(0f, 0f, 20f), hitPoints: 500f);
        // 75 lies just past the 70 radius, while the figure at 60 is inside it.
        var beyond = arena.Figure("Beyond", new Vector3(-75f, 0f, 0f), hitPoints: 500f);
        arena.Box("Wall", new Vector3(0f, 2f, 10f), new Vector3(10f, 4f, 0.5f));
        arena.Run(0.5f);

        barrel.ApplyDamage(150f);
        arena.Run(0.5f);

        // Unscaled by distance, and once per figure although all its zones are in reach.
        Assert.Equal(300f, inSight.health, 0.01f);
        Assert.Equal(500f, hidden.health);
        Assert.Equal(500f, beyond.health);
    }

    [Fact]
    public void SetOffTwice_ExplodesOnce_IsRemovedAfterItsBoom_OrResetsWhenPooled()
    {
        var arena = new BlastArena();
        var oneOff = arena.Barrel("One Off", Vector3.Zero);
        var pooled = arena.Barrel("Pooled", new Vector3(50f, 0f, 0f));
        // The pool index is what makes this barrel reset itself later; the other one keeps the
        // default and is removed.
        pooled.objectPoolIndex = 3;
        arena.Run(0.5f);

        oneOff.ApplyDamage(120f);
        // The second hit still lowers the hit points, 100 - 120 - 120 = -140, but starts no second
        // explosion.
        oneOff.ApplyDamage(120f);
        pooled.ApplyDamage(100f);
        arena.Run(0.5f);
        Assert.Equal(1, oneOff.Explosions);
        Assert.Equal(-140f, oneOff.hitPoints, 0.01f);
        // Between blast and removal the object still exists, only without collision and visible
        // meshes.
        Assert.False(oneOff.Owner.Get<BoxCollider>()!.Enabled);
        Assert.All(oneOff.Owner.GetAllInChildren<Ironcrest.Runtime.Rendering.MeshRenderer>(), r => Assert.False(r.Enabled));

        arena.Run(3.5f);
        Assert.False(oneOff.Owner.Exists());
        Assert.True(pooled.Owner.Exists());
        Assert.False(pooled.Detonated);
        Assert.Equal(100f, pooled.hitPoints);
        Assert.All(pooled.Owner.GetAllInChildren<Ironcrest.Runtime.Rendering.MeshRenderer>(), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void Blast_PushesLooseBodiesByTheirMass_ButNeverOnesOnTheIgnoredLayer()
    {
        var arena = new BlastArena();
        var barrel = arena.Barrel("Barrel", Vector3.Zero);
        var crate = arena.Crate(new Vector3(4f, 0.5f, 0f));
        var hidden = arena.Crate(new Vector3(-4f, 0.5f, 0f));
        hidden.Owner.Layer = Layers.IgnoreRaycast;
        // Lets the crates settle, so that any speed measured later comes from the blast. Both
        // stand 4 away from the barrel, so only the layer tells them apart.
        arena.Run(1f);

        barrel.ApplyDamage(100f);
        arena.Run(0.3f);

        Assert.True(crate.Velocity.X > 1f, "the crate was not pushed: " + crate.Velocity);
        Assert.True(hidden.Velocity.Length() < 0.1f, "a body on the ignored layer was pushed: " + hidden.Velocity);
    }
}
