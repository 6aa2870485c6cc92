using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Skydive;

/// <summary>
/// The diver's graph, one layer: standing and walking on the ground ("Ground", "Y" above a half for the walk),
/// crouched in the helicopter door, spread out in free fall ("Jump"), hanging under the canopy with the toggles in
/// hand and the sideways steering "X" pulling one down ("Parachute"), the landing crouch, and crouched in cover
/// ("Cover"). Root motion is off: the navigation agent walks the diver and physics flies it.
/// </summary>
public static class DiverAnimationGraph
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Door = "Door";
    public const string FreeFall = "FreeFall";
    public const string Canopy = "Canopy";
    public const string Landing = "Landing";
    public const string Cover = "Cover";

    /// <summary>Crouched at the door sill, one hand up on the frame.</summary>
    private static readonly KeyPose DoorPose = Poses.Crouch.With(
        (Bones.RUpperArm, new(-165f, 0f, -15f)), (Bones.RLowerArm, new(-20f, 0f, 0f)),
        (Bones.LUpperArm, new(-45f, 0f, 20f)), (Bones.LLowerArm, new(-60f, 0f, 0f)),
        (Bones.Head, new(10f, 0f, 0f)));

    // Declared after the poses it is built from: static fields start in the order they are written.
    public static AnimationGraph Graph { get; } = Build();

    private static AnimationClip CanopyHold(string name, float pull) => ClipAuthoring.Cycle(name, 2.4f, p =>
    {
        float sway = 3f * MathF.Sin(2f * MathF.PI * p);
        float left = pull < 0f ? -pull : 0f;
        float right = pull > 0f ? pull : 0f;
        return KeyPose.Of(
            (Bones.LUpperArm, new(-150f + 80f * left, 0f, 22f)), (Bones.RUpperArm, new(-150f + 80f * right, 0f, -22f)),
            (Bones.LLowerArm, new(-30f - 40f * left, 0f, 0f)), (Bones.RLowerArm, new(-30f - 40f * right, 0f, 0f)),
            (Bones.Spine, new(4f, 0f, -8f * pull)), (Bones.Head, new(-6f, 14f * pull, 0f)),
            (Bones.LUpperLeg, new(-18f + sway, 0f, -4f)), (Bones.RUpperLeg, new(-12f - sway, 0f, 4f)),
            (Bones.LLowerLeg, new(24f, 0f, 0f)), (Bones.RLowerLeg, new(18f, 0f, 0f)),
            (Bones.LFoot, new(30f, 0f, 0f)), (Bones.RFoot, new(30f, 0f, 0f)));
    }, samples: 8).Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("skydiver") { ApplyRootMotion = false };
        graph.Bool(SkyDiver.SkyDiver.jumpString).Bool(SkyDiver.SkyDiver.parachuteString).Bool(SkyDiver.SkyDiver.groundString)
            .Bool(SkyDiver.SkyDiver.coverString).Float(SkyDiver.SkyDiver.horizontalString).Float(SkyDiver.SkyDiver.verticalString);
        const string jump = SkyDiver.SkyDiver.jumpString;
        const string chute = SkyDiver.SkyDiver.parachuteString;
        const string ground = SkyDiver.SkyDiver.groundString;
        const string cover = SkyDiver.SkyDiver.coverString;
        const string forward = SkyDiver.SkyDiver.verticalString;

        var body = graph.AddLayer("Body");
        body.AddState(Idle, LocomotionClips.Idle);
        body.AddState(Walk, LocomotionClips.Walk);
        body.AddState(Door, ClipAuthoring.Hold("door crouch", DoorPose, 2f).Build());
        body.AddState(FreeFall, SoldierClips.FreeFall);
        body.AddState(Canopy, new BlendTree1D("canopy steer", SkyDiver.SkyDiver.horizontalString,
            (-1f, CanopyHold("canopy left", -1f)), (0f, CanopyHold("canopy", 0f)), (1f, CanopyHold("canopy right", 1f))));
        body.AddState(Landing, LocomotionClips.CrouchIdle);
        body.AddState(Cover, ActionClips.CoverLowIdle);

        GraphHelpers.Interconnect(body, 0.25f,
            (Idle, t => t.If(ground).IfNot(chute).IfNot(cover).Below(forward, 0.5f)),
            (Walk, t => t.If(ground).IfNot(cover).Above(forward, 0.5f)),
            (Door, t => t.IfNot(ground).IfNot(jump).IfNot(chute)),
            (FreeFall, t => t.IfNot(ground).If(jump).IfNot(chute)),
            (Canopy, t => t.IfNot(ground).If(chute)),
            (Landing, t => t.If(ground).If(chute).IfNot(cover).Below(forward, 0.5f)),
            (Cover, t => t.If(cover)));
        body.DefaultState = body.FindState(Idle);
        return graph.Complete();
    }
}
