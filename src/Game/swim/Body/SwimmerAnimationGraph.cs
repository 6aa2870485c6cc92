using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Swim.Body;

/// <summary>
/// The swimmer's graph, one layer. On land: "Walk" blends standing, walking and jogging by "Walk_Forward";
/// "Walk Back" does the same backward by "Walk_Backward"; "Walking" (1 forward, 0 backward) picks between them.
/// "Jumptodive" plays the dive, which runs into "Swim", a blend of treading water and the crawl by "Swiming".
/// "Climb" plays the climb-out from anywhere, "Walk" returns to walking; "Death slow" is played directly.
/// Root motion is switched on and off by the swim controller as the dive and the climb begin and end.
/// </summary>
public static class SwimmerAnimationGraph
{
    public const string Walk = "Walk";
    public const string WalkBack = "Walk Back";
    public const string Dive = "Dive";
    public const string Swim = "Swim";
    public const string Climb = "Climb";
    public const string DeathSlow = "Death slow";

    public const string JumptodiveTrigger = "Jumptodive";
    public const string ClimbTrigger = "Climb";
    public const string WalkTrigger = "Walk";
    public const string Swiming = "Swiming";
    public const string Walking = "Walking";
    public const string WalkForward = "Walk_Forward";
    public const string WalkBackward = "Walk_Backward";

    public static AnimationGraph Graph { get; } = Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("swimmer") { ApplyRootMotion = true };
        graph.Trigger(JumptodiveTrigger).Trigger(ClimbTrigger).Trigger(WalkTrigger);
        graph.Float(Swiming).Float(Walking, 1f).Float(WalkForward).Float(WalkBackward);

        var body = graph.AddLayer("Body");
        var walk = body.AddState(Walk, new BlendTree1D("swimmer walk", WalkForward,
            (0f, LocomotionClips.Idle), (0.2f, LocomotionClips.Walk), (1f, LocomotionClips.Run)));
        var back = body.AddState(WalkBack, new BlendTree1D("swimmer walk back", WalkBackward,
            (0f, LocomotionClips.Idle), (0.2f, LocomotionClips.WalkBack), (1f, LocomotionClips.RunBack)));
        var dive = body.AddState(Dive, SwimmerClips.Dive);
        body.AddState(Swim, new BlendTree1D("swimmer swim", Swiming, (0f, SwimmerClips.Tread), (1f, SwimmerClips.Crawl)));
        body.AddState(Climb, SwimmerClips.Climb);
        body.AddState(DeathSlow, SwimmerClips.DeathSlow);
        body.DefaultState = walk;

        walk.To(WalkBack).Below(Walking, 0.5f).Fade(0.25f);
        back.To(Walk).Above(Walking, 0.5f).Fade(0.25f);
        walk.To(Dive).If(JumptodiveTrigger).Fade(0.15f);
        back.To(Dive).If(JumptodiveTrigger).Fade(0.15f);
        dive.To(Swim).AfterExitTime(0.97f).Fade(0.3f);
        body.FromAnyState(Climb).If(ClimbTrigger).Fade(0.3f);
        body.FromAnyState(Walk).If(WalkTrigger).Fade(0.3f);
        return graph.Complete();
    }
}
