/*
 * Offers the player a sniper rifle in return for a rewarded video. SniperPopup opens the offer and
 * attaches WatchVideo and EndPopup to the popup system's class-wide button events; whichever
 * answer comes detaches both again. If no video can be shown, WatchVideo displays a short notice
 * instead.
 */
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Mission;

public sealed partial class GameController
{
    public const int SniperRewardCash = 100;
    public const float NoCashEffectSeconds = 2f;

    public void SniperPopup()
    {
        if (PopUpSystem.InstanceIn(World) is not { } popUps)
        {
            return;
        }

        popUps.ShowPopUp("Take Sniper", "Watch Video", "No Thanks",
            "Enemies are too far. Watch video and get a sniper to take them down", null, false);
        // These events belong to the class, not to one popup, so handlers left attached would also
        // answer the buttons of later popups.
        PopUpSystem.YesButton += WatchVideo;
        PopUpSystem.NoButton += EndPopup;
    }

    public void WatchVideo()
    {
        if (IAdsFacade.Find(World) is { } ads && ads.HasRewardedVideo())
        {
            ads.ShowRewardedVideo(RewardType.Cash, SniperRewardCash);
        }
        else if (noCashEffect.Exists())
        {
            // Reached when there is no facade or no video ready; the notice hides itself after two
            // seconds through DisableEffect.
            noCashEffect!.SetActive(true);
            ScheduleCall(DisableEffect, NoCashEffectSeconds);
        }

        UnregisterPopUpHandlers();
    }

    public void EndPopup()
    {
        if (PopUpSystem.InstanceIn(World) is { } popUps && popUps.getActivePopup() is { } panel && panel.Exists())
        {
            panel.SetActive(false);
        }

        UnregisterPopUpHandlers();
    }

    public void DisableEffect()
    {
        if (noCashEffect.Exists())
        {
            noCashEffect!.SetActive(false);
        }
    }

    /// <summary>The facade reports a finished video; the controller grants nothing itself.</summary>
    public void OnRewardedVideoCall(RewardVideoResults results, RewardType type, int value)
    {
        // Takes one report for each subscription made in OnActivate, then detaches itself; the
        // result, type and value are not read.
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
        }
    }

    // Also run when the scene unloads with the offer open, so the class-wide events keep no dead handlers.
    private void UnregisterPopUpHandlers()
    {
        // Removing a handler that is not attached does nothing, so this may run with no offer
        // open, as it does from OnDeactivate.
        PopUpSystem.YesButton -= WatchVideo;
        PopUpSystem.NoButton -= EndPopup;
    }
}
