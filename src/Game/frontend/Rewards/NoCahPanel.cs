using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.Rewards;

/// <summary>
/// The not-enough-cash panel over a failed purchase: back closes it, and a rewarded video earns 100 dollars (a
/// notice for 2 seconds when no video is ready).
/// </summary>
public sealed class NoCahPanel : Behaviour
{
    public Button? backBtn;
    public Button? watchVideoBtn;
    public SceneObject? noCashEffect;
    public MenuController? mainMenuObj;

    protected override void OnActivate()
    {
        // Bound afresh on each showing: a listener added every time would run once per showing.
        backBtn?.Click.Remove(BackButtonPress);
        backBtn?.Click.Add(BackButtonPress);
        watchVideoBtn?.Click.Remove(watchVideoOnClick);
        watchVideoBtn?.Click.Add(watchVideoOnClick);
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
            ads.OnRewardedVideoCallBack += OnRewardedVideoCall;
        }
    }

    protected override void OnDeactivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
        }
    }

    public void BackButtonPress() => Owner.SetActive(false);

    public void watchVideoOnClick()
    {
        if (IAdsFacade.Find(World) is not { } ads)
        {
            return;
        }

        if (ads.HasRewardedVideo())
        {
            ads.ShowRewardedVideo(RewardType.Cash, MenuController.VideoReward);
            return;
        }

        noCashEffect?.SetActive(true);
        CancelScheduled(nameof(DisableEffect));
        ScheduleCall(DisableEffect, 2f);
    }

    public void DisableEffect() => noCashEffect?.SetActive(false);

    /// <summary>
    /// The menu's own handler already pays 100 for every finished cash video, so this panel pays nothing more: one
    /// video, one reward, whichever offer started it.
    /// </summary>
    private void OnRewardedVideoCall(RewardVideoResults result, RewardType type, int value)
    {
        if (result == RewardVideoResults.Completed && type == RewardType.Cash && !mainMenuObj.Exists())
        {
            // Only without the menu (a panel used on its own) does the panel credit the reported value itself.
            World.Store.SetInt(Mission.StoreKeys.Dollars, World.Store.GetInt(Mission.StoreKeys.Dollars, 0) + value);
        }
    }
}
