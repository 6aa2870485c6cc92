/*
 * Builds its clips once, at type initialisation, by handing ClipAuthoring.Cycle a function from
 * phase to KeyPose and, for clips that travel, a constant root velocity. Stride turns a Gait into
 * limb and trunk angles; Sideways and Crouched reshape its result, while idling and turning start
 * from fixed poses. The moving terms are sines and cosines of one full turn, so the end of a cycle
 * meets its start. Speeds are not computed from strides, so changing a length, gait or speed alone
 * can make the feet slide.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// Standing, walking, running, strafing, sprinting, turning and crouched movement: procedural cycles with root
/// motion forward (or sideways) at the speed their stride covers.
/// </summary>
public static class LocomotionClips
{
    /// <summary>
    /// Speeds are positive magnitudes; the sign is applied where each clip is built. Walk covers
    /// 1.5 * 1.05 = 1.575 metres per cycle.
    /// </summary>
    public const float WalkSpeed = 1.5f;
    public const float RunSpeed = 3.6f;
    public const float SprintSpeed = 5.6f;
    public const float StrafeWalkSpeed = 1.3f;
    public const float StrafeRunSpeed = 3f;
    public const float BackWalkSpeed = 1.2f;
    public const float BackRunSpeed = 2.6f;
    public const float CrouchWalkSpeed = 1f;

    /// <summary>
    /// Eight samples suffice for one slow sine and still land on its peaks, at phases 0.25 and
    /// 0.75.
    /// </summary>
    public static AnimationClip Idle { get; } = ClipAuthoring.Cycle("idle", 3f, p => Breathe(Poses.Stand, p), samples: 8).Build();

    public static AnimationClip Walk { get; } = Locomotion("walk", 1.05f, Gait.Walk, new Vector3(0f, 0f, WalkSpeed));

    public static AnimationClip Run { get; } = Locomotion("run", 0.72f, Gait.Run, new Vector3(0f, 0f, RunSpeed));

    public static AnimationClip Sprint { get; } = Locomotion("sprint", 0.62f, Gait.Sprint, new Vector3(0f, 0f, SprintSpeed));

    public static AnimationClip WalkBack { get; } = Locomotion("walk back", 1.1f, Gait.Walk with { Lean = -2f }, new Vector3(0f, 0f, -BackWalkSpeed), backward: true);

    public static AnimationClip RunBack { get; } = Locomotion("run back", 0.8f, Gait.Run with { Lean = 2f }, new Vector3(0f, 0f, -BackRunSpeed), backward: true);

    public static AnimationClip StrafeLeft { get; } = Strafe("strafe left", 1f, Gait.Walk, -1f, StrafeWalkSpeed);

    public static AnimationClip StrafeRight { get; } = Strafe("strafe right", 1f, Gait.Walk, 1f, StrafeWalkSpeed);

    public static AnimationClip RunStrafeLeft { get; } = Strafe("run strafe left", 0.74f, Gait.Run, -1f, StrafeRunSpeed);

    public static AnimationClip RunStrafeRight { get; } = Strafe("run strafe right", 0.74f, Gait.Run, 1f, StrafeRunSpeed);

    public static AnimationClip TurnLeft { get; } = StepInPlace("turn left", -1f);

    public static AnimationClip TurnRight { get; } = StepInPlace("turn right", 1f);

    public static AnimationClip CrouchIdle { get; } = ClipAuthoring.Cycle("crouch idle", 2.5f, p => Breathe(Poses.Crouch, p), samples: 8).Build();

    public static AnimationClip CrouchWalk { get; } = ClipAuthoring
        .Cycle("crouch walk", 1.1f, p => Crouched(Stride(p, Gait.Sneak, false), p))
        .RootVelocity(new Vector3(0f, 0f, CrouchWalkSpeed))
        .Build();

    /// <summary>A stride of a gait at a phase of its cycle (0..1): left foot forward in the first half.</summary>
    public static KeyPose Stride(float phase, Gait gait, bool backward)
    {
        // Negating the phase flips the sine and leaves the cosine unchanged, so at phase 0.25 a
        // backward stride has the left thigh back instead of forward.
        float p = backward ? -phase : phase;
        float s = MathF.Sin(2f * MathF.PI * p);
        float c = MathF.Cos(2f * MathF.PI * p);
        float leftThigh = -gait.Stride * s + gait.ThighBias;
        float rightThigh = gait.Stride * s + gait.ThighBias;

        // Each knee folds while its leg swings through, and stays nearly straight while it carries the body.
        float leftKnee = gait.KneeBase + gait.Knee * MathF.Max(0f, backward ? -c : c) * MathF.Max(0f, backward ? -c : c);
        // Squaring the clipped cosine eases the fold in and out: in a forward Walk this knee is at
        // 6 degrees at phase 0.25 and 6 + 48 = 54 at phase 0.5.
        float rightKnee = gait.KneeBase + gait.Knee * MathF.Max(0f, backward ? c : -c) * MathF.Max(0f, backward ? c : -c);
        // Feet undo 70 percent of thigh plus knee to keep the soles nearer level: forward Walk at
        // phase 0.25 gives the left foot -(-26 + 6) * 0.7 = 14. Each arm swings against the leg on
        // its side, and spine and chest together turn back 1.3 times the pelvis twist, so the
        // shoulders counter the hips. The pelvis sinks by 0.3 to 1.3 times Bob, deepest when the
        // thighs are furthest apart.
        return KeyPose.Of(
            (Bones.LUpperLeg, new(leftThigh, 0f, -2f)),
            (Bones.RUpperLeg, new(rightThigh, 0f, 2f)),
            (Bones.LLowerLeg, new(leftKnee, 0f, 0f)),
            (Bones.RLowerLeg, new(rightKnee, 0f, 0f)),
            (Bones.LFoot, new(-(leftThigh + leftKnee) * 0.7f, 0f, 0f)),
            (Bones.RFoot, new(-(rightThigh + rightKnee) * 0.7f, 0f, 0f)),
            (Bones.LUpperArm, new(gait.ArmSwing * s, 0f, -7f)),
            (Bones.RUpperArm, new(-gait.ArmSwing * s, 0f, 7f)),
            (Bones.LLowerArm, new(-gait.Elbow - 10f * MathF.Max(0f, -s), 0f, 0f)),
            (Bones.RLowerArm, new(-gait.Elbow - 10f * MathF.Max(0f, s), 0f, 0f)),
            (Bones.Pelvis, new(0f, gait.Twist * s, 0f)),
            (Bones.Spine, new(gait.Lean * 0.5f, -gait.Twist * 0.5f * s, 0f)),
            (Bones.Chest, new(gait.Lean * 0.5f, -gait.Twist * 0.8f * s, 0f)),
            (Bones.Head, new(-gait.Lean * 0.6f, 0f, 0f)))
            .Lowered(new Vector3(0f, -gait.Bob * s * s - gait.Bob * 0.3f, 0f));
    }

    private static AnimationClip Locomotion(string name, float length, Gait gait, Vector3 velocity, bool backward = false) =>
        ClipAuthoring.Cycle(name, length, p => Stride(p, gait, backward)).RootVelocity(velocity).Build();

    /// <summary>Side-stepping: the hips turn toward the way the body moves, the chest turns back to face ahead.</summary>
    private static AnimationClip Strafe(string name, float length, Gait gait, float side, float speed) =>
        ClipAuthoring.Cycle(name, length, p => Sideways(Stride(p, gait.Scaled(0.8f), false), side))
            .RootVelocity(new Vector3(side * speed, 0f, 0f))
            .Build();

    /// <summary>
    /// Takes side as -1 for left or 1 for right. The 55 degree hip turn is cancelled by 25 in the
    /// spine and 30 in the chest, so these three numbers must change together. The stride's own
    /// trunk counter-twist is overwritten, but its lean in X is kept.
    /// </summary>
    public static KeyPose Sideways(KeyPose stride, float side)
    {
        var pelvis = stride.Angle(Bones.Pelvis);
        return stride.With(
            (Bones.Pelvis, pelvis with { Y = pelvis.Y + 55f * side }),
            (Bones.Spine, stride.Angle(Bones.Spine) with { Y = -25f * side }),
            (Bones.Chest, stride.Angle(Bones.Chest) with { Y = -30f * side }));
    }

    /// <summary>
    /// Lifts the left foot in the first half and the right in the second, whichever way the turn
    /// goes; side only flips the pelvis sway and the chest's steady 6 degree lead. No root velocity
    /// is set, and the sway averages zero.
    /// </summary>
    private static AnimationClip StepInPlace(string name, float side) =>
        ClipAuthoring.Cycle(name, 0.8f, p =>
        {
            float s = MathF.Sin(2f * MathF.PI * p);
            float left = MathF.Max(0f, s);
            float right = MathF.Max(0f, -s);
            // At full lift the leg angles sum to -22 + 40 - 14 = 4 degrees, which keeps the raised
            // foot almost level.
            return Poses.Stand.With(
                (Bones.LUpperLeg, new(-22f * left, 0f, -2f)),
                (Bones.RUpperLeg, new(-22f * right, 0f, 2f)),
                (Bones.LLowerLeg, new(40f * left, 0f, 0f)),
                (Bones.RLowerLeg, new(40f * right, 0f, 0f)),
                (Bones.LFoot, new(-14f * left, 0f, 0f)),
                (Bones.RFoot, new(-14f * right, 0f, 0f)),
                (Bones.Pelvis, new(0f, 8f * side * s, 0f)),
                (Bones.Chest, new(0f, 6f * side, 0f)));
        }, samples: 8).Build();

    /// <summary>
    /// Adds small offsets to the given pose's own angles, so it works for standing and crouching
    /// alike. The head tips forward 1 degree as the chest tips back 1.5, and the arms' Z offsets
    /// have opposite signs to stay symmetric.
    /// </summary>
    private static KeyPose Breathe(KeyPose pose, float phase)
    {
        float s = MathF.Sin(2f * MathF.PI * phase);
        var chest = pose.Angle(Bones.Chest);
        var leftArm = pose.Angle(Bones.LUpperArm);
        var rightArm = pose.Angle(Bones.RUpperArm);
        return pose.With(
            (Bones.Chest, chest with { X = chest.X - 1.5f * s }),
            (Bones.Head, pose.Angle(Bones.Head) with { X = pose.Angle(Bones.Head).X + 1f * s }),
            (Bones.LUpperArm, leftArm with { Z = leftArm.Z - 1.5f * s }),
            (Bones.RUpperArm, rightArm with { Z = rightArm.Z + 1.5f * s }));
    }

    private static KeyPose Crouched(KeyPose stride, float phase)
    {
        float s = MathF.Sin(2f * MathF.PI * phase);
        var crouch = Poses.Crouch;
        // Only thighs and knees take the stride, the knees at half strength because they add to
        // the crouch's own bend; the other limbs and the trunk above the pelvis keep the crouch
        // angles. Lowered replaces the pelvis offset, so the crouch's offset has to be added back
        // in.
        return crouch.With(
            (Bones.LUpperLeg, crouch.Angle(Bones.LUpperLeg) + stride.Angle(Bones.LUpperLeg)),
            (Bones.RUpperLeg, crouch.Angle(Bones.RUpperLeg) + stride.Angle(Bones.RUpperLeg)),
            (Bones.LLowerLeg, crouch.Angle(Bones.LLowerLeg) + stride.Angle(Bones.LLowerLeg) * 0.5f),
            (Bones.RLowerLeg, crouch.Angle(Bones.RLowerLeg) + stride.Angle(Bones.RLowerLeg) * 0.5f),
            (Bones.Pelvis, new(0f, 4f * s, 0f)))
            .Lowered(crouch.PelvisOffset + new Vector3(0f, -0.02f * s * s, 0f));
    }
}
