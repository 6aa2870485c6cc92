/*
 * Checks how a soldier notices, remembers and forgets the player, read from AISight's awareness
 * and the brain's target and waypoint. A player is noticed by being in view or by firing, which
 * the tests imitate with the "Fire" bool on the player's animation controller. Losing a hidden
 * player goes in two stages, target first and waypoint second, while leaving the sight sphere ends
 * both at once. Walls must be added before Bake so that the mesh takes them in along with the
 * physics world.
 */
using System.Numerics;
using Ironcrest.Game.Combat.AI;
using Xunit;

namespace Ironcrest.Tests.Enemies;

[Collection("Statics")]
public class SoldierPerceptionTests
{
    /// <summary>
    /// Yaw 180 faces -Z, so a player with a smaller Z than the soldier is in front of it.
    /// </summary>
    private static SoldierProfile FacingSouth(Vector3 at) => new("Guard", at, Yaw: 180f) { WanderTimer = 1000f, CanCover = false };

    [Fact]
    public void PlayerInTheOpen_TwentyUnitsAhead_IsNoticedAndHitWithinFiveSeconds()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)));
        arena.AddPlayer(new Vector3(0f, 0f, -10f));
        var sight = soldier.GetInChildren<AISight>()!;

        float? noticed = arena.RunUntil(() => sight.Alerted, 2f);
        // This wait starts where the first one ended, so the two results add up to the time from
        // the start to the first hit.
        float? hurt = arena.RunUntil(() => arena.PlayerHealth!.health < 100f, 5f);

        Assert.NotNull(noticed);
        Assert.NotNull(hurt);
        Assert.True(noticed + hurt <= 5f, $"noticed after {noticed} s, first hit {hurt} s later");
        Assert.Equal(SoldierAwareness.AlertedInSight, sight.Awareness);
    }

    [Fact]
    public void PlayerBehindAWall_IsNotNoticedUntilFiring()
    {
        var arena = new SoldierArena();
        // The wall stands halfway between the two, 8 wide and 3 high, and cuts the straight line
        // of sight.
        arena.Wall(new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 0.5f));
        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)));
        arena.AddPlayer(new Vector3(0f, 0f, -10f));
        var sight = soldier.GetInChildren<AISight>()!;

        arena.Run(4f);
        Assert.False(sight.Alerted);
        Assert.Equal(100f, arena.PlayerHealth!.health);

        arena.PlayerAnimation!.SetBool("Fire", true);
        // The wall is still in place, so the alert has to come from the firing and not from sight.
        Assert.NotNull(arena.RunUntil(() => sight.Alerted, 0.2f));
    }

    [Fact]
    public void PlayerBehindTheSoldier_IsNotSeen()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)));
        // The player is 15 units behind the soldier, nearer than the 20 at which one in front is
        // noticed, so direction makes the difference and not distance.
        arena.AddPlayer(new Vector3(0f, 0f, 25f));

        arena.Run(3f);

        Assert.Equal(SoldierAwareness.Unaware, soldier.GetInChildren<AISight>()!.Awareness);
    }

    [Fact]
    public void SoldierThatLosesThePlayer_RoamsAgainAfterBothWaitingTimes()
    {
        var arena = new SoldierArena();
        var hideout = new Vector3(0f, 0f, -10f);
        // Four walls 1.5 units from the hideout's centre, each 3.5 long, overlap at the corners
        // and leave no gap to see through.
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0f, 1.5f, 1.5f), new Vector3(3.5f, 3f, 0.5f)),
            (new Vector3(0f, 1.5f, -1.5f), new Vector3(3.5f, 3f, 0.5f)),
            (new Vector3(1.5f, 1.5f, 0f), new Vector3(0.5f, 3f, 3.5f)),
            (new Vector3(-1.5f, 1.5f, 0f), new Vector3(0.5f, 3f, 3.5f)),
        })
        {
            arena.Wall(hideout + offset, size);
        }

        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)) with { WanderTimer = 2f });
        arena.AddPlayer(hideout);
        var sight = soldier.GetInChildren<AISight>()!;
        var brain = soldier.Get<TDKAI_Brain>()!;
        sight.waitingTime = 3f;
        arena.Run(0.5f);
        arena.PlayerAnimation!.SetBool("Fire", true);
        arena.Run(0.2f);
        // Firing stops after a short burst, so nothing renews the alert while the waiting times
        // run.
        arena.PlayerAnimation.SetBool("Fire", false);
        arena.Run(0.1f);
        Assert.Equal(SoldierAwareness.AlertedOutOfSight, sight.Awareness);

        // Walled in: first the target goes, then the waypoint, each after the waiting time.
        float? lostSight = arena.RunUntil(() => brain.Target is null, 4f);
        // A timeout becomes -1, which lies outside the range and fails the assertion. The range
        // itself is the waiting time of 3 seconds, give or take half a second.
        Assert.InRange(lostSight ?? -1f, 2.5f, 3.5f);
        Assert.NotNull(brain.waypoint);
        float? lostPlayer = arena.RunUntil(() => !sight.Alerted, 4f);
        Assert.InRange(lostPlayer ?? -1f, 2.5f, 3.5f);
        Assert.Null(brain.waypoint);
        Assert.Equal(SoldierAwareness.Unaware, sight.Awareness);

        var before = soldier.Position;
        arena.Run(5f);
        Assert.True(Vector3.Distance(before, soldier.Position) > 0.5f, "the soldier roams again");
    }

    [Fact]
    public void PlayerLeavingTheSphere_IsForgottenAtOnce()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)) with { SightRadius = 25f });
        var player = arena.AddPlayer(new Vector3(0f, 0f, -5f));
        var sight = soldier.GetInChildren<AISight>()!;
        Assert.NotNull(arena.RunUntil(() => sight.Alerted, 1f));

        // This takes the player from 15 to 50 units away, past the sight radius of 25. Only 0.1
        // seconds are allowed, so no waiting time may apply.
        player.Position = new Vector3(0f, 0f, -40f);
        arena.Run(0.1f);

        Assert.Equal(SoldierAwareness.Unaware, sight.Awareness);
        Assert.Null(soldier.Get<TDKAI_Brain>()!.waypoint);
    }

    [Fact]
    public void StandingSoldier_StaysWhereItWasPlaced()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(FacingSouth(new Vector3(0f, 0f, 10f)));

        arena.Run(5f);

        // The comparison is exact, so even a small drift or settling would fail.
        Assert.Equal(new Vector3(0f, 0f, 10f), soldier.Position);
    }
}
