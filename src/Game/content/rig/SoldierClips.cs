/*
 * Makes the soldier's own animation clips in code, each once when the class is first used. The
 * four turning clips reuse the shared stride from LocomotionClips and add a lean, while the rope
 * slide is one held pose and the free fall a small looping sway. The speed constants are also the
 * coordinates at which SoldierAnimationGraph places the walk and run clips.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Clips only the enemy soldiers use: walking turns, rope descent and free fall.</summary>
public static class SoldierClips
{
    public const float WalkSpeed = LocomotionClips.WalkSpeed;
    /// <summary>
    /// Moving this value also moves the speed at which the soldier's blend tree shows the full run.
    /// </summary>
    public const float RunSpeed = 4f;

    public static AnimationClip WalkTurnLeft { get; } = Turning("walk turn left", 1.05f, Gait.Walk, -1f);

    public static AnimationClip WalkTurnRight { get; } = Turning("walk turn right", 1.05f, Gait.Walk, 1f);

    public static AnimationClip RunTurnLeft { get; } = Turning("run turn left", 0.72f, Gait.Run, -1f);

    public static AnimationClip RunTurnRight { get; } = Turning("run turn right", 0.72f, Gait.Run, 1f);

    /// <summary>Sliding down a rope from a helicopter: hands above the head, legs crossed around the rope.</summary>
    public static AnimationClip RopeSlide { get; } = ClipAuthoring.Hold("rope slide", KeyPose.Of(
        (Bones.LUpperArm, new(-170f, 0f, 8f)), (Bones.RUpperArm, new(-160f, 0f, -8f)),
        (Bones.LLowerArm, new(-25f, 0f, 0f)), (Bones.RLowerArm, new(-30f, 0f, 0f)),
        (Bones.LUpperLeg, new(-25f, 0f, 6f)), (Bones.RUpperLeg, new(-20f, 0f, -6f)),
        (Bones.LLowerLeg, new(40f, 0f, 0f)), (Bones.RLowerLeg, new(50f, 0f, 0f)),
        (Bones.Head, new(15f, 0f, 0f)))).Build();

    /// <summary>Falling flat and spread out.</summary>
    public static AnimationClip FreeFall { get; } = ClipAuthoring.Cycle("free fall", 1.2f, p =>
    {
        // One full sine wave over p from 0 to 1, so the last pose meets the first and the loop has
        // no jump. At p = 0.25, s is 1: the upper arms sit at -66 and 66, mirrored, while the
        // lower legs swing opposite ways, to 65 and 55.
        float s = MathF.Sin(2f * MathF.PI * p);
        return KeyPose.Of(
            (Bones.Pelvis, new(80f, 0f, 0f)), (Bones.Head, new(-50f, 0f, 0f)),
            (Bones.LUpperArm, new(-90f, 0f, -70f + 4f * s)), (Bones.RUpperArm, new(-90f, 0f, 70f - 4f * s)),
            (Bones.LLowerArm, new(-50f, 0f, 0f)), (Bones.RLowerArm, new(-50f, 0f, 0f)),
            (Bones.LUpperLeg, new(10f, 0f, -25f)), (Bones.RUpperLeg, new(10f, 0f, 25f)),
            (Bones.LLowerLeg, new(60f + 5f * s, 0f, 0f)), (Bones.RLowerLeg, new(60f - 5f * s, 0f, 0f)));
    }, samples: 6).Build();

    /// <summary>The same stride leaning into a turn; no root motion (an agent moves the soldier).</summary>
    private static AnimationClip Turning(string name, float length, Gait gait, float side) =>
        ClipAuthoring.Cycle(name, length, p =>
        {
            // Only pelvis, chest and head are replaced, each as the stride's own angle plus an
            // offset, so the gait's motion in them survives. The sign of side mirrors the lean: 1
            // adds (0, 10, -7) to the pelvis, -1 adds (0, -10, 7).
            var stride = LocomotionClips.Stride(p, gait, backward: false);
            var pelvis = stride.Angle(Bones.Pelvis);
            var chest = stride.Angle(Bones.Chest);
            return stride.With(
                (Bones.Pelvis, pelvis + new Vector3(0f, 10f * side, -7f * side)),
                (Bones.Chest, chest + new Vector3(0f, 6f * side, -4f * side)),
                (Bones.Head, stride.Angle(Bones.Head) + new Vector3(0f, 14f * side, 0f)));
        }).Build();
}
