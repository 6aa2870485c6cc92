using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>The rig's bone names (the humanoid bone names), short enough to keep the pose tables readable.</summary>
public static class Bones
{
    public const string Pelvis = nameof(HumanBone.Pelvis);
    public const string Spine = nameof(HumanBone.Spine);
    public const string Chest = nameof(HumanBone.Chest);
    public const string Neck = nameof(HumanBone.Neck);
    public const string Head = nameof(HumanBone.Head);
    public const string LShoulder = nameof(HumanBone.LeftShoulder);
    public const string LUpperArm = nameof(HumanBone.LeftUpperArm);
    public const string LLowerArm = nameof(HumanBone.LeftLowerArm);
    public const string LHand = nameof(HumanBone.LeftHand);
    public const string RShoulder = nameof(HumanBone.RightShoulder);
    public const string RUpperArm = nameof(HumanBone.RightUpperArm);
    public const string RLowerArm = nameof(HumanBone.RightLowerArm);
    public const string RHand = nameof(HumanBone.RightHand);
    public const string LUpperLeg = nameof(HumanBone.LeftUpperLeg);
    public const string LLowerLeg = nameof(HumanBone.LeftLowerLeg);
    public const string LFoot = nameof(HumanBone.LeftFoot);
    public const string RUpperLeg = nameof(HumanBone.RightUpperLeg);
    public const string RLowerLeg = nameof(HumanBone.RightLowerLeg);
    public const string RFoot = nameof(HumanBone.RightFoot);

    /// <summary>The bones above the hips: what the upper-body layers drive.</summary>
    public static IReadOnlySet<string> UpperBody { get; } = new HashSet<string>
    {
        Spine, Chest, Neck, Head, LShoulder, LUpperArm, LLowerArm, LHand, RShoulder, RUpperArm, RLowerArm, RHand,
    };

    /// <summary>The name of the same bone on the other side (itself for the middle bones).</summary>
    public static string Mirror(string bone) =>
        bone.StartsWith("Left", StringComparison.Ordinal) ? "Right" + bone[4..]
        : bone.StartsWith("Right", StringComparison.Ordinal) ? "Left" + bone[5..]
        : bone;
}
