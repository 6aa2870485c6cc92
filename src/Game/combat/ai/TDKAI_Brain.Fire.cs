/*
 * Runs a soldier's shooting. RunAggressiveTasks sets the aim and fire modes from the target, then
 * calls FireDetect, which shoots by the animation state the body has actually reached and not by
 * fireMode itself. FireDetect paces the shots and spends ammunition, while firing casts the ray
 * from the muzzle and deals out damage, pushes and effects. Ammunition, recoil and the time of the
 * next shot live in gunInfo, so they carry over from call to call.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

public sealed partial class TDKAI_Brain
{
    /// <summary>
    /// Must match the position of the shoot layer in the controller graph, counted from 0.
    /// </summary>
    private const int ShootLayer = 2;
    private const float PushForce = 500f;
    /// <summary>
    /// Lifts an impact effect off the surface along its normal so the two do not overlap.
    /// </summary>
    private const float ImpactLift = 0.01f;

    /// <summary>
    /// Fires one shot whenever the body's layer-2 state is <paramref name="StateName"/> and the gun's rate allows,
    /// clicks when the magazine is empty, and zeroes the spray once the shoot state is left.
    /// </summary>
    public void FireDetect(string StateName)
    {
        if (anim is null || gunInfo is null)
        {
            return;
        }

        stateInfo = anim.CurrentState(ShootLayer);
        if (stateInfo.IsName(StateName))
        {
            // One call fires at most one shot: with a fireRate of 0.1, a shot at time 5 blocks the
            // next until the clock has passed 5.1.
            if (Clock.Time > gunInfo.nextFire)
            {
                if (gunInfo.AmmoLeft <= 0)
                {
                    RecoverRecoil();
                }
                else
                {
                    firing();
                    gunInfo.currentRecoilZPos -= gunInfo.recoilAmount;
                    gunInfo.BulletSpray();
                }

                // Set on an empty magazine too, so the click repeats at the gun's rate and not on
                // every call.
                gunInfo.nextFire = Clock.Time + gunInfo.fireRate;
                if (gunInfo.AmmoLeft <= 0)
                {
                    PlayAt(gunInfo.EmptyShot, 1f);
                }
                else
                {
                    PlayAt(gunInfo.gunShot, AudioVolume);
                    // Spent last, so both ammunition tests above see the same count: the final
                    // round still fires and sounds as a shot, and the click starts on the next
                    // turn.
                    gunInfo.AmmoLeft -= 1;
                }
            }
        }
        else
        {
            gunInfo.XRotation = 0f;
            gunInfo.YRotation = 0f;
        }

        RecoverRecoil();
    }

    private void RunAggressiveTasks()
    {
        if (!Gun.Exists())
        {
            return;
        }

        if (Target is { IsRemoved: false } target)
        {
            aimMode = true;
            float rangeSquared = ShootingRange * ShootingRange;
            // The comparison is strict and on squares: with a range of 20, a target at exactly 20
            // gives 400 against 400 and is not fired on.
            fireMode = Vector3.DistanceSquared(target.Position, Owner.Position) < rangeSquared
                && (anim is null || anim.GetFloat("BZWep") == 0f)
                && hasTarget;
        }
        else
        {
            aimMode = false;
            fireMode = false;
        }

        // Called with or without a target, because the spray reset and recoil recovery in
        // FireDetect must go on after the target is lost.
        FireDetect(GunIsRifle ? "Shoot Rifle" : "Shoot Pistol");
        HoldGunInHand();
    }

    private void HoldGunInHand()
    {
        if (HandPosition is not { IsRemoved: false } hand || Gun is not { IsRemoved: false } gun)
        {
            return;
        }

        if (gun.Parent != hand)
        {
            gun.SetParent(hand);
        }

        // Compared in the hand's own space: reading the hand's world pose would work out the whole bone chain every
        // frame, for a gun that, once in the hand, only leaves its place when something moves it.
        if (gun.LocalPosition != Vector3.Zero)
        {
            gun.LocalPosition = Vector3.Zero;
            gun.LocalRotation = Quaternion.Identity;
        }
    }

    private void RecoverRecoil()
    {
        if (gunInfo is not null)
        {
            // The velocity is kept in gunInfo by reference; SmoothDamp needs it from the previous
            // call to ease back to 0 smoothly.
            gunInfo.currentRecoilZPos = MathUtil.SmoothDamp(
                gunInfo.currentRecoilZPos, 0f, ref gunInfo.currentRecoilZPosV, gunInfo.recoilRecoverTime, Clock.DeltaTime);
        }
    }

    private void firing()
    {
        // FireDetect has already checked gunInfo for null before it calls this.
        var muzzle = gunInfo!.bulletspawn;
        if (muzzle is null)
        {
            return;
        }

        SpawnEffect(MuzzleFlash, muzzle.Position, muzzle.Rotation);
        if (Tracer is not null)
        {
            World.Create(Tracer, muzzle.Position, muzzle.Rotation);
        }

        // The flash and tracer come before the ray, so a shot that hits nothing still shows them.
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null || !physics.Raycast(muzzle.Position, muzzle.Forward, out var hit))
        {
            return;
        }

        var hitObject = hit.Object;
        var mark = hitObject.Get<Hitmark>();
        // A hit zone of another soldier takes the shot here, and an object without a zone is
        // handled further down. The shooter's own zone matches neither case, so it gets no damage
        // and no effect.
        if (mark is not null && mark.HealthScript != health)
        {
            SpawnEffect(hitEffect, hit.Point, Owner.Rotation);
            // A dead soldier's zone still shows the hit effect but takes no more damage.
            if (mark.HealthScript is { alive: true } target)
            {
                damage = gunInfo.Damage * DamageMultiplier;
                // The zone's DamageMultiplier is added, not multiplied: gun damage 10 times the
                // brain's 1.5 is 15, and a head zone's 50 makes it 65.
                target.Takedamage(damage + mark.DamageMultiplier, Owner);
            }

            return;
        }

        if (mark is null)
        {
            if (hit.Body is { IsKinematic: false } body)
            {
                // The push runs from the shooter to the object's position, normalized so that
                // distance does not change its strength.
                var away = hitObject.Position - Owner.Position;
                body.AddForce(MathUtil.NormalizedOrZero(away) * PushForce, ForceKind.Force);
            }

            SpawnEffect(SurfaceEffect(hitObject), hit.Point + hit.Normal * ImpactLift, Rotation.LookRotation(hit.Normal));
            // Looked up through the parents, so a collider on a child part can pass damage to a
            // receiver higher up. No zone bonus applies here.
            hitObject.GetInParents<IDamageReceiver>()?.ReceiveDamage(gunInfo.Damage * DamageMultiplier);
        }
    }

    private ObjectTemplate? SurfaceEffect(SceneObject surface) => surface.Get<SurfaceType>()?.TypeOfSurface switch
    {
        SurfaceType.Surface.metal => MetalEffect,
        SurfaceType.Surface.wood => woodEffect,
        SurfaceType.Surface.brick => BrickEffect,
        SurfaceType.Surface.water => waterEffect,
        SurfaceType.Surface.glass => glassEffect,
        SurfaceType.Surface.dirt => dirtEffect,
        _ => missEffect,
    };

    private void SpawnEffect(ObjectTemplate? template, Vector3 position, Quaternion rotation)
    {
        if (template is not null)
        {
            // Each effect made here is removed after missEffectDestroyTime, whichever template it
            // came from.
            World.Remove(World.Create(template, position, rotation), missEffectDestroyTime);
        }
    }

    private void PlayAt(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            SoundAt.Play(World, clip, Owner.Position, volume);
        }
    }
}
