using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The wave and commando soldier's graph: idle, run, shoot and reload by the bools "Run", "Shoot", "Reload"; a hit
/// flinch on the trigger "Hit"; layer 2 is the fall (rope slide for "Type" 1, free fall for 2), shown while code holds
/// its weight at 1 and landed by "Ground"; layer 3 adds the recoil while shooting. Root motion is off: the agent moves the soldier.
/// </summary>
public static class WaveSoldierAnimationGraph
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Reload = "Reload";
    public const string Fall = "Fall";

    public static AnimationGraph Graph { get; } = Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("wave soldier") { ApplyRootMotion = false };
        graph.Bool("Run").Bool("Shoot").Bool("Reload").Bool("Ground").Trigger("Hit").Float("Type");

        var body = graph.AddLayer("Body");
        body.AddState(Idle, LocomotionClips.Idle);
        body.AddState(Run, LocomotionClips.Run);
        body.AddState(Shoot, LocomotionClips.Idle);
        body.AddState(Reload, LocomotionClips.Idle);
        GraphHelpers.Interconnect(body, 0.2f,
            (Idle, t => t.IfNot("Run").IfNot("Shoot").IfNot("Reload")),
            (Run, t => t.If("Run")),
            (Shoot, t => t.If("Shoot")),
            (Reload, t => t.If("Reload")));

        var arms = graph.AddLayer("Arms", 1f, Bones.UpperBody);
        arms.AddState("Carry", CombatClips.RifleHold);
        arms.AddState("Aim", CombatClips.AimRifleRight);
        arms.AddState("Reloading", CombatClips.Reload);
        var hit = arms.AddState("Hit", CombatClips.Hurt);
        GraphHelpers.Interconnect(arms, 0.15f,
            ("Carry", t => t.IfNot("Shoot").IfNot("Reload")),
            ("Aim", t => t.If("Shoot")),
            ("Reloading", t => t.If("Reload")));
        arms.FromAnyState("Hit").If("Hit").Fade(0.05f);
        hit.To("Carry").AfterExitTime(0.95f).Fade(0.15f);

        var fall = graph.AddLayer("Fall", 0f);
        var falling = fall.AddState(Fall, new BlendTree1D("wave fall", "Type", (1f, SoldierClips.RopeSlide), (2f, SoldierClips.FreeFall)));
        var landed = fall.AddState("Landed", LocomotionClips.CrouchIdle);
        falling.To("Landed").If("Ground").Fade(0.15f);
        landed.To(Fall).IfNot("Ground").Fade(0.15f);

        var recoil = graph.AddLayer("Recoil", 1f, Bones.UpperBody);
        recoil.AddState("Steady").To("Shooting").If("Shoot").Fade(0.05f);
        recoil.AddState("Shooting", CombatClips.ShootRifle).To("Steady").IfNot("Shoot").Fade(0.1f);
        return graph.Complete();
    }
}
