/*
 * Runs template soldiers in a headless SoldierArena and checks what their TDKAI_Brain decides:
 * aiming, firing, patrolling, crouching and roaming. Each test sets up the field, bakes the mesh,
 * adds soldiers built from the Guard profile with a few settings changed, steps the world, and
 * then reads the brain's flags, the soldier's position or the player's health. Cover areas have to
 * be added before Bake, because baking is what puts them into the mesh.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Enemies;

[Collection("Statics")]
public class SoldierBrainTests
{
    /// <summary>
    /// Yaw 180 turns the guard toward -Z, where the tests place the player. A wander timer of 1000
    /// seconds outlasts the runs, so a guard does not roam unless a test overrides it.
    /// </summary>
    private static SoldierProfile Guard(Vector3 at, float yaw = 180f) => new("Guard", at, yaw) { WanderTimer = 1000f, CanCover = false };

    [Theory]
    [InlineData(SoldierGun.Rifle)]
    [InlineData(SoldierGun.Pistol)]
    public void ShotOnThePlayer_DealsHalfTheGunDamagePlusTheZoneBonus(SoldierGun gun)
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard(new Vector3(0f, 0f, 6f)) with { Gun = gun });
        arena.AddPlayer(new Vector3(0f, 0f, -6f), health: 1000f);
        // For a gun with a damage of 20 this would be 20 * 0.5 + 3 = 13: the zone bonus is added
        // after the halving, not multiplied in.
        float perHit = EnemyGuns.For(gun).Damage * 0.5f + SoldierArena.PlayerZoneBonus;

        // The condition is checked after every frame, so health is read in the very frame of the
        // first hit, before later shots can add to the loss.
        Assert.NotNull(arena.RunUntil(() => arena.PlayerHealth!.health < 1000f, 5f));
        Assert.Equal(1000f - perHit, arena.PlayerHealth!.health, 3);
        arena.Run(3f);
        float lost = 1000f - arena.PlayerHealth.health;
        Assert.True(lost > perHit, "the soldier keeps firing");
        // No remainder means the total loss is a whole number of equal hits.
        Assert.Equal(0f, lost % perHit, 2);
        Assert.True(soldier.Get<TDKAI_Brain>()!.GunInfo!.AmmoLeft < EnemyGuns.For(gun).MagazineSize);
    }

    [Fact]
    public void PlayerBeyondShootingRange_IsAimedAtButNotFiredOn()
    {
        var arena = new SoldierArena();
        arena.Bake();
        // The two stand 42 units apart, inside the sight radius of 45, so the player can be
        // noticed while still too far away to be fired on.
        var soldier = arena.AddSoldier(Guard(new Vector3(0f, 0f, 10f)) with { SightRadius = 45f });
        arena.AddPlayer(new Vector3(0f, 0f, -32f));
        var brain = soldier.Get<TDKAI_Brain>()!;
        // Held in place, or it would walk up to its stopping distance and open fire.
        soldier.Get<Ironcrest.Runtime.Navigation.NavAgent>()!.Enabled = false;

        arena.Run(3f);

        Assert.True(brain.aimMode);
        Assert.False(brain.fireMode);
        Assert.Equal(100f, arena.PlayerHealth!.health);
    }

    [Fact]
    public void SoldierWithoutAGun_NeverAimsOrFires_ButStillWalksItsPatrol()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard(new Vector3(0f, 0f, 10f)) with { Patrol = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f)] });
        var brain = soldier.Get<TDKAI_Brain>()!;
        // The gun goes before any frame is stepped, so the brain runs without one from its first
        // update.
        arena.World.Remove(brain.Gun);
        arena.AddPlayer(new Vector3(0f, 0f, -8f));

        arena.Run(4f);

        Assert.False(brain.aimMode);
        Assert.False(brain.fireMode);
        Assert.Equal(100f, arena.PlayerHealth!.health);
        // Starting at Z 10, it must have walked more than 2 units toward the other patrol point,
        // even with a player ahead of it.
        Assert.True(soldier.Position.Z < 8f, $"the soldier walked its patrol, now at {soldier.Position}");
    }

    [Fact]
    public void PatrollingSoldier_WalksTheLoopOfPoints()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var corners = new[] { new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f), new Vector3(0f, 0f, 10f) };
        var soldier = arena.AddSoldier(Guard(Vector3.Zero) with { Patrol = corners });
        var visited = new HashSet<int>();

        for (int i = 0; i < 60 * 25; i++)
        {
            arena.World.Step(WorldStepping.Frame);
            for (int c = 0; c < corners.Length; c++)
            {
                // Passing within 3 units counts as a visit. The corners are at least 10 units
                // apart, so one position cannot count for two of them, and the start at the origin
                // counts for none.
                if (Vector3.Distance(soldier.Position, corners[c]) < 3f)
                {
                    visited.Add(c);
                }
            }
        }

        Assert.Equal(3, visited.Count);
    }

    [Fact]
    public void SoldierAtACoverArea_Crouches_AndStandsAwayFromIt()
    {
        var arena = new SoldierArena();
        // The area covers -2 to 2 on X and Z. The first and third soldiers stand inside it and the
        // second well outside, so the third stays upright only because its profile forbids cover.
        arena.CoverArea(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        arena.Bake();
        var inCover = arena.AddSoldier(Guard(new Vector3(0.5f, 0f, 0.5f)) with { CanCover = true });
        var inOpen = arena.AddSoldier(Guard(new Vector3(15f, 0f, 15f)) with { CanCover = true });
        var notAllowed = arena.AddSoldier(Guard(new Vector3(-0.5f, 0f, -0.5f)));

        arena.Run(0.5f);

        Assert.True(inCover.Get<TDKAI_Brain>()!.crouchMode);
        Assert.False(inOpen.Get<TDKAI_Brain>()!.crouchMode);
        Assert.False(notAllowed.Get<TDKAI_Brain>()!.crouchMode);
    }

    [Fact]
    public void RoamingSoldier_PicksPointsOnTheMeshWithinItsRadius()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard(Vector3.Zero) with { WanderRadius = 6f, WanderTimer = 1.5f });
        var brain = soldier.Get<TDKAI_Brain>()!;
        var picks = new List<(Vector3 Target, Vector3 From)>();

        for (int i = 0; i < 60 * 10; i++)
        {
            // Taken before the step, since the radius applies around the spot where the soldier
            // stood when it picked the point.
            var from = soldier.Position;
            arena.World.Step(WorldStepping.Frame);
            // A new pick shows up as a change from the last recorded target, or from zero before
            // the first one.
            if (brain.MoveTarget != (picks.Count > 0 ? picks[^1].Target : Vector3.Zero))
            {
                picks.Add((brain.MoveTarget, from));
            }
        }

        Assert.True(picks.Count >= 4, $"{picks.Count} roam targets");
        Assert.All(picks, p => Assert.True(Vector3.Distance(p.Target, p.From) <= 6.5f && MathF.Abs(p.Target.Y) < 0.2f, $"target {p.Target} from {p.From}"));
        Assert.True(soldier.Position.Length() > 0.5f, "the soldier moved");
    }
}
