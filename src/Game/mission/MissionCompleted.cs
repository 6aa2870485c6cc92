using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>
/// The mission-complete panel: freezes play while shown and opens the next mission. Its buttons restore the time
/// scale; the mission controller's handler bound after them loads the next scene.
/// </summary>
public sealed class MissionCompleted : Behaviour
{
    public TextLabel? cashText;
    public TextLabel? goldText;
    public TextLabel? headShotText;
    public Image[] stars = [];
    public int currentMission;
    public int unlockedMission;

    protected override void OnFirstRun() => SetMissionCompleteValue();

    public void SetMissionCompleteValue()
    {
        currentMission = Store.GetInt(StoreKeys.CurrentMission, StoreKeys.CurrentMissionDefault);
        unlockedMission = Store.GetInt(StoreKeys.UnlockedMission, StoreKeys.UnlockedMissionDefault);
        Log.Info("current mission " + currentMission + "unlockedMission" + unlockedMission);
        if (currentMission >= unlockedMission)
        {
            unlockedMission = StoreKeys.UnlockAfterMission(currentMission, unlockedMission);
            Store.SetInt(StoreKeys.UnlockedMission, unlockedMission);
        }

        Clock.TimeScale = 0f;
    }

    public void activeStars(int index)
    {
        for (int i = 0; i < stars.Length && i < index; i++)
        {
            if (stars[i].Exists())
            {
                stars[i].Owner.SetActive(true);
            }
        }
    }

    public void OnRestartButtonClick() => Clock.TimeScale = 1f;

    public void OnNextButtonClick() => Clock.TimeScale = 1f;

    public void OnHomeButtonClick() => Clock.TimeScale = 1f;
}
