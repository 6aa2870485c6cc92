using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Player;

namespace Ironcrest.Tests.Player;

[Collection("Statics")]
public class FiringTests
{
    [Fact]
    public void HoldingFire_OnAStandingEnemy_KillsIt_AndSpendsAmmunition()
    {
        var scene = new PlayerScene();
        var enemy = scene.StandingEnemy(new Vector3(0.5f, 0f, 10f));
        int startAmmo = scene.Pistol.AmmoLeft;

        scene.Hold("Fire1");
        scene.World.StepSeconds(3f);

        Assert.False(enemy.alive);
        Assert.True(scene.Pistol.AmmoLeft < startAmmo);
        Assert.Equal(startAmmo - scene.Pistol.AmmoLeft, scene.Weapons.ShotsFired);
        Assert.Equal(1, scene.Player.Get<UIControl>()!.KillsHeard);
    }

    [Fact]
    public void EmptyMagazine_ReloadsOnceByItself_AfterOneAndAHalfSeconds()
    {
        var scene = new PlayerScene();
        scene.Pistol.AmmoLeft = 1;
        scene.Pistol.megazine = 2;

        scene.Hold("Fire1");
        for (int frame = 0; frame < 60 && scene.Pistol.AmmoLeft > 0; frame++)
        {
            scene.World.Step(WorldStepping.Frame);
        }

        scene.Release("Fire1");
        Assert.Equal(0, scene.Pistol.AmmoLeft);
        float emptiedAt = scene.World.Clock.Time;

        scene.World.StepSeconds(1.4f);
        Assert.Equal(0, scene.Pistol.AmmoLeft);

        scene.World.StepSeconds(1.6f - (scene.World.Clock.Time - emptiedAt));
        Assert.Equal(scene.Pistol.Totalammo, scene.Pistol.AmmoLeft);
        Assert.Equal(1, scene.Pistol.megazine);

        scene.World.StepSeconds(3f);
        Assert.Equal(1, scene.Pistol.megazine);
    }

    [Fact]
    public void EmptyMagazine_WithoutSpares_ClicksAtTheFireRate_AndCastsNoShot()
    {
        var scene = new PlayerScene();
        scene.Pistol.AmmoLeft = 0;
        scene.Pistol.megazine = 0;

        scene.Hold("Fire1");
        scene.World.StepSeconds(0.5f);
        int clicksBefore = scene.Weapons.EmptyClicks;
        scene.World.StepSeconds(3f);

        int expected = (int)(3f / scene.Pistol.fireRate);
        Assert.InRange(scene.Weapons.EmptyClicks - clicksBefore, expected - 1, expected + 1);
        Assert.Equal(0, scene.Weapons.ShotsFired);
        Assert.Equal(0, scene.Pistol.AmmoLeft);
    }

    [Fact]
    public void ReloadButton_WithBulletsLeft_ReloadsOnlyAPartlyEmptyMagazine()
    {
        var scene = new PlayerScene();
        scene.Pistol.megazine = 3;
        scene.Tap("Reload");
        scene.World.StepSeconds(2f);
        Assert.Equal(3, scene.Pistol.megazine);

        scene.Pistol.AmmoLeft = 5;
        scene.Tap("Reload");
        scene.World.StepSeconds(2f);
        Assert.Equal(scene.Pistol.Totalammo, scene.Pistol.AmmoLeft);
        Assert.Equal(2, scene.Pistol.megazine);
    }

    [Fact]
    public void HolsteredGun_NeitherReloadsNorSprays()
    {
        var scene = new PlayerScene();
        var rifle = scene.Weapons.RifleInfo!;
        rifle.AmmoLeft = 0;
        rifle.megazine = 2;
        rifle.XRotation = 4f;

        scene.World.StepSeconds(2f);

        Assert.Equal(0, rifle.AmmoLeft);
        Assert.Equal(2, rifle.megazine);
        Assert.NotEqual(4f, Ironcrest.Runtime.Mathematics.Rotation.ToEuler(rifle.bulletspawn!.LocalRotation).X, 0.01f);
    }

    [Fact]
    public void SwitchWeapon_WhileAiming_ChangesNothing_OtherwiseSwapsTheGuns()
    {
        var scene = new PlayerScene();
        scene.States.Aiming = true;
        scene.Weapons.SwitchWeapon(1);
        Assert.Equal(0, scene.Weapons.CurrentSlot);

        scene.States.Aiming = false;
        scene.Weapons.SwitchWeapon(-1);
        Assert.Equal(1, scene.Weapons.CurrentSlot);
        scene.World.StepSeconds(0.6f);
        Assert.Same(scene.Weapons.Rifle, scene.Weapons.CurrentGun);
    }
}
