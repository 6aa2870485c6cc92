/*
 * Tests a gun carried by a computer-controlled soldier, whose aim comes from an IAimTargetSource
 * on the soldier. SoldierWithGun wires soldier, gun and spawner by hand; one test then steps the
 * world to watch reload and aim, the other calls the spray directly.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Player;

public class SoldierGunTests
{
    private sealed class Target : Behaviour, IAimTargetSource
    {
        public SceneObject? AimTarget { get; set; }
    }

    private static (World World, WeaponInfo Gun, Target Brain) SoldierWithGun()
    {
        var world = World.CreateHeadless();
        var soldier = world.CreateObject("Soldier");
        var brain = soldier.Add<Target>();
        var gun = soldier.CreateChild("Gun");
        var aimer = gun.CreateChild("BulletSpawner", new Vector3(0f, 1.4f, 0.5f));
        var info = gun.Add<WeaponInfo>();
        info.GunUser = soldier;
        info.BulletSpawner = aimer;
        info.bulletspawn = aimer.CreateChild("bulletspawn");
        return (world, info, brain);
    }

    [Fact]
    public void SoldierGun_ReloadsByItselfOnceEmptied_AndAimsOneUnitAboveItsTarget()
    {
        var (world, gun, brain) = SoldierWithGun();
        var target = world.CreateObject("Player");
        target.Position = new Vector3(0f, 0.4f, 20f);
        brain.AimTarget = target;
        gun.AmmoLeft = 1;
        gun.megazine = 2;
        world.Step(WorldStepping.Frame);
        // Emptied only after a first frame, so the reload is timed on a running gun. It has to
        // land between 1.45 and 1.55 seconds and cost one magazine, 2 to 1.
        gun.AmmoLeft = 0;

        world.StepSeconds(1.45f);
        Assert.Equal(0, gun.AmmoLeft);
        world.StepSeconds(0.1f);
        Assert.Equal(gun.Totalammo, gun.AmmoLeft);
        Assert.Equal(1, gun.megazine);

        // One unit above y = 0.4 is 1.4, the spawner's own height, so the expected line is level.
        // Aiming at the target's own position would dip about 3 degrees and miss the tolerance.
        var toTarget = Vector3.Normalize(target.Position + Vector3.UnitY - gun.BulletSpawner!.Position);
        Assert.True(Vector3.Dot(gun.BulletSpawner.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void SoldierSpray_IsFiveTimesWider_ThanThePlayers()
    {
        var (_, gun, _) = SoldierWithGun();
        gun.MaxSpray = 1f;
        float widest = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Zeroed each time so that one call is measured alone; the widest of 200 samples then
            // stands for the spray's limit.
            gun.XRotation = 0f;
            gun.BulletSpray();
            widest = MathF.Max(widest, MathF.Abs(gun.XRotation));
        }

        Assert.InRange(widest, 1.5f, 2.5f);
    }
}
