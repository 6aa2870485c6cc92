/*
 * Checks how a level counts kills and defused bombs, releases its waves and schedules air raids.
 * Waves are tested with empty groups and hand-reported kills, so the counting can be followed
 * without any fighting; raids are tested with a coordinator that only counts its calls. Timing
 * checks stop just before and just after the moment a thing is due.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class LevelObjectiveTests
{
    /// <summary>
    /// Replaces the opened level's waves with empty groups, one for each entry of groupSizes. Only
    /// the number of entries matters here, since no soldiers are created; the kills needed per wave
    /// come from wavesIndex.
    /// </summary>
    private static LevelHandler BuildLevel(MissionWorld mission, int[] groupSizes, int[] wavesIndex, int totalEnemies)
    {
        var level = mission.Level;
        var groups = new List<SceneObject>();
        foreach (int size in groupSizes)
        {
            var group = mission.World.CreateObject("Test Group", level.Owner);
            // The list is still empty for the first group, so that one starts active and the rest
            // wait for release.
            group.SetActive(groups.Count == 0);
            groups.Add(group);
        }

        level.EnemyWaves = [.. groups];
        level.WavesIndex = wavesIndex;
        level.TotalEnemies = totalEnemies;
        level.killedEnemies = 0;
        return level;
    }

    [Fact]
    public void Waves_AreReleasedAfterTheirKillsAndOneAndAHalfSeconds()
    {
        using var mission = MissionWorld.Open(1);
        var level = BuildLevel(mission, [4, 3, 5], [4, 3, 5], 12);

        for (int i = 0; i < 4; i++)
        {
            level.UpdateEnemyKillCount(false);
        }

        // The release is due 1.5 seconds after the fourth kill: 1.4 seconds is too early, and 1.6
        // is enough.
        mission.World.StepSeconds(1.4f);
        Assert.False(level.EnemyWaves[1].ActiveSelf);
        mission.World.StepSeconds(0.2f);
        Assert.True(level.EnemyWaves[1].ActiveSelf);

        // Three further kills release the third group, so each wave counts its own kills, not the
        // running total of 7.
        for (int i = 0; i < 3; i++)
        {
            level.UpdateEnemyKillCount(false);
        }

        mission.World.StepSeconds(1.6f);
        Assert.True(level.EnemyWaves[2].ActiveSelf);
        Assert.Equal(MissionState.Running, mission.Controller.State);

        for (int i = 0; i < 5; i++)
        {
            level.UpdateEnemyKillCount(false);
        }

        // The wave index starts at zero, so 2 is the last group. The kills add up to 4 + 3 + 5 =
        // 12, the target, and the mission completes at once.
        Assert.Equal(2, level.currentWave);
        Assert.Equal(MissionState.Complete, mission.Controller.State);
    }

    [Fact]
    public void BombsAndKills_CompleteOnWhicheverTargetIsReachedFirst()
    {
        using var mission = MissionWorld.Open(2);
        var level = mission.Level;
        for (int i = 0; i < level.totalBombsToDefuse; i++)
        {
            level.UpdateBombDefuseCount();
        }

        Assert.Equal(MissionState.Complete, mission.Controller.State);
        Assert.Equal("Defused : 3", mission.Hud.DefusedBombs!.Text);
        Assert.Equal("Remaining : 0", mission.Hud.TotalDefusedBombs!.Text);
        // Kills are still short of their target, so the bombs alone finished the mission.
        Assert.True(level.killedEnemies < level.TotalEnemies);
    }

    [Fact]
    public void AirRaid_AttacksInPairsFiveSecondsApartEveryFortySeconds()
    {
        using var mission = MissionWorld.Open(3, world => { });
        var coordinator = mission.World.CreateObject("Raid").Add<CountingRaid>();
        var level = mission.Level;
        level.airCraftController = coordinator;
        // Switching the level off and on starts its raid schedule afresh, now with the counting
        // coordinator in place.
        level.Owner.SetActive(false);
        level.Owner.SetActive(true);

        mission.World.Step(WorldStepping.Frame);
        Assert.Equal(1, coordinator.Attacks);
        mission.World.StepSeconds(5.1f);
        Assert.Equal(2, coordinator.Attacks);
        // Total time is now 39.9 seconds, just short of the next pair; the following 0.3 seconds
        // pass the 40-second mark.
        mission.World.StepSeconds(34.8f);
        Assert.Equal(2, coordinator.Attacks);
        mission.World.StepSeconds(0.3f);
        Assert.Equal(3, coordinator.Attacks);
    }

    [Fact]
    public void AirRaid_WithoutACoordinator_KeepsLookingWithoutStalling()
    {
        using var mission = MissionWorld.Open(3);
        // Level 3's own coordinator taken away, as if the level had none.
        mission.World.Remove(mission.World.FindFirst<Morvane.AircraftCR>()!.Owner);
        foreach (var aircraft in mission.World.FindAll<Morvane.AircraftController>(includeInactive: true))
        {
            mission.World.Remove(aircraft.Owner);
        }

        mission.World.StepFrames(1);
        mission.Level.airCraftController = null;
        mission.Level.Owner.SetActive(false);
        mission.Level.Owner.SetActive(true);
        mission.World.StepSeconds(20f);
        // While no coordinator exists the level keeps searching; a low number of running sequences
        // after 20 seconds shows that the attempts do not pile up.
        Assert.True(mission.World.RunningSequenceCount < 5, "sequences " + mission.World.RunningSequenceCount);
        var coordinator = mission.World.CreateObject("Late Raid").Add<CountingRaid>();
        // A coordinator that appears late is found and used within about five seconds.
        mission.World.StepSeconds(5.1f);
        Assert.True(coordinator.Attacks >= 1);
    }

    private sealed class CountingRaid : Behaviour, IAirRaidCoordinator
    {
        public int Attacks { get; private set; }

        public void Attack() => Attacks++;
    }
}
