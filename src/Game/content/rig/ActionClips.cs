/*
 * Builds the whole-body animation clips in static initialisers and keeps them in properties. A
 * clip starts from timed key poses, from a function of the cycle phase p, or from one held pose,
 * and may then get root velocity, named curves and events before Build finishes it. Static
 * initialisers run from top to bottom, so the shared poses must stay above the clips that use
 * them. Velocity curves are pairs of time and value, and the area under one is the distance moved:
 * Climb's upward triangle, 0.9 s wide and 3.78 high, lifts about 1.7 m.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using static Ironcrest.Game.Content.Rig.ClipAuthoring;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// Whole-body moves: roll, the parkour moves ("Vault1", "Climb", "GetUp"), the slides into cover and the cover
/// stances, ladder climbing, falling, sliding down a slope, taunt, melee, defusing, and death.
/// </summary>
public static class ActionClips
{
    /// <summary>
    /// Event name raised by both slides at 0.88 s, just before their end at 0.9 s. Listeners match
    /// on this text, so keep using the constant.
    /// </summary>
    public const string DonePSlidin = "DonePSlidin";
    /// <summary>
    /// Raised at 0.16 s in Melee, shortly before the arm is fully out at 0.22 s.
    /// </summary>
    public const string FistOn = "FistOn";
    /// <summary>
    /// Raised at 0.36 s, while the arm is on its way back to the guard at 0.45 s, so the fist is
    /// live for 0.2 s.
    /// </summary>
    public const string FistOff = "FistOff";
    /// <summary>
    /// Sideways metres per second of the cover steps. A 0.9 s cycle covers 0.99 m, so a new speed
    /// also changes how well the feet match the ground.
    /// </summary>
    public const float CoverStepSpeed = 1.1f;

    /// <summary>Metres per second down a "Slide" surface (the character faces down it).</summary>
    public const float SlopeSlideSpeed = 4.5f;

    /// <summary>
    /// The curled-up body for the middle of Roll. It leaves the pelvis alone, because Roll adds a
    /// different pelvis pitch at each of its three tucked keys.
    /// </summary>
    private static readonly KeyPose Tuck = Poses.Crouch.With(
        (Bones.Spine, new(50f, 0f, 0f)), (Bones.Chest, new(30f, 0f, 0f)), (Bones.Head, new(40f, 0f, 0f)),
        (Bones.LUpperLeg, new(-125f, 0f, -6f)), (Bones.RUpperLeg, new(-125f, 0f, 6f)),
        (Bones.LLowerLeg, new(140f, 0f, 0f)), (Bones.RLowerLeg, new(140f, 0f, 0f)),
        (Bones.LUpperArm, new(-70f, 0f, 20f)), (Bones.RUpperArm, new(-70f, 0f, -20f)),
        (Bones.LLowerArm, new(-110f, 0f, 0f)), (Bones.RLowerArm, new(-110f, 0f, 0f)));

    /// <summary>
    /// Hands overhead for gripping an edge. The arms are given as target points instead of joint
    /// angles, with x mirrored between right and left. Climb and LadderTop override some arm angles
    /// on top of it for the pull-up.
    /// </summary>
    private static readonly KeyPose ArmsUp = Poses.Stand.With(
            (Bones.Head, new(-20f, 0f, 0f)), (Bones.LUpperLeg, new(-10f, 0f, -4f)), (Bones.RUpperLeg, new(-4f, 0f, 4f)),
            (Bones.LLowerLeg, new(20f, 0f, 0f)), (Bones.RLowerLeg, new(10f, 0f, 0f)))
        .Reaching(rightArm: true, new Vector3(0.2f, 0.72f, 0.2f), new Vector3(1f, 0f, -1f))
        .Reaching(rightArm: false, new Vector3(-0.2f, 0.72f, 0.2f), new Vector3(-1f, 0f, -1f));

    /// <summary>
    /// Right knee up on the edge with the left leg trailing. Climb, GetUp and LadderTop all pass
    /// through it between the pull-up and the crouch or stand, so a change here shows in all three.
    /// </summary>
    private static readonly KeyPose KneeUpOnLedge = Poses.Stand.With(
        (Bones.Spine, new(35f, 0f, 0f)), (Bones.Chest, new(20f, 0f, 0f)), (Bones.Head, new(-25f, 0f, 0f)),
        (Bones.RUpperLeg, new(-115f, 0f, 6f)), (Bones.RLowerLeg, new(125f, 0f, 0f)), (Bones.RFoot, new(-20f, 0f, 0f)),
        (Bones.LUpperLeg, new(-10f, 0f, -4f)), (Bones.LLowerLeg, new(30f, 0f, 0f)),
        (Bones.LUpperArm, new(-30f, 0f, -20f)), (Bones.RUpperArm, new(-30f, 0f, 20f)),
        (Bones.LLowerArm, new(-30f, 0f, 0f)), (Bones.RLowerArm, new(-30f, 0f, 0f)));

    /// <summary>
    /// Standing cover stance. The gun-holding angles are copied in after the body angles, so where
    /// both name a bone the gun pose decides.
    /// </summary>
    private static readonly KeyPose CoverHigh = Poses.Stand.With(
        (Bones.Spine, new(6f, 0f, 0f)), (Bones.Chest, new(4f, 0f, 0f)), (Bones.Head, new(-4f, 0f, 0f)),
        (Bones.LUpperLeg, new(-8f, 0f, -6f)), (Bones.RUpperLeg, new(4f, 0f, 6f)),
        (Bones.LLowerLeg, new(14f, 0f, 0f)), (Bones.RLowerLeg, new(8f, 0f, 0f)))
        .With([.. Poses.GunAtChest.Angles.Select(a => (a.Key, a.Value))])
        .Lowered(new Vector3(0f, -0.03f, 0f));

    /// <summary>
    /// Crouched cover stance. Here the order is the reverse of CoverHigh: the gun pose goes in
    /// first, and the spine, chest and head set afterwards keep their own lean.
    /// </summary>
    private static readonly KeyPose CoverLow = Poses.Crouch.With([.. Poses.GunAtChest.Angles.Select(a => (a.Key, a.Value))])
        .With((Bones.Spine, new(24f, 0f, 0f)), (Bones.Chest, new(16f, 0f, 0f)), (Bones.Head, new(-30f, 0f, 0f)));

    /// <summary>
    /// The pelvis pitches through 90, 180 and 270 degrees at steps of 0.18 s and then to 0, which
    /// is the same orientation as 360, so the turn is complete when the crouch is reached. The
    /// forward speed rises from 2.5 to 4 and falls to 0.5, about 2.75 m in all. Change a key time
    /// and the speed curve has to be looked at too.
    /// </summary>
    public static AnimationClip Roll { get; } = FromPoses("roll", 0.9f, false,
            (0f, Poses.Crouch.With((Bones.Spine, new(40f, 0f, 0f)))),
            (0.18f, Tuck.With((Bones.Pelvis, new(90f, 0f, 0f))).Lowered(new Vector3(0f, -0.5f, 0f))),
            (0.36f, Tuck.With((Bones.Pelvis, new(180f, 0f, 0f))).Lowered(new Vector3(0f, -0.3f, 0f))),
            (0.54f, Tuck.With((Bones.Pelvis, new(270f, 0f, 0f))).Lowered(new Vector3(0f, -0.45f, 0f))),
            (0.72f, Poses.Crouch.With((Bones.Pelvis, new(0f, 0f, 0f)))),
            (0.9f, Poses.Stand.With((Bones.Pelvis, Vector3.Zero))))
        .RootVelocity(null, null, AnimationCurve.Through(CurveInterpolation.Linear, 0f, 2.5f, 0.2f, 4f, 0.7f, 3f, 0.9f, 0.5f))
        .Build();

    /// <summary>A side vault over a low obstacle: left hand on the top at 20 %, legs swung over, landing.</summary>
    public static AnimationClip Vault { get; } = FromPoses("vault", 1.1f, false,
            (0f, Poses.Stand),
            (0.22f, Poses.Stand.With(
                (Bones.Spine, new(30f, 0f, 0f)), (Bones.Chest, new(10f, 0f, 0f)), (Bones.Head, new(-25f, 0f, 0f)),
                (Bones.LUpperArm, new(-75f, 0f, 12f)), (Bones.LLowerArm, new(-10f, 0f, 0f)),
                (Bones.RUpperArm, new(-40f, 0f, 40f)), (Bones.RLowerArm, new(-40f, 0f, 0f)),
                (Bones.LUpperLeg, new(-35f, 0f, -4f)), (Bones.RUpperLeg, new(-10f, 0f, 4f)),
                (Bones.LLowerLeg, new(50f, 0f, 0f)), (Bones.RLowerLeg, new(40f, 0f, 0f)))),
            (0.48f, Poses.Stand.With(
                (Bones.Pelvis, new(0f, -25f, -10f)), (Bones.Spine, new(25f, 15f, 10f)), (Bones.Head, new(-20f, 10f, 0f)),
                (Bones.LUpperArm, new(-60f, 0f, 5f)), (Bones.LLowerArm, new(-5f, 0f, 0f)),
                (Bones.RUpperArm, new(-30f, 0f, 70f)), (Bones.RLowerArm, new(-30f, 0f, 0f)),
                (Bones.LUpperLeg, new(-95f, 0f, 35f)), (Bones.RUpperLeg, new(-85f, 0f, 40f)),
                (Bones.LLowerLeg, new(100f, 0f, 0f)), (Bones.RLowerLeg, new(95f, 0f, 0f)))),
            (0.72f, Poses.Stand.With(
                (Bones.Spine, new(-5f, 0f, 0f)), (Bones.LUpperArm, new(-50f, 0f, -50f)), (Bones.RUpperArm, new(-50f, 0f, 50f)),
                (Bones.LUpperLeg, new(-40f, 0f, -6f)), (Bones.RUpperLeg, new(-25f, 0f, 6f)),
                (Bones.LLowerLeg, new(30f, 0f, 0f)), (Bones.RLowerLeg, new(40f, 0f, 0f)))),
            (0.92f, Poses.Crouch.Lowered(new Vector3(0f, -0.2f, 0f))),
            (1.1f, Poses.Stand))
        .RootVelocity(
            null,
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.05f, 0f, 0.2f, 4f, 0.4f, 0f, 0.55f, 0f, 0.75f, -3.5f, 0.95f, 0f),
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0.5f, 0.15f, 2f, 0.75f, 2f, 1f, 0.3f, 1.1f, 0f))
        .WithParkourCurves(coreStart: 0.08f, coreEnd: 0.9f, end: 1.05f, offStart: 0.12f, offEnd: 0.86f, centre: 1.2f, height: 1f)
        .Build();

    /// <summary>Up onto a high obstacle: hands over the edge at 20 %, pull-up, knee on top, stand.</summary>
    public static AnimationClip Climb { get; } = FromPoses("climb", 1.7f, false,
            (0f, Poses.Stand),
            (0.34f, ArmsUp),
            (0.7f, ArmsUp.With(
                (Bones.LUpperArm, new(-120f, 0f, -20f)), (Bones.RUpperArm, new(-120f, 0f, 20f)),
                (Bones.LLowerArm, new(-110f, 0f, 0f)), (Bones.RLowerArm, new(-110f, 0f, 0f)),
                (Bones.LUpperLeg, new(-60f, 0f, -4f)), (Bones.RUpperLeg, new(-40f, 0f, 4f)),
                (Bones.LLowerLeg, new(90f, 0f, 0f)), (Bones.RLowerLeg, new(70f, 0f, 0f)))),
            (1.05f, KneeUpOnLedge),
            (1.35f, Poses.Crouch),
            (1.7f, Poses.Stand))
        .RootVelocity(
            null,
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.15f, 0f, 0.6f, 3.78f, 1.05f, 0f),
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.9f, 0f, 1.2f, 4f, 1.5f, 0f))
        .WithParkourCurves(coreStart: 0.1f, coreEnd: 1.45f, end: 1.65f, offStart: 0.12f, offEnd: 1.3f, centre: 1.1f, height: 0.9f)
        .Build();

    /// <summary>Up onto a chest-high obstacle: hands on top at 20 %, knee up, crouch, stand.</summary>
    public static AnimationClip GetUp { get; } = FromPoses("get up", 1.3f, false,
            (0f, Poses.Stand),
            (0.26f, Poses.Stand.With(
                (Bones.Spine, new(25f, 0f, 0f)), (Bones.Head, new(-20f, 0f, 0f)),
                (Bones.LUpperArm, new(-110f, 0f, -10f)), (Bones.RUpperArm, new(-110f, 0f, 10f)),
                (Bones.LLowerArm, new(-40f, 0f, 0f)), (Bones.RLowerArm, new(-40f, 0f, 0f)),
                (Bones.LUpperLeg, new(-20f, 0f, -4f)), (Bones.LLowerLeg, new(40f, 0f, 0f)))),
            (0.6f, KneeUpOnLedge),
            (0.95f, Poses.Crouch),
            (1.3f, Poses.Stand))
        .RootVelocity(
            null,
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.1f, 0f, 0.42f, 3.4f, 0.75f, 0f),
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.5f, 0f, 0.8f, 3f, 1.1f, 0f))
        .WithParkourCurves(coreStart: 0.08f, coreEnd: 1.05f, end: 1.25f, offStart: 0.1f, offEnd: 0.95f, centre: 1.05f, height: 1f)
        .Build();

    /// <summary>
    /// Uses the poses as written in Slide, with the right leg stretched out in front.
    /// </summary>
    public static AnimationClip SlideRight { get; } = Slide("slide right", mirrored: false);

    /// <summary>
    /// The same slide with each pose mirrored, so the left leg leads.
    /// </summary>
    public static AnimationClip SlideLeft { get; } = Slide("slide left", mirrored: true);

    /// <summary>
    /// One unchanging pose held for 2 s, with no root velocity, so the character stays where it is.
    /// </summary>
    public static AnimationClip CoverHighIdle { get; } = Hold("cover high", CoverHigh, 2f).Build();

    public static AnimationClip CoverLowIdle { get; } = Hold("cover low", CoverLow, 2f).Build();

    /// <summary>
    /// Side -1 gives a root velocity of -1.1 along x. Only the travel differs from the step to the
    /// right; the leg motion is the same.
    /// </summary>
    public static AnimationClip CoverHighStepLeft { get; } = CoverStep("cover high left", CoverHigh, -1f);

    public static AnimationClip CoverHighStepRight { get; } = CoverStep("cover high right", CoverHigh, 1f);

    /// <summary>
    /// The same step built on the crouched stance, which works because CoverStep adds its swing to
    /// the angles the stance already has.
    /// </summary>
    public static AnimationClip CoverLowStepLeft { get; } = CoverStep("cover low left", CoverLow, -1f);

    public static AnimationClip CoverLowStepRight { get; } = CoverStep("cover low right", CoverLow, 1f);

    /// <summary>
    /// Backs away from the wall: the forward speed is negative, from -1.4 to 0, which moves the
    /// character about 0.56 m backwards. The clip starts from the standing stance.
    /// </summary>
    public static AnimationClip CoverExit { get; } = FromPoses("cover exit", 0.6f, false, (0f, CoverHigh), (0.6f, Poses.Stand))
        .RootVelocity(null, null, AnimationCurve.Through(CurveInterpolation.Linear, 0f, -1.4f, 0.45f, -0.8f, 0.6f, 0f))
        .Build();

    /// <summary>
    /// Climbs 1.1 m in each 1 s cycle. The root velocity is constant, so a change of cycle length
    /// changes the height gained per pair of steps.
    /// </summary>
    public static AnimationClip LadderClimb { get; } = Cycle("ladder climb", 1f, p =>
        {
            // One full sine per cycle, so the pose at p = 1 equals that at p = 0 and the loop has
            // no jump. At p = 0.25, s is 1: the right upper arm is at -172 and the left at -128,
            // while the left thigh is at -68 and the right at -12, so opposite hand and knee go up
            // together.
            float s = MathF.Sin(2f * MathF.PI * p);
            return Poses.Stand.With(
                (Bones.LUpperArm, new(-150f + 22f * s, 0f, -10f)), (Bones.RUpperArm, new(-150f - 22f * s, 0f, 10f)),
                (Bones.LLowerArm, new(-45f - 20f * s, 0f, 0f)), (Bones.RLowerArm, new(-45f + 20f * s, 0f, 0f)),
                (Bones.LUpperLeg, new(-40f - 28f * s, 0f, -4f)), (Bones.RUpperLeg, new(-40f + 28f * s, 0f, 4f)),
                (Bones.LLowerLeg, new(65f + 35f * s, 0f, 0f)), (Bones.RLowerLeg, new(65f - 35f * s, 0f, 0f)),
                (Bones.LFoot, new(-20f, 0f, 0f)), (Bones.RFoot, new(-20f, 0f, 0f)),
                (Bones.Head, new(-15f, 0f, 0f)));
        }, samples: 8)
        .RootVelocity(new Vector3(0f, 1.1f, 0f))
        .WithLadderCurves()
        .Build();

    /// <summary>
    /// Leaves the ladder over its top edge. The rise ends at 0.7 s after about 0.73 m, and the
    /// forward push runs from 0.35 to 1.1 s for about 1.1 m, so the two overlap and the path bends
    /// over the edge. The ColOff curve holds 1 until 1 s and is back at 0 by 1.01 s.
    /// </summary>
    public static AnimationClip LadderTop { get; } = FromPoses("ladder top", 1.4f, false,
            (0f, ArmsUp.With((Bones.LLowerArm, new(-60f, 0f, 0f)), (Bones.RLowerArm, new(-60f, 0f, 0f)))),
            (0.5f, ArmsUp.With((Bones.LUpperArm, new(-60f, 0f, -20f)), (Bones.RUpperArm, new(-60f, 0f, 20f)), (Bones.LUpperLeg, new(-70f, 0f, -4f)), (Bones.LLowerLeg, new(100f, 0f, 0f)))),
            (0.9f, KneeUpOnLedge),
            (1.15f, Poses.Crouch.Lowered(new Vector3(0f, -0.2f, 0f))),
            (1.4f, Poses.Stand))
        .RootVelocity(
            null,
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 1.2f, 0.4f, 1.4f, 0.7f, 0f),
            AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0f, 0.35f, 0f, 0.65f, 3f, 1.1f, 0f))
        .WithLadderCurves(fadeOutStart: 1.2f, end: 1.35f)
        .Curve(ParkourCurves.ColOff, 0f, 1f, 1f, 1f, 1.01f, 0f)
        .Build();

    /// <summary>
    /// Flailing loop for the air. It has no root velocity, so the drop itself has to come from
    /// elsewhere.
    /// </summary>
    public static AnimationClip Fall { get; } = Cycle("fall", 0.9f, p =>
        {
            // Left and right limbs get this swing with opposite signs: at s = 1 the left upper arm
            // is at -110 and the right at -150.
            float s = MathF.Sin(2f * MathF.PI * p);
            return Poses.Stand.With(
                (Bones.LUpperArm, new(-130f + 20f * s, 0f, -35f)), (Bones.RUpperArm, new(-130f - 20f * s, 0f, 35f)),
                (Bones.LLowerArm, new(-30f, 0f, 0f)), (Bones.RLowerArm, new(-30f, 0f, 0f)),
                (Bones.LUpperLeg, new(-30f + 15f * s, 0f, -6f)), (Bones.RUpperLeg, new(-30f - 15f * s, 0f, 6f)),
                (Bones.LLowerLeg, new(55f, 0f, 0f)), (Bones.RLowerLeg, new(55f, 0f, 0f)),
                (Bones.Spine, new(-8f, 0f, 0f)), (Bones.Head, new(12f, 0f, 0f)));
        }, samples: 8).Build();

    /// <summary>
    /// A held pose whose travel comes wholly from the constant forward velocity. The right leg
    /// keeps its crouch angles, and the chest turns 20 degrees back against the pelvis's 30, so the
    /// upper body faces nearly down the slope.
    /// </summary>
    public static AnimationClip SlopeSlide { get; } = Hold("slope slide", Poses.Crouch.With(
        (Bones.LUpperLeg, new(-40f, 0f, -8f)), (Bones.LLowerLeg, new(40f, 0f, 0f)), (Bones.LFoot, new(-10f, 0f, 0f)),
        (Bones.LUpperArm, new(-30f, 0f, -70f)), (Bones.RUpperArm, new(-30f, 0f, 70f)),
        (Bones.LLowerArm, new(-20f, 0f, 0f)), (Bones.RLowerArm, new(-20f, 0f, 0f)),
        (Bones.Pelvis, new(0f, 30f, 0f)), (Bones.Chest, new(0f, -20f, 0f))))
        .RootVelocity(new Vector3(0f, 0f, SlopeSlideSpeed))
        .Build();

    public static AnimationClip Taunt { get; } = Cycle("taunt", 1.4f, p =>
        {
            // Moves the sine into the range 0 to 1 and runs it twice per cycle, for two fist pumps
            // in 1.4 s. At p = 0.125 pump is 1 and the right forearm is at -20; at p = 0.375 pump
            // is 0 and it is at -100.
            float pump = 0.5f + 0.5f * MathF.Sin(4f * MathF.PI * p);
            return Poses.Stand.With(
                (Bones.RUpperArm, new(-150f - 15f * pump, 0f, 25f)), (Bones.RLowerArm, new(-100f + 80f * pump, 0f, 0f)),
                (Bones.LUpperArm, new(10f, 0f, -35f)), (Bones.LLowerArm, new(-100f, 0f, 0f)),
                (Bones.Chest, new(-6f - 4f * pump, 0f, 0f)), (Bones.Head, new(-15f * pump, 0f, 0f)),
                (Bones.LUpperLeg, new(0f, 0f, -8f)), (Bones.RUpperLeg, new(0f, 0f, 8f)));
        }, samples: 12).Build();

    /// <summary>A right jab from a guard; the fist hurts between <see cref="FistOn"/> and <see cref="FistOff"/>.</summary>
    public static AnimationClip Melee { get; } = FromPoses("melee", 0.7f, true,
            (0f, Guard),
            (0.22f, Guard.With(
                    (Bones.Chest, new(4f, -22f, 0f)), (Bones.Spine, new(4f, -10f, 0f)), (Bones.Head, new(0f, 25f, 0f)),
                    (Bones.RUpperLeg, new(8f, 0f, 6f)), (Bones.LUpperLeg, new(-22f, 0f, -6f)), (Bones.LLowerLeg, new(20f, 0f, 0f)))
                .Reaching(rightArm: true, new Vector3(0.02f, 0.28f, 0.53f), new Vector3(1f, -1f, 0f))),
            (0.45f, Guard),
            (0.7f, Guard))
        .Event(0.16f, FistOn)
        .Event(0.36f, FistOff)
        .Build();

    /// <summary>
    /// Kneeling on the right knee with small hand movements. The legs are fixed and the body is
    /// lowered by 0.48 to bring the knee down, so leg angles and lowering must be changed together.
    /// </summary>
    public static AnimationClip Defuse { get; } = Cycle("defuse", 2f, p =>
        {
            // Two swings per 2 s cycle, a whole number, so the loop closes. The 8 samples are
            // shared by both swings, four to each; more swings would need more samples to keep
            // their shape.
            float s = MathF.Sin(2f * MathF.PI * p * 2f);
            return Poses.Stand.With(
                (Bones.LUpperLeg, new(-90f, 0f, -8f)), (Bones.LLowerLeg, new(90f, 0f, 0f)), (Bones.LFoot, new(0f, 0f, 0f)),
                (Bones.RUpperLeg, new(-5f, 0f, 6f)), (Bones.RLowerLeg, new(100f, 0f, 0f)), (Bones.RFoot, new(40f, 0f, 0f)),
                (Bones.Spine, new(30f, 0f, 0f)), (Bones.Chest, new(15f, 0f, 0f)), (Bones.Head, new(25f, 0f, 0f)),
                (Bones.LUpperArm, new(-55f + 8f * s, 0f, 12f)), (Bones.RUpperArm, new(-50f - 8f * s, 0f, -12f)),
                (Bones.LLowerArm, new(-45f, 0f, 0f)), (Bones.RLowerArm, new(-45f + 10f * s, 0f, 0f)))
                .Lowered(new Vector3(0f, -0.48f, -0.05f));
        }, samples: 8).Build();

    /// <summary>
    /// Knees give way, the body tips backwards and lies on its back from 1.1 s. The last two keys
    /// are the same pose, so it is at rest for the final 0.4 s. With no root velocity, the sinking
    /// comes only from the Lowered offsets and the final pose.
    /// </summary>
    public static AnimationClip Death { get; } = FromPoses("death", 1.5f, false,
            (0f, Poses.Stand),
            (0.3f, Poses.Stand.With(
                (Bones.Spine, new(20f, 0f, 0f)), (Bones.Head, new(25f, 0f, 0f)),
                (Bones.LUpperLeg, new(-25f, 0f, -4f)), (Bones.RUpperLeg, new(-15f, 0f, 4f)),
                (Bones.LLowerLeg, new(45f, 0f, 0f)), (Bones.RLowerLeg, new(35f, 0f, 0f)),
                (Bones.LUpperArm, new(-20f, 0f, -25f)), (Bones.RUpperArm, new(-30f, 0f, 25f))).Lowered(new Vector3(0f, -0.15f, 0f))),
            (0.75f, Poses.Stand.With(
                (Bones.Pelvis, new(-45f, 0f, 0f)), (Bones.Spine, new(-10f, 0f, 0f)), (Bones.Head, new(-20f, 0f, 0f)),
                (Bones.LUpperLeg, new(-40f, 0f, -8f)), (Bones.RUpperLeg, new(-55f, 0f, 8f)),
                (Bones.LLowerLeg, new(70f, 0f, 0f)), (Bones.RLowerLeg, new(60f, 0f, 0f)),
                (Bones.LUpperArm, new(-70f, 0f, -50f)), (Bones.RUpperArm, new(-90f, 0f, 60f))).Lowered(new Vector3(0f, -0.55f, -0.2f))),
            (1.1f, Poses.DeadOnBack),
            (1.5f, Poses.DeadOnBack))
        .Build();

    /// <summary>
    /// Computed at each read, which is why it can stand below Melee. Turned into an initialised
    /// field in this place, it would still be unset when Melee is built.
    /// </summary>
    private static KeyPose Guard => Poses.Stand.With(
            (Bones.Spine, new(6f, 0f, 0f)), (Bones.Head, new(6f, 0f, 0f)),
            (Bones.LUpperLeg, new(-14f, 0f, -6f)), (Bones.RUpperLeg, new(6f, 0f, 6f)), (Bones.LLowerLeg, new(14f, 0f, 0f)))
        .Reaching(rightArm: true, new Vector3(0.1f, 0.24f, 0.22f), new Vector3(1f, -1f, 0f))
        .Reaching(rightArm: false, new Vector3(-0.1f, 0.26f, 0.24f), new Vector3(-1f, -1f, 0f));

    /// <summary>
    /// Builds a slide that goes from a running stride to the low cover stance. The speed falls from
    /// 3.8 to 0 by 0.5 s, about 1.2 m, and the remaining 0.4 s only raises the body into cover. The
    /// velocity is purely forward, so it needs no mirroring.
    /// </summary>
    private static AnimationClip Slide(string name, bool mirrored)
    {
        var low = Poses.Crouch.With(
            (Bones.Spine, new(-10f, 0f, 0f)), (Bones.Chest, new(-5f, 0f, 0f)), (Bones.Head, new(10f, 0f, 0f)),
            (Bones.RUpperLeg, new(-80f, 0f, 6f)), (Bones.RLowerLeg, new(20f, 0f, 0f)), (Bones.RFoot, new(-40f, 0f, 0f)),
            (Bones.LUpperLeg, new(-30f, 0f, -20f)), (Bones.LLowerLeg, new(125f, 0f, 0f)),
            (Bones.LUpperArm, new(-40f, 0f, -60f)), (Bones.RUpperArm, new(-50f, 0f, 40f)))
            .Lowered(new Vector3(0f, -0.5f, -0.1f));
        // Starting in a running stride lets the slide follow on from a run without a sudden change
        // of pose.
        var run = LocomotionClips.Stride(0.25f, Gait.Run, backward: false);
        // Mirrors whole poses, so the keys are written once, for the right side; a new key must go
        // through it too or the left slide would swap legs midway.
        KeyPose Side(KeyPose pose) => mirrored ? pose.Mirrored() : pose;
        return FromPoses(name, 0.9f, false,
                (0f, Side(run)),
                (0.2f, Side(low)),
                (0.45f, Side(low.With((Bones.RUpperLeg, new(-70f, 0f, 6f)), (Bones.RLowerLeg, new(30f, 0f, 0f))))),
                (0.9f, Side(CoverLow)))
            .RootVelocity(null, null, AnimationCurve.Through(CurveInterpolation.Linear, 0f, 3.8f, 0.3f, 2.5f, 0.45f, 0.5f, 0.5f, 0f))
            .Event(0.88f, DonePSlidin)
            .Build();
    }

    /// <summary>
    /// Side only sets the sign of the root velocity. The stance is read inside the cycle, so a high
    /// and a low stance share the same stepping motion.
    /// </summary>
    private static AnimationClip CoverStep(string name, KeyPose stance, float side) =>
        Cycle(name, 0.9f, p =>
        {
            // Swings both thighs sideways by up to 14 degrees the same way. In CoverHigh, at s =
            // 1, the left goes from -6 to -20 and the right from 6 to -8.
            float s = MathF.Sin(2f * MathF.PI * p);
            // Runs a quarter cycle ahead of the swing and bends the knees. Max cuts off the
            // negative half, so one foot lifts at a time: in CoverHigh the left knee is at 39 at p
            // = 0 with the right at its 8, and at p = 0.5 the right is at 33 with the left at its
            // 14.
            float c = MathF.Cos(2f * MathF.PI * p);
            var left = stance.Angle(Bones.LUpperLeg);
            var right = stance.Angle(Bones.RUpperLeg);
            return stance.With(
                (Bones.LUpperLeg, left with { Z = left.Z - 14f * s }),
                (Bones.RUpperLeg, right with { Z = right.Z - 14f * s }),
                (Bones.LLowerLeg, stance.Angle(Bones.LLowerLeg) + new Vector3(25f * MathF.Max(0f, c), 0f, 0f)),
                (Bones.RLowerLeg, stance.Angle(Bones.RLowerLeg) + new Vector3(25f * MathF.Max(0f, -c), 0f, 0f)));
        }, samples: 12)
        .RootVelocity(new Vector3(side * CoverStepSpeed, 0f, 0f))
        .Build();
}
