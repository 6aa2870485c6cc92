/*
 * Starts a game session from a saved gun choice and checks that the commando's rifle carries that
 * gun's tuning.
 */
using Ironcrest.Game.Combat.Weapons;

namespace Ironcrest.Tests.Weapons;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class LoadoutGunTests
{
    /// <summary>
    /// Choices -1 and 9 fall back to the M4, the same gun as choice 0.
    /// </summary>
    [Theory]
    [InlineData(-1, "M4")]
    [InlineData(0, "M4")]
    [InlineData(1, "MP5")]
    [InlineData(2, "Ak47")]
    [InlineData(4, "Sniper")]
    [InlineData(5, "RocketLauncher")]
    [InlineData(9, "M4")]
    public void TheChosenGun_IsTheCommandosLongGun_WithItsOwnTuning(int chosen, string gun)
    {
        // The choice is written to the store file while the session's data folder is prepared, so
        // it is read as saved data.
        using var session = GameTestSession.Start(["--scene", "Game_Play", "--level", "1"],
            prepareData: folder => File.WriteAllText(Path.Combine(folder, "store.json"),
                "{\"format\": 1, \"values\": {\"" + LoadoutGuns.SelectedGunKey + "\": {\"int\": " + chosen + "}}}"));
        var weapons = session.World.FindFirst<WeaponControl>()!;
        var rifle = weapons.Rifle!.Get<WeaponInfo>()!;

        Assert.Equal(gun, rifle.Tuning!.Name);
        var expected = LoadoutGuns.All.First(g => g.Tuning.Name == gun).Tuning;
        Assert.Equal(expected.FireRate, rifle.fireRate);
        Assert.Equal(expected.Damage, rifle.Damage);
        Assert.Equal(expected.FiresRockets, rifle.projectile is not null);
    }
}
