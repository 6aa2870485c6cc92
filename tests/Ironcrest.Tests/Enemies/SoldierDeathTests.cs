/*
 * Checks what happens to a soldier and its attachments when it is hit or killed: the ragdoll, the
 * kill count, timed removal and the overhead health bar. Tests hurt the soldier through the
 * Hitmark on a named bone zone, then step the arena past the moment of interest. Time limits are
 * checked from both sides, with one run ending just before the limit and another just after it.
 */
using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Enemies;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters here
/// because AddKillCountLevel resets static state.
/// </summary>
[Collection("Statics")]
public class SoldierDeathTests
{
    private static SoldierProfile Guard(bool temporary = false) =>
        new("Guard", new Vector3(0f, 0f, 10f), 180f) { WanderTimer = 1000f, CanCover = false, Temporary = temporary };

    /// <summary>
    /// Single throws when no zone, or more than one, carries the bone's name, so a renamed zone
    /// fails here and not in a later assertion.
    /// </summary>
    private static Hitmark Zone(SceneObject soldier, string bone) =>
        soldier.GetAllInChildren<Hitmark>().Single(h => h.Owner.Name == bone + " Zone");

    [Fact]
    public void KilledSoldier_FallsAsARagdoll_AndCountsOneKillOnce()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var level = arena.AddKillCountLevel(totalEnemies: 5);
        var soldier = arena.AddSoldier(Guard());
        arena.Run(0.5f);
        var head = Zone(soldier, "Head");
        float headHeight = head.Owner.Position.Y;

        // No frame passes between the three hits, so those after the fatal one strike a soldier
        // that is already dead and must not raise the count again.
        head.ApplyWeaponHit(120f);
        head.ApplyWeaponHit(120f);
        Zone(soldier, "Chest").ApplyWeaponHit(40f);
        arena.Run(3f);

        Assert.Equal(1, level.killedEnemies);
        Assert.True(soldier.Get<RagdollManager>()!.IsRagdoll);
        Assert.False(soldier.GetInChildren<AnimationController>(includeInactive: true)!.Enabled);
        // A body on the soldier's root is left out; only those on its descendants have to be
        // released from kinematic control.
        var bones = soldier.GetAllInChildren<PhysicsBody>().Where(b => b.Owner != soldier).ToList();
        Assert.NotEmpty(bones);
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        Assert.False(soldier.Get<CapsuleCollider>()!.Enabled);
        Assert.True(head.Owner.Position.Y < headHeight - 0.8f, $"the head fell from {headHeight} to {head.Owner.Position.Y}");
        Assert.True(head.Owner.Position.Y > -0.2f, "the body lies on the ground, not under it");
    }

    [Fact]
    public void TemporarySoldier_IsRemovedTenSecondsAfterDeath_WithItsMarker()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard(temporary: true));
        // Fetched while the soldier is alive, because its removal is checked later through this
        // reference.
        var tracker = soldier.GetInChildren<TrackerHelper>()!.Owner;
        arena.Run(0.5f);

        Zone(soldier, "Chest").ApplyWeaponHit(500f);
        // 9.7 seconds and then 0.6 more put the removal between 9.7 and 10.3 seconds after death.
        arena.Run(9.7f);
        Assert.True(soldier.Exists());

        arena.Run(0.6f);
        Assert.False(soldier.Exists());
        Assert.False(tracker.Exists());
    }

    [Fact]
    public void PlacedSoldier_StaysAfterDeath()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard());
        arena.Run(0.5f);

        Zone(soldier, "Chest").ApplyWeaponHit(500f);
        // Runs past the ten seconds after which a temporary soldier would be gone.
        arena.Run(12f);

        Assert.True(soldier.Exists());
    }

    [Fact]
    public void DeadSoldier_HidesItsOverheadBarAtOnce()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard());
        var overhead = soldier.Get<AIGUI>()!;
        overhead.TurnONGUI = true;
        arena.Run(0.5f);
        Assert.True(overhead.HeadGUI!.ActiveSelf);

        // TurnONGUI stays true, so only the death can hide the bar.
        Zone(soldier, "Chest").ApplyWeaponHit(500f);
        arena.World.StepFrames(2);

        Assert.False(overhead.HeadGUI.ActiveSelf);
    }

    [Fact]
    public void OverheadBar_StaysUpThreeSecondsAfterTheAimLeaves()
    {
        var arena = new SoldierArena();
        arena.Bake();
        var soldier = arena.AddSoldier(Guard());
        var overhead = soldier.Get<AIGUI>()!;
        overhead.TurnONGUI = true;
        arena.Run(0.5f);
        Zone(soldier, "Chest").ApplyWeaponHit(30f);
        arena.World.StepFrames(2);
        Assert.True(overhead.HeadGUI!.ActiveSelf);
        Assert.True(overhead.healthbar!.Fill < 0.8f, "the bar shows the lost health");

        overhead.TurnONGUI = false;
        // With the flag off, the bar must last 2.8 seconds and be gone by 3.2.
        arena.Run(2.8f);
        Assert.True(overhead.HeadGUI.ActiveSelf);
        arena.Run(0.4f);
        Assert.False(overhead.HeadGUI.ActiveSelf);
    }
}
