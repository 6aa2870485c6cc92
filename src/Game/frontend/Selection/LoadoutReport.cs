/*
 * Fills one section of a report with a snapshot of purchases, read from the store without writing
 * to it. AddTo takes the card counts from the live selection controllers, even inactive ones, then
 * turns the stored flags into lists of owned indices. DailyBonus adds the gift day and its times,
 * preferring the live bonus controller over the stored login time.
 */
using Ironcrest.Game.Frontend.Rewards;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using PlayerInventory;

namespace Ironcrest.Game.Frontend.Selection;

/// <summary>The purchase side of the "menu" report: money, owned and selected commandos and guns, throwables and the daily bonus.</summary>
public static class LoadoutReport
{
    /// <summary>
    /// Used only when the world holds no such controller; a controller found with an empty card
    /// array gives 0 instead.
    /// </summary>
    public const int PlayerCount = 2;
    public const int GunCount = 6;

    public static void AddTo(World world, Dictionary<string, object?> section)
    {
        var store = world.Store;
        int players = world.FindFirst<PlayerSelectionController>(includeInactive: true)?.players.Length ?? PlayerCount;
        int guns = world.FindFirst<WeaponSelectionController>(includeInactive: true)?.weapons.Length ?? GunCount;
        section["dollars"] = store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault);
        // Lists indices, not flags: with Player0Bought at 1 and Player1Bought missing, the result
        // is [0].
        section["ownedPlayers"] = Enumerable.Range(0, players).Where(i => store.GetInt(PlayerSelectionBtnController.KeyOf(i), 0) != 0).ToArray();
        section["selectedPlayer"] = store.GetInt(StoreKeys.SelectedPlayerIndex, StoreKeys.SelectedPlayerIndexDefaultOnSelection);
        section["ownedGuns"] = Enumerable.Range(0, guns).Where(i => store.GetInt(WeaponSelectionBtnController.KeyOf(i), 0) != 0).ToArray();
        section["selectedGun"] = store.GetInt(StoreKeys.SelectedGunIndex, StoreKeys.SelectedGunIndexDefault);
        section["grenades"] = store.GetInt(StoreKeys.Grenades, StoreKeys.GrenadesDefaultInLoadout);
        section["flashbangs"] = store.GetInt(StoreKeys.Flashbang, StoreKeys.FlashbangDefault);
        section["dailyBonus"] = DailyBonus(world);
    }

    private static object DailyBonus(World world)
    {
        var store = world.Store;
        int status = store.GetInt(StoreKeys.CurrentGiftCollected, StoreKeys.CurrentGiftCollectedDefault);
        DateTime? next = world.FindFirst<CheckDailyBonuns>(includeInactive: true)?.NextAt;
        // Without a live time, the next gift is the stored login time plus the interval; a missing
        // or unreadable time leaves "nextAt" null.
        if (next is null && store.HasKey(StoreKeys.HasLogin) && MenuClock.TryParse(store.GetString(StoreKeys.LoginDayTime, ""), out var last))
        {
            next = last + CheckDailyBonuns.Interval;
        }

        return new Dictionary<string, object?>
        {
            ["day"] = (status is >= 0 and < CheckDailyBonuns.Days ? status : 0) + 1,
            ["nextAt"] = next is { } at ? MenuClock.Format(at) : null,
            ["now"] = MenuClock.Format(MenuClock.In(world).Now),
        };
    }
}
