/*
 * Pins the save-data contract: key defaults, how key names are formed, and the arithmetic that is
 * applied to stored values. The tests call the static helpers directly, and those that need a
 * store create a fresh in-memory one, so no world or scene is involved and no state passes between
 * tests. A changed default or key spelling fails here first.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Tests.Mission;

public sealed class KeyTableTests
{
    [Fact]
    public void FirstStart_ReadsTheDocumentedDefaults()
    {
        // Nothing has been written to this store, so each read falls through to the default passed
        // beside the key.
        var store = new MemoryKeyValueStore();
        Assert.Equal(0, store.GetInt(StoreKeys.Dollars, StoreKeys.DollarsDefault));
        Assert.Equal(100, store.GetInt(StoreKeys.TotalCash, StoreKeys.TotalCashDefault));
        Assert.Equal(10, store.GetInt(StoreKeys.TotalGold, StoreKeys.TotalGoldDefault));
        Assert.Equal(0, store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault));
        Assert.Equal(1, store.GetInt(StoreKeys.CurrentMission, StoreKeys.CurrentMissionDefault));
        Assert.Equal(1, store.GetInt(StoreKeys.UnlockedMission, StoreKeys.UnlockedMissionDefault));
        Assert.Equal(2, store.GetInt(StoreKeys.CurrentGun, StoreKeys.CurrentGunDefault));
        Assert.Equal(1, store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault));
        Assert.Equal(1f, store.GetFloat(StoreKeys.MusicVolume, StoreKeys.MusicVolumeDefault));
        Assert.Equal(0.5f, store.GetFloat(StoreKeys.Sensitivity, StoreKeys.SensitivityDefault));
        // One key carries two defaults: an unsaved grenade count reads as 2 inside a mission but 0
        // in the loadout.
        Assert.Equal(2, store.GetInt(StoreKeys.Grenades, StoreKeys.GrenadesDefaultInMission));
        Assert.Equal(0, store.GetInt(StoreKeys.Grenades, StoreKeys.GrenadesDefaultInLoadout));
    }

    [Theory]
    [InlineData(2, 4, 4)]
    [InlineData(5, 4, 5)]
    [InlineData(1, 0, 1)]
    public void MissionComplete_RaisesLevelsClearedButNeverLowersIt(int level, int clearedBefore, int clearedAfter)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.LevelsCleared, clearedBefore);
        StoreKeys.RecordMissionComplete(store, level, 6);
        Assert.Equal(clearedAfter, store.GetInt(StoreKeys.LevelsCleared));
    }

    /// <summary>
    /// The reward is added before doubling: 2 * (1000 + 10 * 15) = 2300, so the earlier balance
    /// doubles too.
    /// </summary>
    [Fact]
    public void MissionReward_DoublesTheWholeBalance() => Assert.Equal(2300, StoreKeys.DollarsAfterMission(1000, 15));

    /// <summary>
    /// A stored value other than 1, such as 7, toggles to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    public void SoundToggle_WritesZeroOnlyFromOne(int stored, int toggled) => Assert.Equal(toggled, StoreKeys.ToggledSound(stored));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    public void NextLevel_WrapsFromFiveToOne(int current, int next) => Assert.Equal(next, GameController.NextLevelNumber(current));

    [Fact]
    public void FormedKeys_ConcatenateInPlainDecimal()
    {
        Assert.Equal("Player3Bought", StoreKeys.PlayerBought(3));
        Assert.Equal("MP5Purchased", StoreKeys.WeaponPurchased("MP5"));
        Assert.Equal("Gun12Bought", StoreKeys.GunBought(12));
        Assert.Equal("Guns4", StoreKeys.Guns(4));
    }
}
