using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Swim.Body;

/// <summary>
/// The swimmer's own clips, posed for a root that stands on the water's surface: treading water, the front crawl,
/// the running dive off the jetty, the climb out over the bank's edge and the slow death in the water. The dive and
/// the climb carry root motion and the events the swim controller listens to.
/// </summary>
public static class SwimmerClips
{
    public const string ActiveRootMotion = "ActiveRootMotion";
    public const string DeactiveRootMotion = "DeactiveRootMotion";
    public const string PlaySwimSound = "PlaySwimSound";
    public const string ActiveWalkControl = "ActiveWalkControl";

    /// <summary>Seconds into the dive at which the hands reach the water.</summary>
    public const float WaterEntryTime = 1f;

    /// <summary>How far the dive's root motion drops the swimmer, metres: the bank's height above the water.</summary>
    public const float DiveDrop = 0.7f;

    public const float DiveLength = 1.6f;
    public const float ClimbLength = 3f;
    public const float CrawlLength = 1.5f;

    // Prone on the surface: the back just awash, so the recovering arms break the water.
    private static readonly Vector3 Afloat = new(0f, -1.05f, 0f);

    // Upright in the water with the head clear of it.
    private static readonly Vector3 Treading = new(0f, -1.5f, 0f);

    public static AnimationClip Tread { get; } = ClipAuthoring.Cycle("swim tread", 1.8f, TreadPose, samples: 12).Build();

    public static AnimationClip Crawl { get; } = ClipAuthoring.Cycle("swim crawl", CrawlLength, CrawlPose, samples: 16)
        .Event(0f, PlaySwimSound)
        .Event(CrawlLength * 0.5f, PlaySwimSound)
        .Build();

