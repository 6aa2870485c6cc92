/*
 * Checks the damage rules shared by soldiers and the player: invincibility, the death threshold,
 * hit zone bonuses, pickups, respawn and mission failure. Damage is dealt through the console for
 * the player and directly on Health or Hitmark for a soldier. Health and kill counts change at
 * once, while respawn and failure are read after stepping the world.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class HealthTests
{
    [Fact]
    public void Invincible_IgnoresDamage()
    {
        using var mission = MissionWorld.Open(1);
        mission.Run("god 1");
        mission.Run("damage_player 500");
        // Longer than the delay after which other tests see a mission fail, so a failure that was
        // merely late would be caught.
        mission.World.StepSeconds(3f);
        Assert.Equal(100f, mission.Player.health);
        Assert.Equal(MissionState.Running, mission.Controller.State);

        mission.Run("god 0");
        mission.Run("damage_player 30");
        Assert.Equal(70f, mission.Player.health);
    }

    [Fact]
    public void DroppingBelowOneKills_AndASecondLethalHitCountsNoSecondKill()
    {
        using var mission = MissionWorld.Open(1);
        var soldier = mission.Level.Owner.GetInChildren<Health>()!;
        // 1.5 - 0.6 leaves 0.9, which is above zero but below one and therefore already counts as
        // dead.
        soldier.health = 1.5f;

        soldier.Takedamage(0.6f);
        Assert.Equal(1, mission.Level.killedEnemies);
        soldier.Takedamage(50f);
        Assert.Equal(1, mission.Level.killedEnemies);
        Assert.True(soldier.isDead);
        // The kill count and isDead are settled by the hit itself, whereas alive is checked only
        // after a frame has run.
        mission.World.Step(WorldStepping.Frame);
        Assert.False(soldier.alive);
    }

    [Fact]
    public void HitZones_AddTheirBonusToTheWeaponDamage()
    {
        using var mission = MissionWorld.Open(1);
        var soldier = mission.Level.Owner.GetInChildren<Health>()!;
        var head = soldier.Owner.FindDescendant("Head Zone")!.Get<Hitmark>()!;
        var legs = soldier.Owner.FindDescendant("LeftUpperLeg Zone")!.Get<Hitmark>()!;

        // The leg zone adds nothing: 100 - 10 = 90. The head zone then takes 60 for the same
        // weapon damage, a bonus of 50, and leaves 30.
        legs.ApplyWeaponHit(10f);
        Assert.Equal(90f, soldier.health);
        head.ApplyWeaponHit(10f);
        Assert.Equal(30f, soldier.health);
    }

    /// <summary>
    /// 50 + 30 gives 80, and 90 + 30 is cut to 100. The third case shows that the cap is 100 even
    /// with a maximum of 150, so 120 drops to 100. In the last, -40 + 30 is still negative and
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f, 80f)]
    [InlineData(90f, 100f, 100f)]
    [InlineData(120f, 150f, 100f)]
    [InlineData(-40f, 100f, 0f)]
    public void HealthPickup_AddsThirtyCappedAtOneHundred(float before, float max, float after)
    {
        using var mission = MissionWorld.Open(1);
        mission.Player.maxHealth = max;
        mission.Player.health = before;
        mission.Player.HealthGenerate();
        Assert.Equal(after, mission.Player.health);
    }

    [Fact]
    public void Respawn_RestoresFullHealthFiveSecondsAfterDeath()
    {
        using var mission = MissionWorld.Open(1);
        var soldier = mission.Level.Owner.GetInChildren<Health>()!;
        soldier.canRespawn = true;
        soldier.Takedamage(200f);

        // 4.9 and then 0.3 seconds bracket the five-second respawn delay. The six seconds after
        // that show that health stays full and that the death was counted once.
        mission.World.StepSeconds(4.9f);
        Assert.True(soldier.health < 1f);
        mission.World.StepSeconds(0.3f);
        Assert.Equal(100f, soldier.health);
        mission.World.StepSeconds(6f);
        Assert.Equal(100f, soldier.health);
        Assert.Equal(1, mission.Level.killedEnemies);
    }

    [Fact]
    public void EveryLethalHitOnThePlayer_ReportsFailure_ButTheMissionFailsOnce()
    {
        using var mission = MissionWorld.Open(2);
        // The first hit already empties the player's health, so the second is another lethal one.
        // The log must still hold a single "mission failed" line.
        mission.Run("damage_player 100");
        mission.Run("damage_player 5");
        mission.World.StepSeconds(2.5f);
        Assert.Equal(MissionState.Failed, mission.Controller.State);
        Assert.Equal(1, mission.World.Log.Recent.Count(line => line.Contains("mission failed")));
    }
}
