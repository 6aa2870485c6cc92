/*
 * Runs the loadout panel from stored values: each activation hooks the rewarded-video callback,
 * seeds the gun choice on a first visit and redraws through checkGunStats. Purchases and earned
 * grenades write to the store first and then call ShowCounts, so the labels repeat what is stored.
 * Opening the gun selector deactivates this panel, which unhooks the callback until the next
 * activation.
 */
using System.Globalization;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using PlayerInventory;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>
/// The loadout before a mission: the chosen gun's icon (a warning when it is weak for the chosen level), the grenade
/// count, grenades and flashbangs bought for 600 dollars each or earned with a video, the way into the gun selector
/// and the start button.
/// </summary>
public sealed class WeaponPopupController : Behaviour
{
    /// <summary>
    /// Both prices are in dollars and buy a single item per click.
    /// </summary>
    public const int GrenadePrice = 600;
    public const int FlashbangPrice = 600;

    public Button? startButton;
    public SceneObject? gunsWarningSign;
    public SceneObject[] gunsIcons = [];
    public SceneObject? gunsSlector;
    public SceneObject? grenadesUnlockBlock;
    public SceneObject? grandesLockedBlock;
    public TextLabel? grenadeQuanityText;
    public TextLabel? flashbangQuantityText;
    public MenuController? mainMenu;
    public SceneObject? noCashPanel;
    public SceneObject? noVideoEffect;

    public int selectedGunIndex;

    public static WeaponPopupController? instance;

    [StaticReset]
    private static void ResetInstance() => instance = null;

