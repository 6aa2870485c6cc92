/*
 * Exercises the guns through the same input a player uses: holding fire, reloading, switching
 * weapons, and hitting enemies or walls. Each test prepares ammunition, targets or obstacles in a
 * PlayerScene, steps the world, and reads counters such as ShotsFired, EmptyClicks and KillsHeard
 * next to the gun's own fields. AmmoLeft counts the bullets in the gun, up to Totalammo, while
 * megazine counts the spares, one of which is used up by each reload. Many checks depend on
 * timing, so the number of steps is part of what is tested.
 */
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
        // Each shot costs one bullet. The equality holds only as long as no reload refills the gun
        // during the three seconds.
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
        // Steps one frame at a time to catch the frame in which the last bullet leaves, because
        // the reload is timed from there. The limit of 60 frames stops the loop if the gun never
        // fires.
        for (int frame = 0; frame < 60 && scene.Pistol.AmmoLeft > 0; frame++)
        {
            scene.World.Step(WorldStepping.Frame);
        }

        Assert.Equal(0, scene.Pistol.AmmoLeft);
        float emptiedAt = scene.World.Clock.Time;

        // At 1.4 seconds the reload is still running: the gun is empty and may not fire, and the
        // held trigger must not count as an empty click.
        scene.World.StepSeconds(1.4f);
        Assert.Equal(0, scene.Pistol.AmmoLeft);
        Assert.False(scene.States.allowFire);
        Assert.Equal(0, scene.Weapons.EmptyClicks);
        // Fire is released before the reload ends; otherwise new shots could lower AmmoLeft before
        // it is compared with Totalammo.
        scene.Release("Fire1");

        // Steps only what is missing to 1.6 seconds after the gun emptied, about 0.2 here, which
        // passes the 1.5 second mark. One spare is gone, from 2 to 1, and three more seconds must
        // not use another.
        scene.World.StepSeconds(1.6f - (scene.World.Clock.Time - emptiedAt));
        Assert.Equal(scene.Pistol.Totalammo, scene.Pistol.AmmoLeft);
        Assert.Equal(1, scene.Pistol.megazine);
        Assert.True(scene.States.allowFire);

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
        // The first half second is left out of the count, so that raising the gun does not distort
        // it.
        scene.World.StepSeconds(0.5f);
        int clicksBefore = scene.Weapons.EmptyClicks;
        scene.World.StepSeconds(3f);

        // fireRate acts as the seconds between clicks: a value of 0.25 would give 12, and 11 to 13
        // would pass. The margin of one allows for where the first click falls in the window.
        int expected = (int)(3f / scene.Pistol.fireRate);
        Assert.InRange(scene.Weapons.EmptyClicks - clicksBefore, expected - 1, expected + 1);
        Assert.Equal(0, scene.Weapons.ShotsFired);
        Assert.Equal(0, scene.Pistol.AmmoLeft);
    }

    [Fact]
    public void ReloadButton_WithBulletsLeft_ReloadsOnlyAPartlyEmptyMagazine()
    {
        // The gun starts full, so the first tap must leave all three spares. With five bullets
        // left the second tap fills it to Totalammo and takes one whole spare, giving 2.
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
        // The pistol is in hand at the start, so the rifle is holstered. Empty and with spares it
        // would qualify for an automatic reload, and its XRotation of 4 must not reach the bullet
        // spawn either.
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
        // Going back from slot 0 wraps round to slot 1. The slot number changes at once, while
        // CurrentGun is checked only after 0.6 seconds.
        scene.Weapons.SwitchWeapon(-1);
        Assert.Equal(1, scene.Weapons.CurrentSlot);
        scene.World.StepSeconds(0.6f);
        Assert.Same(scene.Weapons.Rifle, scene.Weapons.CurrentGun);
    }

    [Fact]
    public void ShotsAtADeadBody_DealNoFurtherDamage()
    {
        var scene = new PlayerScene();
        var enemy = scene.StandingEnemy(new Vector3(0.5f, 0f, 10f));
        // Health is set directly, so the enemy dies without a shot and no kill is announced. One
        // step lets it react before the firing starts.
        enemy.health = 0f;
        scene.World.Step(WorldStepping.Frame);

        scene.Hold("Fire1");
        scene.World.StepSeconds(1.5f);

        Assert.True(scene.Weapons.ShotsFired > 0);
        Assert.Equal(0f, enemy.health);
        Assert.Equal(0, scene.Player.Get<UIControl>()!.KillsHeard);
    }

    [Fact]
    public void WallRightInFrontOfTheMuzzle_BlocksTheAim_AndNoShotIsFired()
    {
        var scene = new PlayerScene();
        var wall = scene.World.CreateObject("Wall");
        // The wall fills z = 0.65 to 0.85, directly ahead of the gun. The aim must report itself
        // blocked, and holding fire must cost no bullet.
        wall.Position = new Vector3(0f, 1.4f, 0.75f);
        wall.Add<Ironcrest.Runtime.Physics.BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
        scene.World.Step(WorldStepping.Frame);

        scene.Hold("Fire1");
        scene.World.StepSeconds(1.5f);

        Assert.True(scene.Weapons.BlockedAim);
        Assert.Equal(0, scene.Weapons.ShotsFired);
        Assert.Equal(scene.Pistol.Totalammo, scene.Pistol.AmmoLeft);
    }

    [Fact]
    public void RecoilKick_AddsUpOverABurst_AndSettlesBackBySmoothing()
    {
        var scene = new PlayerScene();
        scene.Weapons.SwitchWeapon(1);
        scene.World.StepSeconds(1f);
        var rifle = scene.Weapons.RifleInfo!;

        scene.Hold("Fire1");
        float deepest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            scene.World.Step(WorldStepping.Frame);
            deepest = MathF.Min(deepest, rifle.currentRecoilZPos);
        }

        scene.Release("Fire1");
        // A single kick accounts for one recoilAmount, so going 20 percent deeper needs kicks that
        // overlap. With an amount of 0.1 the lowest value would have to fall below -0.12.
        Assert.True(deepest < -rifle.recoilAmount * 1.2f, $"kick {deepest} did not add up");
        // One frame after release some kick must remain, which rules out an instant reset; a
        // second later it must be back within 0.001 of zero.
        scene.World.Step(WorldStepping.Frame);
        Assert.True(rifle.currentRecoilZPos < 0f, "the kick was reset at once instead of easing back");
        scene.World.StepSeconds(1f);
        Assert.Equal(0f, rifle.currentRecoilZPos, 0.001f);
    }

    /// <summary>
    /// The null row adds no SurfaceType to the wall and expects the fallback, MissImpact.
    /// </summary>
    [Theory]
    [InlineData(SurfaceType.Surface.metal, "MetalImpact")]
    [InlineData(SurfaceType.Surface.wood, "WoodImpact")]
    [InlineData(null, "MissImpact")]
    public void ShotAtAWall_RaisesTheImpactOfItsSurface_AndAMuzzleFlash(SurfaceType.Surface? surface, string impact)
    {
        var scene = new PlayerScene();
        var wall = scene.World.CreateObject("Wall");
        wall.Position = new Vector3(0f, 1.5f, 8f);
        wall.Add<Ironcrest.Runtime.Physics.BoxCollider>().Size = new Vector3(10f, 4f, 0.3f);
        if (surface is { } kind)
        {
            wall.Add<SurfaceType>().TypeOfSurface = kind;
        }

        scene.Hold("Fire1");
        // Names are gathered in every frame, because an effect may appear and be gone again before
        // the loop ends. A wall hit must never produce BodyHit.
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            scene.World.Step(WorldStepping.Frame);
            foreach (var obj in scene.World.AllObjects(includeInactive: false))
            {
                seen.Add(obj.Name);
            }
        }

        Assert.Contains(impact, seen);
        Assert.Contains("MuzzleFlash", seen);
        Assert.DoesNotContain("BodyHit", seen);
    }
}
