/*
 * Ends the mission and leaves the scene. OnMissionComplete and OnMissionFailed move State out of
 * Running, play a cue and start a sequence that shows the matching panel after EndPanelDelay. The
 * end-screen buttons all go through LeaveFor, which covers the screen, offers an interstitial and
 * loads the next scene. The level to play travels between scenes in Globals.currentLevelNumber.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Morvane;

namespace Ironcrest.Game.Mission;

public sealed partial class GameController
{
    public const float EndPanelDelay = 2f;
    public const string TimeUpText = "TIME UP, You need to be quick and sharp in every action to save time";
    public const string GamePlayScene = "Game_Play";
    public const string MainMenuScene = "Main_Menu";

    /// <summary>
    /// The level's objective is met. Only the first end of a mission counts: a later completion or failure (a
    /// second objective reached, a hit during the 2 s wait) would otherwise pay twice or stack both panels.
    /// </summary>
    public void OnMissionComplete()
    {
        if (State != MissionState.Running)
        {
            return;
        }

        // Set before the sequence starts, so a second end reported during the delay already fails
        // the check above.
        State = MissionState.Complete;
        Log.Info("mission complete : " + level);
        PlayCue(SoundType.LevelComplete);
        StartSequence(ShowCompleteAfterDelay(), "MissionComplete");
    }

    private IEnumerator<Wait?> ShowCompleteAfterDelay()
    {
        yield return Wait.Seconds(EndPanelDelay);
        Log.Info("current level : " + level);
        if (uiController.Exists())
        {
            // The HUD and the level are checked after the wait because either may have gone in the
            // meantime; without a level the panel gets an empty text.
            uiController!.OnMissionComplete(currentLevel.Exists() ? currentLevel!.levelCompleteDetails : "");
        }
    }

    /// <summary>The player died or the countdown ran out.</summary>
    public void OnMissionFailed()
    {
        // The same guard as in OnMissionComplete: a death after the objective is met does not turn
        // a win into a loss.
        if (State != MissionState.Running)
        {
            return;
        }

        State = MissionState.Failed;
        Log.Info("mission failed : " + level);
        if (uiController.Exists() && uiController!.isTimefinished && currentLevel.Exists())
        {
            // Replaces the level's own failure text when the countdown was the cause. It must be
            // written before the sequence reads levelFailDetails two seconds later.
            currentLevel!.levelFailDetails = TimeUpText;
        }

        PlayCue(SoundType.Click);
        if (hud.Exists())
        {
            hud!.SetActive(false);
        }

        StartSequence(ShowFailedAfterDelay(), "MissionFailed");
    }

    private IEnumerator<Wait?> ShowFailedAfterDelay()
    {
        yield return Wait.Seconds(EndPanelDelay);
        if (uiController.Exists())
        {
            uiController!.OnMissionFailed(currentLevel.Exists() ? currentLevel!.levelFailDetails : "");
        }
    }

    public void RestartLevel() => LeaveFor(GamePlayScene);

    public void OnNextButton()
    {
        // Must be stored before the load, because SetLevel reads it when the new scene's
        // controller is created. From 2 it becomes 3; from the last level it returns to the first.
        Globals.currentLevelNumber = NextLevelNumber(Globals.currentLevelNumber);
        LeaveFor(GamePlayScene);
    }

    public void OnHomeButton() => LeaveFor(MainMenuScene);

    /// <summary>1 to 5, then back to 1.</summary>
    public static int NextLevelNumber(int current) => current < Globals.LevelCount ? current + 1 : Globals.FirstLevel;

    /// <summary>
    /// The loading screen goes up first so that it is already in place while the advertisement and
    /// the load are requested. The load does not depend on a facade being present.
    /// </summary>
    private void LeaveFor(string scene)
    {
        if (loadingScreen.Exists())
        {
            loadingScreen!.SetActive(true);
        }

        PlayCue(SoundType.Click);
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.ShowIntersitialAd();
        }

        World.Scenes.Load(scene);
    }

    /// <summary>
    /// Without a sound controller in the world the cue is dropped and the caller carries on.
    /// </summary>
    private void PlayCue(SoundType cue)
    {
        if (Morvane.SoundController.InstanceIn(World) is { } sound)
        {
            sound.PlaySound(cue);
        }
    }
}