    protected override void OnActivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            // Removing the handler before adding it keeps a single subscription, so one finished
            // video cannot pay its grenades twice through this panel.
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
            ads.OnRewardedVideoCallBack += OnRewardedVideoCall;
        }

        // An instance that still exists keeps its place; a later panel takes over only once that
        // one is gone.
        if (!instance.Exists())
        {
            instance = this;
        }

        foreach (var icon in gunsIcons)
        {
            icon.SetActive(false);
        }

        // Only the key's presence matters, not its value. Writing it here makes the reset to gun 0
        // happen once, and it must come before checkGunStats reads the selected gun.
        if (!Store.HasKey(StoreKeys.FirstTime))
        {
            Store.SetInt(StoreKeys.FirstTime, 0);
            Store.SetInt(StoreKeys.SelectedGunIndex, 0);
        }

        gunsSlector?.SetActive(false);
        checkGunStats();
    }

    protected override void OnDeactivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
        }
    }

    /// <summary>Whether gun <paramref name="gun"/> is weak for level <paramref name="level"/>: the pistol from level 3, the pistol or SMG from level 9.</summary>
    public static bool IsWeakFor(int gun, int level) => (level >= 3 && gun == 0) || (level >= 9 && gun is 0 or 1);

    /// <summary>
    /// Redraws everything that depends on the store: gun icon, start button, warning, grenade
    /// blocks and counts. Hiding all icons first means a changed gun leaves no old icon behind.
    /// </summary>
    public void checkGunStats()
    {
        selectedGunIndex = Store.GetInt(StoreKeys.SelectedGunIndex, StoreKeys.SelectedGunIndexDefault);
        foreach (var icon in gunsIcons)
        {
            icon.SetActive(false);
        }

        // Icon 0 stands for no usable gun, so gun n uses icon n + 1. With seven icons, guns 0 to 5
        // pass; gun 6 would need icon 7, so it gets icon 0, a disabled start button and the
        // warning.
        if (selectedGunIndex < 0 || selectedGunIndex + 1 >= gunsIcons.Length)
        {
            ShowIcon(0);
            SetStartable(false);
            gunsWarningSign?.SetActive(true);
        }
        else
        {
            ShowIcon(selectedGunIndex + 1);
            SetStartable(true);
            // The warning advises; it never stops the start.
            gunsWarningSign?.SetActive(IsWeakFor(selectedGunIndex, Globals.currentLevelNumber));
        }

        // Only a negative stored value locks the grenade block; 0 already unlocks it.
        bool locked = Store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault) < 0;
        grandesLockedBlock?.SetActive(locked);
        grenadesUnlockBlock?.SetActive(!locked);
        ShowCounts();
    }

    public void openGunSelector()
    {
        Click();
        Owner.SetActive(false);
        gunsSlector?.SetActive(true);
    }

    public void buyGrenadeOnClick() => Buy(StoreKeys.Grenades, GrenadePrice);

    public void buyFlashbangOnClick() => Buy(StoreKeys.Flashbang, FlashbangPrice);

    /// <summary>
    /// Having exactly the price is enough: 600 dollars buys one grenade and leaves 0. When money is
    /// short, nothing is written and only the no-cash panel opens.
    /// </summary>
    private void Buy(string key, int price)
    {
        Click();
        int money = Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault);
        if (money < price)
        {
            noCashPanel?.SetActive(true);
            return;
        }

        Store.SetInt(StoreKeys.Dollars, money - price);
        // Called after the new balance is stored, so a refresh that reads the store shows the
        // reduced amount.
        mainMenu?.updateDollarsText();
        Store.SetInt(key, Store.GetInt(key, 0) + 1);
        ShowCounts();
    }

    /// <summary>A video for a grenade (from the flashbang offer too) or for 100 dollars; without a video the notice shows for 2 seconds.</summary>
    public void WatchVideo(bool isFlashBang)
    {
        // Starting the video grants nothing here; grenades are added only when the callback
        // reports completion.
        if (IAdsFacade.Find(World) is { } ads && ads.HasRewardedVideo())
        {
            if (isFlashBang)
            {
                ads.ShowRewardedVideo(RewardType.Grenades, 1);
            }
            else
            {
                ads.ShowRewardedVideo(RewardType.Cash, MenuController.VideoReward);
            }

            return;
        }

        noVideoEffect?.SetActive(true);
        // Dropping the pending hide restarts the two seconds, so a second tap is not cut short by
        // the first tap's timer.
        CancelScheduled(nameof(HideNoVideo));
        ScheduleCall(HideNoVideo, 2f);
    }

    private void HideNoVideo() => noVideoEffect?.SetActive(false);

    /// <summary>
    /// Skipped or failed videos and other reward types pass through untouched; a completed cash
    /// video changes nothing in this handler.
    /// </summary>
    private void OnRewardedVideoCall(RewardVideoResults result, RewardType type, int value)
    {
        if (result == RewardVideoResults.Completed && type == RewardType.Grenades)
        {
            AddGrenade(false, value);
        }
    }

    /// <summary>
    /// Adds to the stored count, with a missing key counting as 0, and applies no upper limit.
    /// </summary>
    public void AddGrenade(bool isFlash, int amount)
    {
        Log.Info("bool is : " + isFlash);
        Log.Info("amount is : " + amount);
        string key = isFlash ? StoreKeys.Flashbang : StoreKeys.Grenades;
        Store.SetInt(key, Store.GetInt(key, 0) + amount);
        ShowCounts();
    }

    private void ShowCounts()
    {
        if (grenadeQuanityText is not null)
        {
            grenadeQuanityText.Text = "Grenades " + Store.GetInt(StoreKeys.Grenades, StoreKeys.GrenadesDefaultInLoadout).ToString(CultureInfo.InvariantCulture);
        }

        if (flashbangQuantityText is not null)
        {
            flashbangQuantityText.Text = "Flashbangs " + Store.GetInt(StoreKeys.Flashbang, StoreKeys.FlashbangDefault).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Checks only the upper bound, which also covers an empty icon array; callers must pass 0 or
    /// more.
    /// </summary>
    private void ShowIcon(int index)
    {
        if (index < gunsIcons.Length)
        {
            gunsIcons[index].SetActive(true);
        }
    }

    private void SetStartable(bool startable)
    {
        if (startButton is not null)
        {
            startButton.Interactable = startable;
        }
    }

    private void Click()
    {
        if (mainMenu.Exists() && mainMenu!.btnClick.Exists())
        {
            mainMenu.btnClick!.Play();
        }
    }
}
