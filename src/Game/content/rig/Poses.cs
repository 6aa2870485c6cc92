/*
 * Holds key poses as static properties, each created once and shared by its users. A pose lists
 * bones with rotation angles in degrees, and may then place the hands with Reaching or shift the
 * body with Lowered. Angles and shifts have to agree: in Crouch each leg's x angles add up to zero
 * (-78 + 112 - 34 and -62 + 100 - 38), which keeps the soles level, while the drop of 0.36 m
 * matches the bent knees. The aiming, low-ready and gun-at-chest poses name no leg bones, so they
 * describe the upper body only.
 */
using System.Numerics;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Named key poses shared by the clip sets.</summary>
public static class Poses
{
    /// <summary>
    /// Shorthand for a bone that is listed with no rotation, which makes it part of the pose
    /// instead of leaving it out. Static initializers run from top to bottom, so shared values that
    /// the poses read belong above them; a field placed below would still hold its default when the
    /// poses are built. Left and right limbs mirror each other through the signs of y and z, as in
    /// Stand, where the upper arms use -7 and 7; the elbow hints given to Reaching likewise have
    /// positive x on the right and negative x on the left.
    /// </summary>
    private static readonly Vector3 Zero = Vector3.Zero;

    /// <summary>Standing at ease, arms loose.</summary>
    public static KeyPose Stand { get; } = KeyPose.Of(
        (Bones.LUpperArm, new(2f, 0f, -7f)), (Bones.RUpperArm, new(2f, 0f, 7f)),
        (Bones.LLowerArm, new(-14f, 0f, 0f)), (Bones.RLowerArm, new(-14f, 0f, 0f)),
        (Bones.LUpperLeg, new(0f, 0f, -2f)), (Bones.RUpperLeg, new(0f, 0f, 2f)),
        (Bones.Spine, Zero), (Bones.Chest, Zero), (Bones.Head, Zero));

    /// <summary>Knees deep, back bent: behind low cover, or ready to spring.</summary>
    public static KeyPose Crouch { get; } = KeyPose.Of(
        (Bones.LUpperLeg, new(-78f, -8f, -6f)), (Bones.RUpperLeg, new(-62f, 8f, 6f)),
        (Bones.LLowerLeg, new(112f, 0f, 0f)), (Bones.RLowerLeg, new(100f, 0f, 0f)),
        (Bones.LFoot, new(-34f, 0f, 0f)), (Bones.RFoot, new(-38f, 0f, 0f)),
        (Bones.Spine, new(18f, 0f, 0f)), (Bones.Chest, new(12f, 0f, 0f)), (Bones.Head, new(-22f, 0f, 0f)),
        (Bones.LUpperArm, new(-30f, 0f, 10f)), (Bones.RUpperArm, new(-25f, 0f, -10f)),
        (Bones.LLowerArm, new(-70f, 0f, 0f)), (Bones.RLowerArm, new(-75f, 0f, 0f)))
        .Lowered(new Vector3(0f, -0.36f, -0.05f));

    /// <summary>Hands up near the chest holding a gun ready: the cover stance's arms.</summary>
    public static KeyPose GunAtChest { get; } = KeyPose.Of((Bones.RHand, new(10f, 0f, 0f)), (Bones.LHand, new(10f, 0f, 0f)))
        .Reaching(rightArm: true, new Vector3(0.1f, 0.02f, 0.25f), new Vector3(1f, -1f, -0.5f))
        .Reaching(rightArm: false, new Vector3(-0.06f, 0.05f, 0.28f), new Vector3(-1f, -1f, -0.3f));

    /// <summary>Rifle at the right shoulder, sighting along it.</summary>
    public static KeyPose AimRifle { get; } = KeyPose.Of(
            (Bones.Spine, new(2f, 5f, 0f)), (Bones.Chest, new(0f, 12f, 0f)), (Bones.Neck, new(0f, -8f, 0f)), (Bones.Head, new(6f, -9f, -6f)),
            (Bones.RHand, new(0f, 0f, 10f)), (Bones.LHand, new(0f, 0f, -20f)))
        .Reaching(rightArm: true, new Vector3(0.15f, 0.12f, 0.22f), new Vector3(1f, -0.8f, -0.3f))
        .Reaching(rightArm: false, new Vector3(0.08f, 0.13f, 0.45f), new Vector3(-0.4f, -1f, 0f));

    /// <summary>Pistol held out in both hands at eye level.</summary>
    public static KeyPose AimPistol { get; } = KeyPose.Of(
            (Bones.Spine, new(2f, 4f, 0f)), (Bones.Chest, new(0f, 4f, 0f)), (Bones.Head, new(4f, -6f, 0f)),
            (Bones.RHand, Zero), (Bones.LHand, Zero))
        .Reaching(rightArm: true, new Vector3(0.06f, 0.3f, 0.5f), new Vector3(1f, -1f, 0f))
        .Reaching(rightArm: false, new Vector3(0.02f, 0.28f, 0.47f), new Vector3(-1f, -1f, 0f));

    /// <summary>Rifle carried across the body, muzzle low.</summary>
    public static KeyPose RifleLowReady { get; } = KeyPose.Of(
            (Bones.Spine, new(2f, 6f, 0f)), (Bones.Chest, new(0f, 4f, 0f)), (Bones.Head, new(0f, -8f, 0f)),
            (Bones.RHand, Zero), (Bones.LHand, Zero))
        .Reaching(rightArm: true, new Vector3(0.17f, -0.12f, 0.18f), new Vector3(1f, -0.3f, -1f))
        .Reaching(rightArm: false, new Vector3(-0.02f, -0.02f, 0.38f), new Vector3(-1f, -0.6f, 0f));

    /// <summary>Pistol held low in the right hand.</summary>
    public static KeyPose PistolLowReady { get; } = KeyPose.Of(
            (Bones.LUpperArm, new(-10f, 0f, -6f)), (Bones.LLowerArm, new(-24f, 0f, 0f)),
            (Bones.RHand, Zero), (Bones.LHand, Zero), (Bones.Spine, Zero), (Bones.Chest, Zero), (Bones.Head, Zero))
        .Reaching(rightArm: true, new Vector3(0.2f, -0.32f, 0.2f), new Vector3(1f, 0f, -1f));

    /// <summary>Lying on the back, limbs loose.</summary>
    public static KeyPose DeadOnBack { get; } = KeyPose.Of(
        (Bones.Pelvis, new(-88f, 0f, 4f)), (Bones.Spine, new(-4f, 0f, 0f)), (Bones.Chest, new(-4f, 0f, 0f)), (Bones.Head, new(-12f, 30f, 0f)),
        (Bones.LUpperArm, new(-20f, 0f, -70f)), (Bones.RUpperArm, new(-60f, 0f, 82f)),
        (Bones.LLowerArm, new(-40f, 0f, 0f)), (Bones.RLowerArm, new(-10f, 0f, 0f)),
        (Bones.LUpperLeg, new(-8f, 0f, -12f)), (Bones.RUpperLeg, new(-28f, 0f, 8f)),
        (Bones.LLowerLeg, new(10f, 0f, 0f)), (Bones.RLowerLeg, new(38f, 0f, 0f)),
        (Bones.LFoot, new(30f, 0f, 0f)), (Bones.RFoot, new(20f, 0f, 0f)))
        .Lowered(new Vector3(0f, -0.84f, 0f));
}
