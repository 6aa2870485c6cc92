using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend.Levels;

/// <summary>
/// The mission loading screen of the screen-index menu: shown, it plays the chosen mission's level ("CurrentMission";
/// each level holds four missions) through the loading screen on the same object.
/// </summary>
public sealed class MissionLoadingStarter : Behaviour
{
    public static int LevelOfMission(int mission) =>
        Math.Clamp((Math.Max(mission, 1) - 1) / MissionButtonController.MissionsPerLevel + 1, Globals.FirstLevel, Globals.LevelCount);

    protected override void OnActivate()
    {
        Globals.currentLevelNumber = LevelOfMission(Store.GetInt(StoreKeys.CurrentMission, StoreKeys.CurrentMissionDefault));
        Clock.TimeScale = 1f;
        if (Owner.Get<Morvane.Loading>() is { } loading)
        {
            loading.Level(GameController.GamePlayScene);
        }
    }
}
