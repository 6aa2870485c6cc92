using System.Numerics;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Named key poses shared by the clip sets.</summary>
public static class Poses
{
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
    public static KeyPose GunAtChest { get; } = KeyPose.Of(
        (Bones.RUpperArm, new(-28f, 0f, -8f)), (Bones.RLowerArm, new(-105f, -10f, 0f)),
        (Bones.LUpperArm, new(-34f, 0f, 14f)), (Bones.LLowerArm, new(-100f, 15f, 0f)),
        (Bones.RHand, new(10f, 0f, 0f)), (Bones.LHand, new(10f, 0f, 0f)));

    /// <summary>Rifle at the right shoulder, sighting along it.</summary>
    public static KeyPose AimRifle { get; } = KeyPose.Of(
        (Bones.Spine, new(2f, 10f, 0f)), (Bones.Chest, new(0f, 12f, 0f)), (Bones.Neck, new(0f, -10f, 0f)), (Bones.Head, new(6f, -12f, -4f)),
        (Bones.RShoulder, new(0f, 0f, 4f)), (Bones.RUpperArm, new(-70f, 24f, 38f)), (Bones.RLowerArm, new(-88f, 0f, 0f)), (Bones.RHand, new(0f, 0f, 10f)),
        (Bones.LShoulder, new(0f, 0f, 0f)), (Bones.LUpperArm, new(-78f, -12f, 28f)), (Bones.LLowerArm, new(-30f, 0f, 0f)), (Bones.LHand, new(0f, 0f, -20f)));

    /// <summary>Pistol held out in both hands at eye level.</summary>
    public static KeyPose AimPistol { get; } = KeyPose.Of(
        (Bones.Spine, new(2f, 4f, 0f)), (Bones.Chest, new(0f, 4f, 0f)), (Bones.Head, new(4f, -6f, 0f)),
        (Bones.RUpperArm, new(-84f, 0f, -12f)), (Bones.RLowerArm, new(-8f, 0f, 0f)),
        (Bones.LUpperArm, new(-80f, 0f, 28f)), (Bones.LLowerArm, new(-18f, 0f, 0f)),
        (Bones.RHand, new(0f, 0f, 0f)), (Bones.LHand, new(0f, 0f, 0f)));

    /// <summary>Rifle carried across the body, muzzle low.</summary>
    public static KeyPose RifleLowReady { get; } = KeyPose.Of(
        (Bones.Spine, new(2f, 6f, 0f)), (Bones.Chest, new(0f, 4f, 0f)), (Bones.Head, new(0f, -8f, 0f)),
        (Bones.RUpperArm, new(-20f, 10f, 14f)), (Bones.RLowerArm, new(-72f, 0f, 0f)), (Bones.RHand, new(0f, 0f, 0f)),
        (Bones.LUpperArm, new(-48f, -8f, 24f)), (Bones.LLowerArm, new(-62f, 0f, 0f)), (Bones.LHand, new(0f, 0f, 0f)));

    /// <summary>Pistol held low in the right hand.</summary>
    public static KeyPose PistolLowReady { get; } = KeyPose.Of(
        (Bones.RUpperArm, new(-24f, 0f, 4f)), (Bones.RLowerArm, new(-40f, 0f, 0f)),
        (Bones.LUpperArm, new(-10f, 0f, -6f)), (Bones.LLowerArm, new(-24f, 0f, 0f)),
        (Bones.RHand, Zero), (Bones.LHand, Zero), (Bones.Spine, Zero), (Bones.Chest, Zero), (Bones.Head, Zero));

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
