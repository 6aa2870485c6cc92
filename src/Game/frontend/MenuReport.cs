/*
 * Builds a dictionary that describes the front end from the two menu controllers, the saved store
 * and the current level in Globals, then hands it to the loadout report to extend. Either
 * controller may be missing: the entries read straight from it are then null, while stored values
 * still appear, with their defaults where nothing was saved.
 */
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend;

/// <summary>The report's "menu" section: where the player is in the front end and what the menu shows and stores.</summary>
public static class MenuReport
{
    public static object? Build(World world)
    {
        var menu = world.FindFirst<MenuController>();
        var screens = world.FindFirst<MainMenuController>(includeInactive: true);
        // One controller is enough for a section; the main menu is found even while inactive.
        if (menu is null && screens is null)
        {
            return null;
        }

        var store = world.Store;
        // Needed only when there are no level buttons to count: 3 cleared levels then report 4
        // unlocked, capped at Globals.LevelCount.
        int cleared = store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault);
        var section = new Dictionary<string, object?>
        {
            ["screen"] = screens?.currentIndex,
            ["panel"] = menu?.CurrentPanel,
            ["money"] = store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault),
            ["moneyShown"] = menu?.totalDollarsText?.Text,
            ["cash"] = store.GetInt(StoreKeys.TotalCash, StoreKeys.TotalCashDefault),
            ["gold"] = store.GetInt(StoreKeys.TotalGold, StoreKeys.TotalGoldDefault),
            ["levelsUnlocked"] = menu is { levelBtns.Length: > 0 }
                ? menu.levelBtns.Count(b => b.IsUnlocked)
                : Math.Min(cleared + 1, Globals.LevelCount),
            ["selectedLevel"] = Globals.currentLevelNumber,
            ["missionsUnlocked"] = MissionButtonController.ClearedCount(store) >= MissionButtonController.RequiredCleared,
            ["soundOn"] = store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault) == 1,
            ["musicVolume"] = store.GetFloat(StoreKeys.MusicVolume, StoreKeys.MusicVolumeDefault),
            ["sensitivity"] = store.GetFloat(StoreKeys.Sensitivity, StoreKeys.SensitivityDefault),
        };
        Selection.LoadoutReport.AddTo(world, section);
        return section;
    }
}
