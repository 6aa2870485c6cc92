/*
 * Checks that the gun and commando chosen in the menu carry over into a mission. Each test writes
 * the chosen indices to the store before the mission opens, then reads the weapon slot, tuning or
 * look that comes out.
 */
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Mission;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Frontend;

[Collection(nameof(StaticsCollection))]
public sealed class LoadoutInMissionTests
{
    [Theory]
    [InlineData(2, "Ak47")]
    [InlineData(4, "Sniper")]
    public void TheGunChosenInTheLoadoutIsInHandWithItsOwnTuning(int gun, string name)
    {
        // Level 1 opens on the skydive, so the commando is put on foot before his weapons are
        // read.
        using var mission = MissionWorld.Open(1, w => w.Store.SetInt(StoreKeys.SelectedGunIndex, gun)).OnFoot();
        var weapons = mission.Controller.mainController!.GetInChildren<WeaponControl>()!;
        Assert.Equal(1, weapons.CurrentSlot);
        var tuning = weapons.RifleInfo!.Tuning!;
        Assert.Equal(name, tuning.Name);
        // Values are compared with the loadout table, not with literals, so retuning a gun there
        // does not break the test.
        Assert.Equal(LoadoutGuns.All[gun].Tuning.Damage, tuning.Damage);
        Assert.Equal(LoadoutGuns.All[gun].Tuning.FireRate, tuning.FireRate);
    }

    [Fact]
    public void ThePistolOrNoChoiceStartsWithThePistolAndTheChosenCommandoIsWorn()
    {
        using var mission = MissionWorld.Open(1, w =>
        {
            w.Store.SetInt(StoreKeys.SelectedGunIndex, 0);
            w.Store.SetInt(StoreKeys.SelectedPlayerIndex, 1);
        }).OnFoot();
        // Gun index 0 is the pistol and puts slot 0 in hand; the other guns tested come up in slot
        // 1.
        Assert.Equal(0, mission.Controller.mainController!.GetInChildren<WeaponControl>()!.CurrentSlot);
        Assert.Equal("ranger", CommandoLooks.Selected(mission.World.Store).Name);
    }
}
