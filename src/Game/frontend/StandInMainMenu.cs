using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// The small front end used until the real menus arrive: play the next uncleared level, or pick one of the five.
/// Entering the menu always runs at full speed, whatever the last screen left the time scale at.
/// </summary>
public sealed class StandInMainMenu : Behaviour
{
    /// <summary>The screen that covers the menu while "Game_Play" loads.</summary>
    public Morvane.Loading? missionLoading;

    protected override void OnCreate() => Clock.TimeScale = 1f;

    /// <summary>The level after the highest cleared one, at most the last level.</summary>
    public void Play() => PlayLevel(Math.Min(Store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault) + 1, Globals.LevelCount));

    public void PlayLevel(int level)
    {
        Globals.currentLevelNumber = Math.Clamp(level, Globals.FirstLevel, Globals.LevelCount);
        Clock.TimeScale = 1f;
        if (missionLoading is null)
        {
            World.Scenes.Load(GameController.GamePlayScene);
            return;
        }

        missionLoading.Owner.SetActive(true);
        missionLoading.Level(GameController.GamePlayScene);
    }
}
