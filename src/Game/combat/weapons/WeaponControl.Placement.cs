/*
 * Places both guns on body anchors and gives the hands their IK targets. PlaceGuns holsters the
 * gun not in use, then works down a list of early returns for the other: melee, switching or
 * parkour, aiming, standing free, and last cover. ApplyRecoilOffset runs after it and shifts the
 * aim and blind-fire anchors, so a gun placed on one shows the kick on the next frame.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Combat.Weapons;

public sealed partial class WeaponControl
{
    private const float HandCurveLimit = 0.1f;
    private const float AimEase = 14f;
    private const float HipEase = 15f;
    private const float TurnEase = 10f;

    /// <summary>
    /// Chooses which of the gun's hand targets SetGrips passes to the IK.
    /// </summary>
    private enum Grips
    {
        Right,
        Left,
        RightHandOnly,
    }

    private void PlaceGuns()
    {
        // Closes the cycle: SwitchWeapon(1) from the rifle leaves 2, which becomes the pistol
        // here. OnFrame treats 2 as the pistol too, so both agree within the frame.
        if (CurrentSlot > 1)
        {
            CurrentSlot = 0;
        }

        if (CurrentSlot == 0)
        {
            Snap(Rifle, RiflePlaceHolster);
            anim?.SetBool("RIFLE", false);
        }
        else
        {
            Snap(Pistol, PistolPlaceHolster);
            anim?.SetBool("RIFLE", true);
        }

        var gun = CurrentSlot == 1 ? Rifle : Pistol;
        if (gun is null)
        {
            return;
        }

        if (AS_Script is { Fighting: true })
        {
            // Fists: the gun in hand goes to its holster and the hands are free for the melee clip's punches.
            SetIK(false);
            Snap(gun, CurrentSlot == 1 ? RiflePlaceHolster : PistolPlaceHolster);
            return;
        }

        float switching = anim?.GetFloat("BZWep") ?? 0f;
        float parkour = anim?.GetFloat("ParkourState") ?? 0f;
        // While either curve is above 0.1 the clip owns the arms, so IK is off and the gun rides
        // the hand anchor.
        if (switching > HandCurveLimit || parkour > HandCurveLimit)
        {
            SetIK(false);
            Snap(gun, HandPos);
            return;
        }

        SetIK(true);
        var states = AS_Script;
        if (states is null)
        {
            return;
        }

        bool rifle = CurrentSlot == 1;
        bool right = states.RHS;
        var shoulderGrips = right ? Grips.Right : Grips.Left;
        if (states.Aiming)
        {
            // A blocked aim wins over the gun type; after that, gun and shoulder side pick the
            // anchor.
            var anchor = BlockedAim
                ? (right ? BlockedPos : BlockedPosLHS)
                : rifle ? (right ? RiflePlaceAimRHS : RiflePlaceAimLHS) : (right ? PistolPlaceAimRHS : PistolPlaceAimLHS);
            // Only an unblocked pistol jumps to its anchor. The rifle and blocked poses ease,
            // covering about 23% of the remaining distance per frame at 60 frames a second (14 /
            // 60).
            if (!rifle && !BlockedAim)
            {
                Snap(gun, anchor);
            }
            else
            {
                Ease(gun, anchor, AimEase);
            }

            SetGrips(gun, shoulderGrips);
            return;
        }

        if (!states.InCover)
        {
            // Firing from the hip outside cover leaves the gun and grips as they were last set.
            if (states.Firing)
            {
                return;
            }

            Snap(gun, rifle ? RiflePlaceHip : PistolPlaceHip);
            SetGrips(gun, rifle ? Grips.Right : Grips.RightHandOnly);
            return;
        }

        // The rifle has no cover anchor of its own and rests at the hip one.
        var rest = rifle ? RiflePlaceHip : PistolPlaceCover;
        // In cover the gun moves to a blind-fire anchor only once allowFire is set. Until then it
        // eases to rest, though the grips already follow the shoulder side.
        if (!states.Firing)
        {
            Ease(gun, rest, HipEase);
            SetGrips(gun, Grips.Right);
        }
        else if (states.allowFire)
        {
            var blind = rifle ? (right ? RiflePlaceBlindFire : RiflePlaceBlindFireLHS) : (right ? PistolPlaceBlindFire : PistolPlaceBlindFireLHS);
            Snap(gun, blind);
            SetGrips(gun, shoulderGrips);
        }
        else
        {
            Ease(gun, rest, HipEase);
            SetGrips(gun, shoulderGrips);
        }
    }

    private void ApplyRecoilOffset()
    {
        if (CurrentGunInfo is not { } gun)
        {
            return;
        }

        // Recoil is zero or below after a kick, so the sign flips it to positive local X: -0.1
        // moves the anchor to (0.1, 0, 0).
        var kick = new Vector3(-gun.currentRecoilZPos, 0f, 0f);
        Kick(RiflePlaceAimLHS, kick);
        Kick(RiflePlaceAimRHS, kick);
        Kick(PistolPlaceAimLHS, kick);
        Kick(PistolPlaceAimRHS, kick);
        Kick(RiflePlaceBlindFireLHS, kick);
        Kick(RiflePlaceBlindFire, kick);
        Kick(PistolPlaceBlindFireLHS, kick);
        Kick(PistolPlaceBlindFire, kick);
    }

    private static void Kick(SceneObject? anchor, Vector3 kick)
    {
        if (anchor is not null)
        {
            // Replaces the whole local position, so these anchors must rest at their parent's
            // origin; an offset set on the anchor itself would be lost.
            anchor.LocalPosition = kick;
        }
    }

    private static void Snap(SceneObject? gun, SceneObject? anchor)
    {
        if (gun is not null && anchor is not null)
        {
            gun.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        }
    }

    private void Ease(SceneObject gun, SceneObject? anchor, float rate)
    {
        if (anchor is null)
        {
            return;
        }

        float dt = Clock.DeltaTime;
        gun.Position = MathUtil.Lerp(gun.Position, anchor.Position, dt * rate);
        // Rotation keeps its own rate, whatever rate the caller gives for position.
        gun.Rotation = Rotation.Lerp(gun.Rotation, anchor.Rotation, dt * TurnEase);
    }

    private void SetIK(bool active)
    {
        if (IK_Script is not null)
        {
            IK_Script.ikActive = active;
        }
    }

    private void SetGrips(SceneObject gun, Grips grips)
    {
        // Without IK or a WeaponInfo on the gun, the earlier hand targets stay in place.
        if (IK_Script is null || gun.Get<WeaponInfo>() is not { } info)
        {
            return;
        }

        (IK_Script.leftHandObj, IK_Script.rightHandObj) = grips switch
        {
            Grips.Left => (info.LeftHand_L, info.RightHand_L),
            Grips.RightHandOnly => (null, info.RightHand_R),
            _ => (info.LeftHand_R, info.RightHand_R),
        };
    }
}
