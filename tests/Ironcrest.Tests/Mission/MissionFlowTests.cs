/*
 * Follows missions from start to finish: winning, failing, pausing, paying out and moving on to
 * the next level. Each test opens a level in a headless world, triggers events by console command
 * or direct call, then steps simulated time, because the end panels appear only about two seconds
 * after the result. Mission state, panel visibility, stored money and clock speed are then read
 * back. The class belongs to the "Statics" collection, so xUnit does not run it in parallel with
 * other classes there; the current level number, for one, is static.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Diagnostics;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class MissionFlowTests
{
    [Fact]
    public void KillAll_OnLevel2_CompletesWithThreeStarsAndPaysTheDoubledBalance()
    {
        using var mission = MissionWorld.Open(2);
        // A known balance is needed before the win, because the payout depends on the money
        // already held.
        mission.World.Store.SetInt("Dollars", 1000);

        Assert.Equal("killed 8", mission.Run("kill_all"));
        mission.World.StepFrames(300);

        Assert.Equal(MissionState.Complete, mission.Controller.State);
        Assert.Equal(3, mission.Hud.starToGive);
        // Payment is ten per enemy on top of the balance, and the sum is doubled: with 8 enemies,
        // 2 * (1000 + 80) = 2160.
        Assert.Equal(2 * (1000 + 10 * mission.Level.TotalEnemies), mission.World.Store.GetInt("Dollars"));
        Assert.True(mission.World.Store.GetInt("LevelsCleared") >= 2);
        Assert.True(mission.Shown(mission.Hud.missionCompletePopup));
        Assert.All(mission.Hud.stars, star => Assert.True(star.ActiveInHierarchy));
        // The end panel stops the clock, so simulated play stands still behind it.
        Assert.Equal(0f, mission.World.Clock.TimeScale);
        Assert.Equal("killed : 8", mission.Hud.killedEnemies!.Text);
        Assert.Equal("alive : 0", mission.Hud.totalEnemies!.Text);
    }

    [Fact]
    public void CompletePanel_WaitsTwoSecondsAfterTheLastKill()
    {
        using var mission = MissionWorld.Open(1);
        mission.Run("kill_all");
        // The panel is due 2 seconds after the last kill, so it must be hidden at 1.9 and shown at
        // 2.1.
        mission.World.StepSeconds(1.9f);
        Assert.False(mission.Shown(mission.Hud.missionCompletePopup));
        mission.World.StepSeconds(0.2f);
        Assert.True(mission.Shown(mission.Hud.missionCompletePopup));
    }

    [Fact]
    public void TimedLevel_LeftAlone_FailsOnceWithTheTimeUpText()
    {
        using var mission = MissionWorld.Open(4);
        // The level allows 180 seconds. Half of that leaves it running, and the next 91 seconds
        // pass the limit at 181.
        mission.World.StepSeconds(90f);
        Assert.Equal(MissionState.Running, mission.Controller.State);

        mission.World.StepSeconds(91f);
        Assert.True(mission.Hud.isTimefinished);
        Assert.Equal(MissionState.Failed, mission.Controller.State);
        mission.World.StepSeconds(3f);
        Assert.True(mission.Shown(mission.Hud.missionFailPopup));
        // The log is counted because a state check alone would not show a failure that was handled
        // twice.
        Assert.Equal(1, mission.World.Log.Recent.Count(line => line.Contains("mission failed")));

        Assert.Equal(GameController.TimeUpText, mission.Hud.levelFailText!.Text);
        Assert.Equal(0f, mission.World.Clock.TimeScale);
        Assert.False(mission.Shown(mission.Controller.hud));
    }

    [Fact]
    public void GamePlayLoadedWhileTheClockIsStopped_StartsTheLevelRunning()
    {
        // A failed level stops the clock; a restart or home button that only loads a scene must not inherit that.
        using var mission = MissionWorld.Open(4);
        mission.Run("damage_player 200");
        mission.World.StepSeconds(3f);
        Assert.Equal(0f, mission.World.Clock.TimeScale);

        // The scene is loaded directly while the clock stands at zero, with nothing else restoring
        // the speed.
        mission.World.Scenes.Load(Ironcrest.Game.Content.Scenes.GamePlayScene.Name);
        mission.World.StepFrames(2);
        // The new countdown is read shortly after the load and compared 2 seconds later, which
        // proves that time is really passing and not just that the scale reads 1.
        string countdown = mission.Hud.remainingDetonateTime!.Text;
        mission.World.StepSeconds(2f);

        Assert.Equal(1f, mission.World.Clock.TimeScale);
        Assert.Equal(MissionState.Running, mission.Controller.State);
        Assert.NotEqual(countdown, mission.Hud.remainingDetonateTime!.Text);
    }

    [Fact]
    public void Pause_FreezesTheCountdown_AndResumeContinuesFromTheSameValue()
    {
        using var mission = MissionWorld.Open(4);
        mission.World.StepSeconds(10.5f);
        string beforePause = mission.Hud.remainingDetonateTime!.Text;
        // 180 - 10.5 leaves 169.5 seconds, shown with the fraction dropped as 169.
        Assert.Equal("Remaining Time :169", beforePause);

        mission.Run("pause");
        mission.World.StepSeconds(30f);
        Assert.Equal(beforePause, mission.Hud.remainingDetonateTime.Text);
        Assert.True(mission.Shown(mission.Hud.pausePanel));

        mission.Run("resume");
        // One frame after resuming, the value is still above 169, so the text must not have moved;
        // a further second brings it to about 168.5, shown as 168.
        mission.World.Step(WorldStepping.Frame);
        Assert.Equal(beforePause, mission.Hud.remainingDetonateTime.Text);
        mission.World.StepSeconds(1f);
        Assert.Equal("Remaining Time :168", mission.Hud.remainingDetonateTime.Text);
    }

    [Fact]
    public void Countdown_ShowsWholeSecondsLeft()
    {
        using var mission = MissionWorld.Open(4);
        mission.World.StepSeconds(0.4f);
        // 179.6 seconds remain and the text rounds down; rounding to nearest would show 180.
        Assert.Equal("Remaining Time :179", mission.Hud.remainingDetonateTime!.Text);
    }

    [Fact]
    public void LethalDamageToThePlayer_FailsWithTheLevelsOwnText()
    {
        using var mission = MissionWorld.Open(4);
        string ownText = mission.Level.levelFailDetails;

        mission.Run("damage_player 200");
        mission.World.StepSeconds(2.1f);

        Assert.Equal(MissionState.Failed, mission.Controller.State);
        Assert.True(mission.Shown(mission.Hud.missionFailPopup));
        Assert.Equal(ownText, mission.Hud.levelFailText!.Text);
        // If both texts were equal, the check above could not tell death from running out of time.
        Assert.NotEqual(GameController.TimeUpText, ownText);
    }

    [Fact]
    public void NextLevelButton_OnLevel5_LoadsLevel1()
    {
        using var mission = MissionWorld.Open(5);
        // Completion is called directly, so the test does not have to play through the level's own
        // winning condition.
        mission.Controller.OnMissionComplete();
        mission.World.StepSeconds(2.2f);

        var next = mission.Hud.missionCompletePopup!.FindDescendant("Next")!.Get<Ironcrest.Runtime.UI.Button>()!;
        // The click only asks for the load; two frames are then stepped before the new scene is
        // checked.
        next.Click.Invoke();
        mission.World.Step(WorldStepping.Frame);
        mission.World.Step(WorldStepping.Frame);

        // Five wraps round to one, and the static level number must agree with the level the new
        // controller has opened.
        Assert.Equal(1, Globals.currentLevelNumber);
        Assert.Equal(1, mission.Controller.level);
        Assert.Equal(1f, mission.World.Clock.TimeScale);
        Assert.Equal(MissionState.Running, mission.Controller.State);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void SharedWater_IsSwitchedOnInEveryLevelButTheFirst(int level, bool waterOn)
    {
        using var mission = MissionWorld.Open(level);
        // Only the first two water objects are shared between levels, so the check stops after
        // them.
        Assert.All(mission.Controller.water.Take(2), sea => Assert.Equal(waterOn, sea.ActiveSelf));
    }

    [Fact]
    public void PlayerStartsAtTheLevelsStartPoint()
    {
        using var mission = MissionWorld.Open(3);
        var start = mission.Level.playerStartingPosition!.Position;
        Assert.Equal(start, mission.Controller.mainController!.Position);
        Assert.True(mission.Controller.mainController.ActiveInHierarchy);
        // Exactly one level may be active at a time, otherwise its counters and spawn point would
        // compete with another's.
        Assert.Single(mission.World.FindAll<LevelHandler>(), l => l.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// The limits are inclusive: 80 still earns three stars and 60 still earns two, while 79.9 and
    /// 59.9 drop one star each.
    /// </summary>
    [Theory]
    [InlineData(100f, 3)]
    [InlineData(80f, 3)]
    [InlineData(79.9f, 2)]
    [InlineData(60f, 2)]
    [InlineData(59.9f, 1)]
    [InlineData(5f, 1)]
    public void Stars_FollowThePlayersHealthAtTheEnd(float health, int stars)
    {
        using var mission = MissionWorld.Open(1);
        // Health is set directly, so the exact value reaches the star rule without passing through
        // damage handling.
        mission.Player.health = health;
        mission.Run("kill_all");
        mission.World.StepSeconds(2.1f);
        Assert.Equal(stars, mission.Hud.starToGive);
        Assert.Equal(stars, mission.Hud.stars.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void AfterCompletion_ALethalHitNeitherFailsNorPaysAgain()
    {
        using var mission = MissionWorld.Open(1);
        mission.World.Store.SetInt("Dollars", 100);
        mission.Run("kill_all");
        // The lethal hit lands before the end panel has appeared, which is the moment when a
        // second result could still slip in.
        mission.Run("damage_player 500");
        mission.World.StepSeconds(3f);

        Assert.Equal(MissionState.Complete, mission.Controller.State);
        Assert.False(mission.Shown(mission.Hud.missionFailPopup));
        // One payout gives 2 * (100 + 60) = 320; a second one would raise the balance further.
        Assert.Equal(2 * (100 + 10 * 6), mission.World.Store.GetInt("Dollars"));
    }

    [Fact]
    public void Report_DescribesTheMissionAndEverySoldier()
    {
        using var mission = MissionWorld.Open(2);
        // Killing three of eight leaves the mission running, so the dead, alive and total counts
        // can each be told apart.
        mission.Run("kill 3");
        var enemies = System.Text.Json.JsonSerializer.SerializeToNode(MissionReport.Enemies(mission.World))!;
        Assert.Equal(8, enemies["soldiers"]!.AsArray().Count);
        Assert.Equal(3, (int)enemies["dead"]!);
        Assert.Equal(5, (int)enemies["alive"]!);
        var json = System.Text.Json.JsonSerializer.Serialize(MissionReport.Mission(mission.World));
        Assert.Contains("\"state\":\"running\"", json);
        Assert.Contains("\"kills\":3", json);
        Assert.Contains("killed : 3", json);
    }

    [Fact]
    public void EndPanelButtons_TakeTheTouchOverThePlayersControls()
    {
        using var mission = MissionWorld.Open(5);
        Ironcrest.Runtime.UI.UiCommands.Install(mission.World);
        // Level 5 is won at the swim's exit; its controls lie under the end panels as the commando's do.
        mission.Controller.OnMissionComplete();
        mission.World.StepSeconds(2.2f);

        // The click goes through the UI command, not the button's own event as in the earlier
        // test, so controls lying over the panel could block it. Landing on level 1 proves that
        // the button received it.
        Assert.Equal("clicked Next", mission.Run("ui click Next"));
        mission.World.StepFrames(2);
        Assert.Equal(1, mission.Controller.level);
    }
}
