/*
 * Turns the firing clip's curve into shots. OnFrame calls FireDetection while the aim is not
 * blocked; it paces the gun, spends ammunition and lets the recoil settle, and firing carries out
 * one shot. A shot launches a rocket or casts a ray, and the ray's hit goes to the first match: a
 * Hitmark zone, a BodyPartReceiver, or scenery that is pushed, marked and damaged. The recoil left
 * here is read by ApplyRecoilOffset later in the same frame.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

public sealed partial class WeaponControl
{
    private const float TriggerOpen = 0.5f;
    private const float PushForce = 500f;
    private const float ImpactLift = 0.01f;

    private void FireDetection()
    {
        var gun = CurrentGunInfo;
        if (gun is null)
        {
            return;
        }

        // Without an animator the curve reads 0, so the gun can't fire.
        float fireFree = anim?.GetFloat("FireFree") ?? 0f;
        bool empty = false;
        // At most one shot leaves per frame, however short fireRate is. With a fireRate of 0.1, a
        // shot at 10.0 blocks the next until the clock has passed 10.1.
        if (fireFree > TriggerOpen && Clock.Time > gun.nextFire)
        {
            empty = gun.AmmoLeft <= 0;
            if (!empty)
            {
                // The shot comes before the kick and the spray, so neither bends the shot that
                // causes it.
                firing(gun);
                // Kicks add up below zero when shots come faster than the recoil recovers.
                gun.currentRecoilZPos -= gun.recoilAmount;
                gun.BulletSpray();
            }

            // An empty pull sets the timer too, so a held trigger clicks at the gun's rate and not
            // on each frame.
            gun.nextFire = Clock.Time + gun.fireRate;
            if (empty)
            {
                EmptyClicks++;
                PlayAt(gun.EmptyShot, 1f);
            }
            else
            {
                PlayAt(gun.gunShot, AudioVolume);
                gun.AmmoLeft -= 1;
            }
        }

        if (fireFree <= TriggerOpen)
        {
            gun.XRotation = 0f;
            gun.YRotation = 0f;
        }

        RecoverRecoil(gun);
        if (empty)
        {
            // An empty trigger pull still lets the kick settle, one extra smoothing step this frame.
            RecoverRecoil(gun);
        }
    }

    /// <summary>
    /// The smoothing velocity is stored on the gun, because SmoothDamp needs it again next frame.
    /// </summary>
    private void RecoverRecoil(WeaponInfo gun) =>
        gun.currentRecoilZPos = MathUtil.SmoothDamp(gun.currentRecoilZPos, 0f, ref gun.currentRecoilZPosV, gun.recoilRecoverTime, Clock.DeltaTime);

    /// <summary>One local shot: muzzle flash, then a ray along the muzzle that damages or marks what it hits.</summary>
    private void firing(WeaponInfo gun)
    {
        // Counted before the muzzle test, so a gun without a bulletspawn still counts a shot, and
        // FireDetection still takes a round.
        ShotsFired++;
        if (gun.bulletspawn is not { } muzzle)
        {
            return;
        }

        Spawn(MuzzleFlash, muzzle.Position, muzzle.Rotation);
        // A projectile gun casts no ray; the rocket carries the gun's damage and its shooter with
        // it.
        if (gun.projectile is { } rocket)
        {
            var launched = World.Create(rocket, muzzle.Position, muzzle.Rotation);
            if (launched.Get<RPGRocket>() is { } flight)
            {
                flight.Launcher = Owner;
                flight.damage = gun.Damage;
            }

            return;
        }

        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null || !physics.Raycast(muzzle.Position, muzzle.Forward, out var hit))
        {
            return;
        }

        if (hit.Object.Get<Hitmark>() is { } mark)
        {
            HitBody(gun, mark, hit);
            return;
        }

        if (hit.Object.Get<Morvane.BodyPartReceiver>() is { } part)
        {
            HitBodyPart(gun, part, hit);
            return;
        }

        if (hit.Body is { IsKinematic: false } body)
        {
            // The push runs from the player to the object's position, not along the ray, and is
            // zero if the two coincide.
            var push = MathUtil.NormalizedOrZero(hit.Object.Position - Owner.Position);
            body.AddForce(push * PushForce);
        }

        var surface = hit.Object.Get<SurfaceType>();
        // An object without a SurfaceType gives null here and takes the plain miss effect.
        var effect = surface?.TypeOfSurface switch
        {
            SurfaceType.Surface.metal => MetalEffect,
            SurfaceType.Surface.wood => woodEffect,
            SurfaceType.Surface.brick => BrickEffect,
            SurfaceType.Surface.water => waterEffect,
            SurfaceType.Surface.glass => glassEffect,
            SurfaceType.Surface.dirt => dirtEffect,
            _ => missEffect,
        };
        Spawn(effect, hit.Point + hit.Normal * ImpactLift, Rotation.LookRotation(hit.Normal));
        // Parents are searched as well, so a collider on a child part still damages its owner. The
        // explosive case comes first because it also needs to know who fired.
        switch (hit.Object.GetInParents<IDamageReceiver>())
        {
            case ExplosiveObject charge:
                charge.ApplyDamage(gun.Damage, Owner);
                break;
            case { } receiver:
                receiver.ReceiveDamage(gun.Damage);
                break;
        }
    }

    private void HitBody(WeaponInfo gun, Hitmark mark, PhysicsHit hit)
    {
        var health = mark.HealthScript;
        // The shooter's own hit zones are ignored, without even a blood effect.
        if (health is null || health.Owner == Owner)
        {
            return;
        }

        Spawn(hitEffect, hit.Point, Owner.Rotation);
        // A body that is already dead still bleeds but takes no damage and reports no hit.
        if (!health.alive)
        {
            return;
        }

        damage = gun.Damage;
        // Despite its name DamageMultiplier is added: 20 damage on a zone with 30 gives 50.
        float amount = damage + mark.DamageMultiplier;
        var shooter = Owner.Get<NetworkIdentity>();
        if (shooter is { IsMine: false })
        {
            // A copy of another player's shot only shows; that player's machine decides what it hit.
            return;
        }

        // The networked call needs an identity on both sides; otherwise the damage is applied
        // locally.
        if (shooter is not null && health.Owner.Get<NetworkIdentity>() is { } target)
        {
            target.Rpc("Takedamage", RpcTarget.AllBuffered, RpcArgs.Of(amount, shooter.ViewId));
        }
        else
        {
            health.Takedamage(amount);
        }

        // The head's zone carries the head's bonus; nothing else on a soldier is worth as much.
        Owner.Get<UIControl>()?.GotAHit(killed: health.health <= 1f, headshot: mark.DamageMultiplier >= AI.SoldierRagdoll.HeadBonus);
    }

    private void HitBodyPart(WeaponInfo gun, Morvane.BodyPartReceiver part, PhysicsHit hit)
    {
        Spawn(hitEffect, hit.Point, Owner.Rotation);
        // A part without a controller passes this test and is still hit, but gives no hit feedback
        // below.
        if (part.aiController is { life.isDead: true })
        {
            return;
        }

        damage = gun.Damage;
        part.ApplyPlayerHit(damage, Owner);
        if (part.aiController is not null)
        {
            // Bodies dead beforehand have already returned, so isDead here means that this hit
            // killed.
            Owner.Get<UIControl>()?.GotAHit(killed: part.aiController.life.isDead, headshot: part.bodyPart == Morvane.BodyParts.Head);
        }
    }

    private void Spawn(ObjectTemplate? template, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            return;
        }

        var effect = World.Create(template, position, rotation);
        World.Remove(effect, missEffectDestroyTime);
    }

    private void PlayAt(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            SoundAt.Play(World, clip, Owner.Position, volume);
        }
    }
}