    public static AnimationClip Dive { get; } = ClipAuthoring.FromPoses("swim dive", DiveLength, false,
            (0f, Poses.Stand),
            (0.3f, Poses.Crouch.With(
                (Bones.LUpperArm, new(55f, 0f, -10f)), (Bones.RUpperArm, new(55f, 0f, 10f)),
                (Bones.LLowerArm, new(-10f, 0f, 0f)), (Bones.RLowerArm, new(-10f, 0f, 0f)))),
            (0.55f, Streamlined(30f, new Vector3(0f, 0.1f, 0.1f))),
            (0.85f, Streamlined(75f, new Vector3(0f, -0.35f, 0.2f))),
            (WaterEntryTime, Streamlined(105f, new Vector3(0f, -0.9f, 0.1f))),
            (1.3f, Streamlined(90f, Afloat + new Vector3(0f, -0.1f, 0f))),
            (DiveLength, CrawlPose(0f)))
        .Event(0f, ActiveRootMotion)
        .Event(WaterEntryTime, DeactiveRootMotion)
        .RootVelocity(
            null,
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.3f, 0f, 0.35f, 1.5f, 0.5f, 0f, 0.7f, -2f, 1f, -2f, 1.05f, 0f, DiveLength, 0f),
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.3f, 0f, 0.35f, 2.6f, 1.1f, 2.6f, 1.3f, 0.4f, DiveLength, 0f))
        .Build();

    public static AnimationClip Climb { get; } = ClipAuthoring.FromPoses("swim climb out", ClimbLength, false,
            (0f, TreadPose(0f)),
            (0.5f, KeyPose.Of(
                (Bones.LUpperArm, new(-165f, 0f, -12f)), (Bones.RUpperArm, new(-165f, 0f, 12f)),
                (Bones.LLowerArm, new(-10f, 0f, 0f)), (Bones.RLowerArm, new(-10f, 0f, 0f)),
                (Bones.Head, new(-15f, 0f, 0f)), (Bones.LUpperLeg, new(-20f, 0f, 0f)), (Bones.RUpperLeg, new(5f, 0f, 0f)))
                .Lowered(new Vector3(0f, -1.45f, -0.1f))),
            (1.1f, KeyPose.Of(
                (Bones.LUpperArm, new(-70f, 0f, -15f)), (Bones.RUpperArm, new(-70f, 0f, 15f)),
                (Bones.LLowerArm, new(-95f, 0f, 0f)), (Bones.RLowerArm, new(-95f, 0f, 0f)),
                (Bones.Spine, new(20f, 0f, 0f)), (Bones.Chest, new(10f, 0f, 0f)),
                (Bones.LUpperLeg, new(-15f, 0f, 0f)), (Bones.RUpperLeg, new(10f, 0f, 0f)), (Bones.LLowerLeg, new(40f, 0f, 0f)))
                .Lowered(new Vector3(0f, -1f, 0f))),
            (1.7f, KeyPose.Of(
                (Bones.LUpperArm, new(5f, 0f, -12f)), (Bones.RUpperArm, new(5f, 0f, 12f)),
                (Bones.LLowerArm, new(-15f, 0f, 0f)), (Bones.RLowerArm, new(-15f, 0f, 0f)),
                (Bones.Spine, new(35f, 0f, 0f)), (Bones.Chest, new(10f, 0f, 0f)), (Bones.Head, new(-25f, 0f, 0f)),
                (Bones.LUpperLeg, new(-95f, 0f, 0f)), (Bones.LLowerLeg, new(110f, 0f, 0f)), (Bones.RUpperLeg, new(15f, 0f, 0f)))
                .Lowered(new Vector3(0f, -0.7f, 0.15f))),
            (2.3f, Poses.Crouch),
            (ClimbLength, Poses.Stand))
        .Event(ClimbLength, ActiveWalkControl)
        .RootVelocity(null, AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.5f, 0f, 0.6f, 0.2f, 1.4f, 0.2f, 1.5f, 0f, ClimbLength, 0f), null)
        .Build();

    public static AnimationClip DeathSlow { get; } = ClipAuthoring.FromPoses("swim death slow", 2.4f, false,
            (0f, TreadPose(0.25f)),
            (0.35f, KeyPose.Of(
                (Bones.Pelvis, new(-20f, 0f, 10f)), (Bones.Spine, new(-15f, 0f, 0f)), (Bones.Head, new(-40f, 0f, 0f)),
                (Bones.LUpperArm, new(-40f, 0f, -80f)), (Bones.RUpperArm, new(-30f, 0f, 85f)),
                (Bones.LUpperLeg, new(-30f, 0f, 0f)), (Bones.RUpperLeg, new(-10f, 0f, 0f)))
                .Lowered(new Vector3(0f, -1.2f, 0f))),
            (1.2f, Limp(60f, -1.2f)),
            (2.4f, Limp(84f, -1.3f)))
        .Build();

    /// <summary>Upright, sculling with both hands and kicking slowly; phase 0..1.</summary>
    public static KeyPose TreadPose(float phase)
    {
        float s = MathF.Sin(2f * MathF.PI * phase);
        float c = MathF.Cos(2f * MathF.PI * phase);
        return KeyPose.Of(
                (Bones.Pelvis, new(8f, 0f, 0f)), (Bones.Spine, new(4f, 0f, 0f)), (Bones.Head, new(-8f, 0f, 0f)),
                (Bones.LUpperArm, new(-20f, 30f * s, -62f)), (Bones.RUpperArm, new(-20f, -30f * s, 62f)),
                (Bones.LLowerArm, new(-35f + 10f * c, 0f, 0f)), (Bones.RLowerArm, new(-35f + 10f * c, 0f, 0f)),
                (Bones.LHand, new(0f, 0f, -25f * s)), (Bones.RHand, new(0f, 0f, 25f * s)),
                (Bones.LUpperLeg, new(-30f + 18f * s, 0f, -8f)), (Bones.RUpperLeg, new(-30f - 18f * s, 0f, 8f)),
                (Bones.LLowerLeg, new(55f + 15f * c, 0f, 0f)), (Bones.RLowerLeg, new(55f - 15f * c, 0f, 0f)))
            .Lowered(Treading + new Vector3(0f, 0.03f * c, 0f));
    }

    /// <summary>
    /// The front crawl at a phase of its cycle (0..1): each arm turns a full circle at the shoulder, reaching ahead,
    /// pulling down and back under the body, then swinging forward over the water with the elbow bent, half a cycle
    /// behind the other; the chest rolls toward the pulling arm and the legs flutter.
    /// </summary>
    public static KeyPose CrawlPose(float phase)
    {
        float left = ArmAngle(phase);
        float right = ArmAngle(phase + 0.5f);
        float roll = 18f * MathF.Sin(2f * MathF.PI * phase);
        float kick = 14f * MathF.Sin(6f * MathF.PI * phase);
        return KeyPose.Of(
                (Bones.Pelvis, new(86f, 0f, 0f)), (Bones.Spine, new(0f, roll * 0.6f, 0f)), (Bones.Chest, new(0f, roll, 0f)),
                (Bones.Neck, new(-25f, 0f, 0f)), (Bones.Head, new(-20f, -roll * 1.4f, 0f)),
                (Bones.LUpperArm, new(left, 0f, -8f)), (Bones.RUpperArm, new(right, 0f, 8f)),
                (Bones.LLowerArm, new(Elbow(left), 0f, 0f)), (Bones.RLowerArm, new(Elbow(right), 0f, 0f)),
                (Bones.LUpperLeg, new(kick, 0f, -3f)), (Bones.RUpperLeg, new(-kick, 0f, 3f)),
                (Bones.LLowerLeg, new(12f + 0.6f * MathF.Max(0f, kick), 0f, 0f)), (Bones.RLowerLeg, new(12f + 0.6f * MathF.Max(0f, -kick), 0f, 0f)),
                (Bones.LFoot, new(40f, 0f, 0f)), (Bones.RFoot, new(40f, 0f, 0f)))
            .Lowered(Afloat);
    }

    // −180 reaches past the head, −90 points at the river bed, 0 lies along the hip, +90 points at the sky.
    private static float ArmAngle(float phase) => -180f + 360f * (phase - MathF.Floor(phase));

    // The elbow stays long through the pull and folds while the arm swings over the water.
    private static float Elbow(float armAngle) => armAngle > 0f ? -70f * MathF.Sin(armAngle * MathF.PI / 180f) : -12f;

    private static KeyPose Streamlined(float pitch, Vector3 offset) => KeyPose.Of(
            (Bones.Pelvis, new(pitch, 0f, 0f)), (Bones.Head, new(-10f, 0f, 0f)),
            (Bones.LUpperArm, new(-172f, 0f, 8f)), (Bones.RUpperArm, new(-172f, 0f, -8f)),
            (Bones.LLowerArm, new(-5f, 0f, 0f)), (Bones.RLowerArm, new(-5f, 0f, 0f)),
            (Bones.LUpperLeg, new(4f, 0f, 0f)), (Bones.RUpperLeg, new(4f, 0f, 0f)),
            (Bones.LFoot, new(45f, 0f, 0f)), (Bones.RFoot, new(45f, 0f, 0f)))
        .Lowered(offset);

    private static KeyPose Limp(float pitch, float depth) => KeyPose.Of(
            (Bones.Pelvis, new(pitch, 0f, 12f)), (Bones.Spine, new(6f, 0f, 0f)), (Bones.Head, new(30f, 10f, 0f)),
            (Bones.LUpperArm, new(-75f, 0f, -20f)), (Bones.RUpperArm, new(-85f, 0f, 25f)),
            (Bones.LLowerArm, new(-25f, 0f, 0f)), (Bones.RLowerArm, new(-15f, 0f, 0f)),
            (Bones.LUpperLeg, new(10f, 0f, -6f)), (Bones.RUpperLeg, new(-5f, 0f, 8f)),
            (Bones.LLowerLeg, new(25f, 0f, 0f)), (Bones.RLowerLeg, new(15f, 0f, 0f)))
        .Lowered(new Vector3(0f, depth, 0f));
}
