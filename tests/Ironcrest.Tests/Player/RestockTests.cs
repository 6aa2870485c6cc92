/*
 * Checks what restock boxes do to a player standing in their trigger volume. The bullet box waits
 * for a button and refills only the gun in hand, the health box acts on contact; both switch their
 * object off once used.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class RestockTests
{
    [Fact]
    public void BulletBox_NeedsInteract_ThenSetsTheGunInHandToSevenMagazines()
    {
        var scene = new PlayerScene();
        var box = scene.Box(Restocker.TypeStock.Bullet, Vector3.Zero);
        scene.Pistol.megazine = 1;
        var rifle = scene.Weapons.RifleInfo!;
        int rifleMagazines = rifle.megazine;

        // Half a second inside the volume has to change nothing, which shows that contact alone
        // does not use up the box.
        scene.World.StepSeconds(0.5f);
        Assert.Equal(1, scene.Pistol.megazine);
        Assert.True(box.Owner.ActiveSelf);

        scene.Tap("Interact");

        Assert.Equal(7, scene.Pistol.megazine);
        Assert.Equal(rifleMagazines, rifle.megazine);
        Assert.False(box.Owner.ActiveSelf);
    }

    /// <summary>
    /// The last row starts above the cap, and 120 has to come down to 100.
    /// </summary>
    [Theory]
    [InlineData(50f, 80f)]
    [InlineData(90f, 100f)]
    [InlineData(120f, 100f)]
    public void HealthBox_HealsOnContact_NeverAboveOneHundred(float before, float after)
    {
        var scene = new PlayerScene();
        scene.Health.health = before;
        var box = scene.Box(Restocker.TypeStock.Health, new Vector3(0f, 0f, 0.2f));

        scene.World.StepSeconds(0.3f);

        Assert.Equal(after, scene.Health.health);
        Assert.False(box.Owner.ActiveSelf);
    }
}
