using System.Globalization;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend.Rewards;

/// <summary>
/// The daily check on the menu's object: at the first start, and whenever more than 24 hours have passed since the
/// last collection, the daily bonus panel opens one second after the menu with the next day of the ladder enabled.
/// Times come from <see cref="MenuClock"/>.
/// </summary>
public sealed class CheckDailyBonuns : Behaviour
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(24);
    public const int Days = 7;

    public SceneObject? DailyBonus;
    public SceneObject? MenuParent;
    public DailyBonusUiController? refDailyBonusUIController;

    /// <summary>When the next day can be collected (null when the bonus is offered now).</summary>
    public DateTime? NextAt { get; private set; }

    protected override void OnCreate() => refDailyBonusUIController ??= DailyBonus?.Get<DailyBonusUiController>();

    protected override void OnFirstRun()
    {
        var now = MenuClock.In(World).Now;
        if (Store.HasKey(StoreKeys.HasLogin))
        {
            string stored = Store.GetString(StoreKeys.LoginDayTime, "");
            if (!MenuClock.TryParse(stored, out var last))
            {
                // A time we cannot read restarts the wait from now: no crash, and no bonus handed out for it.
                Log.Warning("LoginDayTime '" + stored + "' is not a time; the daily bonus waits 24 hours from now");
                ResetTime();
                NextAt = now + Interval;
                return;
            }

            Log.Info("pprevious time is :  " + MenuClock.Format(last));
            var passed = now - last;
            Log.Info("time difference is : " + passed.Hours + " dfsd" + passed.TotalHours.ToString("0.##", CultureInfo.InvariantCulture)
                + "days : " + passed.TotalDays.ToString("0.##", CultureInfo.InvariantCulture));
            if (passed <= Interval)
            {
                NextAt = last + Interval;
                return;
            }

            Log.Info("it is login after 24 hours");
        }
        else
        {
            Log.Info("user has login first time");
            Store.SetString(StoreKeys.LoginDayTime, MenuClock.Format(now));
            Log.Info("use is login first time . give reward");
        }

        NextAt = null;
        ScheduleCall(ShowDailyBonusPopUp, 1f);
        ScheduleCall(ShowRewardButton, 1f);
    }

    public void ShowDailyBonusPopUp()
    {
        DailyBonus?.SetActive(true);
        MenuParent?.SetActive(false);
    }

    public void ShowRewardButton() => refDailyBonusUIController?.EnableDay(CurrentGiftStatus());

    /// <summary>The index of the next day to collect, 0 to 6; a stored value out of range counts as day 1.</summary>
    public int CurrentGiftStatus()
    {
        int status = Store.GetInt(StoreKeys.CurrentGiftCollected, StoreKeys.CurrentGiftCollectedDefault);
        if (status is < 0 or >= Days)
        {
            status = 0;
        }

        Log.Info("current gift status is : " + status);
        return status;
    }

    /// <summary>Credits a day's reward, moves the ladder on (after day 7 back to day 1) and restarts the 24 hours.</summary>
    public void RewardCollected(int reward)
    {
        Store.SetInt(StoreKeys.HasLogin, 0);
        int old = Store.GetInt(StoreKeys.CurrentGiftCollected, StoreKeys.CurrentGiftCollectedDefault);
        Store.SetInt(StoreKeys.CurrentGiftCollected, old >= Days - 1 || old < 0 ? 0 : old + 1);
        Log.Info("cash before addition is : " + Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault));
        if (Owner.Get<MenuController>() is { } menu)
        {
            menu.addCurrency(reward);
        }

        Log.Info("current after addition is : " + Store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault));
        ResetTime();
    }

    public void ResetTime()
    {
        var now = MenuClock.In(World).Now;
        Store.SetString(StoreKeys.LoginDayTime, MenuClock.Format(now));
        NextAt = now + Interval;
    }
}
