/*
 * The HUD's pause and end-of-mission panels. Pausing stops time and resuming restarts it, while
 * the two end handlers swap the map for their popup and report the result to the ads facade when
 * one is present. A completed mission also turns the player's remaining health into stars, records
 * the reward in the store and raises play events.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

public sealed partial class RFPSUIController
{
    public const float ThreeStarHealth = 80f;
    public const float TwoStarHealth = 60f;

    public void OnPauseButtonClick()
    {
        Show(map, false);
        Show(pausePanel, true);
        Clock.TimeScale = 0f;
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.ShowIntersitialAd();
        }
    }

    public void OnResumeBtnOnClick()
    {
        Show(map, true);
        Show(pausePanel, false);
        Clock.TimeScale = 1f;
    }

    public void OnMissionComplete(string missionDetailes)
    {
        Show(map, false);
        // Must run before the three-star check below, which reads the starToGive set here.
        SetStars();
        Show(missionCompletePopup, true);
        SetText(levelCompleteText, missionDetailes);

        var controller = GameController.InstanceIn(World);
        // Without a controller or a current level the mission is recorded with zero enemies.
        int enemies = controller is not null && controller.currentLevel.Exists() ? controller.currentLevel!.TotalEnemies : 0;
        StoreKeys.RecordMissionComplete(Store, Globals.currentLevelNumber, enemies);
        var events = PlayEvents.In(World);
        events.Report(PlayEvent.LevelCleared);
        if (starToGive == 3)
        {
            events.Report(PlayEvent.ThreeStarFinish);
        }

        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.ShowIntersitialAd();
            ads.SetEvent("Level" + Globals.currentLevelNumber + " completed");
        }
    }

    public void SetStars()
    {
        var controller = GameController.InstanceIn(World);
        var health = controller is not null && controller.mainController.Exists() ? controller.mainController!.Get<Health>() : null;
        // A missing player or Health component counts as 0 hit points, which still earns one star.
        playerHealth = health.Exists() ? health!.health : 0f;
        Log.Info("playerhealth" + playerHealth);

        starToGive = StarsFor(playerHealth);
        controller?.UpdateStatsAndAchievements(starToGive, false, false, false, true, false, false);
        Log.Info("starToGive" + starToGive);

        // Bounded by both the array and the score, so two stars show indexes 0 and 1. It only
        // turns stars on; none is hidden here.
        for (int i = 0; i < stars.Length && i < starToGive; i++)
        {
            Show(stars[i], true);
        }
    }

    /// <summary>3 stars from 80 hit points, 2 from 60, else 1.</summary>
    public static int StarsFor(float health) => health >= ThreeStarHealth ? 3 : health >= TwoStarHealth ? 2 : 1;

    public void OnMissionFailed(string missionDetails)
    {
        Show(map, false);
        Show(missionFailPopup, true);
        SetText(levelFailText, missionDetails);
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.ShowIntersitialAd();
            ads.SetEvent("Level" + Globals.currentLevelNumber + " failed");
        }
    }
}
