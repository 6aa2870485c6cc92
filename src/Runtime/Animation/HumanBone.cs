namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The bones of a humanoid skeleton that IK, look-at and target matching work on. A skeleton maps each one to the
/// bone object of the same name.
/// </summary>
public enum HumanBone
{
    Pelvis,
    Spine,
    Chest,
    Neck,
    Head,
    LeftShoulder,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightShoulder,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
