using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend;

public sealed partial class MenuController
{
    public const int StartReward = 200;
    public const int VideoReward = 100;

    /// <summary>Where the flying amount lands when the money display cannot be measured.</summary>
    public static readonly Vector3 CurrencyTarget = new(-50f, 323f, 0f);

    /// <summary>The money display's centre in the flying label's parent, so the amount lands on it in any window.</summary>
    private Vector3 CurrencyLanding()
    {
        if (currencyParent?.Get<RectTransform>() is { } display && currencyToAdObj?.Parent?.Get<RectTransform>() is { } parent)
        {
            return new Vector3(display.CanvasRect.Center - parent.CanvasRect.Center, 0f);
        }

        return CurrencyTarget;
    }

    /// <summary>Reads "Dollars" and shows it; called after every purchase.</summary>
    public void updateDollarsText()
    {
        dollars = Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault);
        Log.Info("dollars : " + dollars);
        if (totalDollarsText is not null)
        {
            totalDollarsText.Text = dollars.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Credits money with the add animation; the store is written when the amount lands, 0.5 s later.</summary>
    public void addCurrency(int amount) => StartSequence(showAddCurrencyParticles(Vector3.Zero, amount, 0f), nameof(showAddCurrencyParticles));

    public void addRewardAfterWatchingAd() => addCurrency(VideoReward);

    /// <summary>The start reward message: shown 0.8 s after the menu on a first launch.</summary>
    public void GiveStartRewardPopup()
    {
        // Not over a mission that is already loading.
        if (Store.GetInt(StoreKeys.StartCashAwarded, StoreKeys.StartCashAwardedDefault) == 0 && !IsShown(loadingScreen))
        {
            Show(welcomeMsgObj);
        }
    }

    public void takeStartCashOnClick()
    {
        PlayClick();
        // Marked taken first, so a second press in the same frame cannot pay twice.
        if (Store.GetInt(StoreKeys.StartCashAwarded, StoreKeys.StartCashAwardedDefault) != 0 && !IsShown(welcomeMsgObj))
        {
            return;
        }

        Store.SetInt(StoreKeys.StartCashAwarded, 1);
        Hide(welcomeMsgObj);
        addCurrency(StartReward);
    }

    /// <summary>Offers a video for 100 money; without one, the "no video" notice shows for 2 seconds.</summary>
    public void watchVideoOnClick()
    {
        PlayClick();
        if (IAdsFacade.Find(World) is { } ads && ads.HasRewardedVideo())
        {
            ads.ShowRewardedVideo(RewardType.Cash, VideoReward);
            return;
        }

        Show(noCashEffect);
        CancelScheduled(nameof(HideNoCashEffect));
        ScheduleCall(HideNoCashEffect, 2f);
    }

    private void HideNoCashEffect() => Hide(noCashEffect);

    /// <summary>A finished cash video pays 100, whatever value the facade reports.</summary>
    private void OnRewardedVideoCall(RewardVideoResults result, RewardType type, int value)
    {
        if (result == RewardVideoResults.Completed && type == RewardType.Cash)
        {
            addRewardAfterWatchingAd();
        }
    }

    /// <summary>Credits 100 when asked by the reward name "MainMenuCash".</summary>
    public void RewardCallback(int value, string rewardName)
    {
        if (rewardName == "MainMenuCash")
        {
            addCurrency(VideoReward);
        }
    }

    /// <summary>The amount flies from the start position to the money display and is credited when it lands.</summary>
    private IEnumerator<Wait?> showAddCurrencyParticles(Vector3 startPosition, int amount, float startWait)
    {
        yield return Wait.Seconds(startWait);
        var tweener = Tweener.Of(World);
        if (currencyToAdObj is not null)
        {
            if (currencyToAdObj.GetInChildren<TextLabel>(includeInactive: true) is { } label)
            {
                label.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
            }

            currencyToAdObj.LocalScale = new Vector3(1.5f);
            if (currencyToAdObj.Get<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(startPosition.X, startPosition.Y);
            }

            currencyToAdObj.SetActive(true);
            tweener.Scale(currencyToAdObj, Vector3.One, 0.5f).Ease = Ease.Linear;
            tweener.MoveLocal(currencyToAdObj, CurrencyLanding(), 0.5f).Ease = Ease.InBack;
        }

        yield return Wait.Seconds(0.5f);
        showSpendCurrencyParticles();
        Hide(currencyToAdObj);
        Store.SetInt(StoreKeys.Dollars, Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault) + amount);
        updateDollarsText();
    }

    /// <summary>The money pulse with its coins and sound; the caller has already changed "Dollars".</summary>
    public void showSpendCurrencyParticles()
    {
        if (spendCurrenyParticles.Exists())
        {
            spendCurrenyParticles!.Emit(15);
        }

        if (currencyParent is not null)
        {
            currencyParent.LocalScale = new Vector3(0.5f);
            Tweener.Of(World).Scale(currencyParent, Vector3.One, 0.2f).Ease = Ease.OutBack;
        }
    }

    /// <summary>The top bar slides in from above the screen.</summary>
    public void showTopBar() => MoveTopBar(new Vector2(0f, -62f));

    public void hideTopBar() => MoveTopBar(new Vector2(0f, 130f));

    private void MoveTopBar(Vector2 to)
    {
        if (topBar is not null)
        {
            Tweener.Of(World).MoveAnchored(topBar, to, 0.15f).Ease = Ease.Linear;
        }
    }
}
