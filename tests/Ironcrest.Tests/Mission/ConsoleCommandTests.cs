/*
 * Runs console commands against an open mission and checks both the text they answer with and the
 * state they leave behind. Bad arguments must give an answer starting with "error". Effects that
 * need time, such as the next wave, the failure or a level load, are read only after the world has
 * been stepped.
 */
using Ironcrest.Game.Mission;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class ConsoleCommandTests
{
    [Fact]
    public void Kill_TakesReleasedSoldiersFirst_AndCountsEachOnce()
    {
        using var mission = MissionWorld.Open(3);
        Assert.Equal("killed 3", mission.Run("kill 3"));
        Assert.Equal(3, mission.Level.killedEnemies);
        // Level 3's goal counts its nine wave soldiers as well.
        Assert.Equal("alive : 15", mission.Hud.totalEnemies!.Text);
        // The fourth kill is followed by 1.6 seconds of stepping, after which the wave at index 1
        // must be active.
        Assert.Equal("killed 1", mission.Run("kill 1"));
        mission.World.StepSeconds(1.6f);
        Assert.True(mission.Level.EnemyWaves[1].ActiveSelf);
        var all = mission.Run("kill_all");
        Assert.StartsWith("killed ", all, StringComparison.Ordinal);
        // The number killed is read from the answer, so the final count is checked as the four
        // earlier kills plus whatever was reported.
        int killed = int.Parse(all["killed ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(killed >= 5, all);
        Assert.Equal(4 + killed, mission.Level.killedEnemies);
    }

    [Theory]
    [InlineData("kill -1", "error")]
    [InlineData("kill many", "error")]
    [InlineData("god 2", "error")]
    [InlineData("level 6", "error")]
    [InlineData("level 0", "error")]
    [InlineData("damage_player lots", "error")]
    public void BadArguments_AreAnsweredNotThrown(string command, string answerStart) =>
        Assert.StartsWith(answerStart, MissionWorld.Open(1).Run(command));

    [Fact]
    public void DamageFromTheConsole_KeepsHealthBetweenZeroAndItsMaximum()
    {
        using var mission = MissionWorld.Open(4);
        Assert.Equal("player health 70", mission.Run("damage_player 30"));
        // Negative damage heals, but 70 stops at 100 and does not run off to a huge value. The
        // next line checks the lower end, where health stops at 0.
        Assert.Equal("player health 100", mission.Run("damage_player -1e30"));
        Assert.Equal("player health 0", mission.Run("damage_player 1e30"));
        mission.World.StepSeconds(2.1f);
        Assert.Equal(MissionState.Failed, mission.Controller.State);
    }

    [Fact]
    public void Level_LoadsGamePlayAtThatLevelAtFullSpeed()
    {
        using var mission = MissionWorld.Open(1);
        // Pausing first gives the time scale check below its point: the level command has to bring
        // the speed back to 1.
        mission.Run("pause");
        mission.Run("level 4");
        mission.World.StepFrames(2);
        Assert.Equal(4, mission.Controller.level);
        Assert.Equal(1f, mission.World.Clock.TimeScale);
        Assert.True(mission.Level.isLimitedTime);
    }
}
