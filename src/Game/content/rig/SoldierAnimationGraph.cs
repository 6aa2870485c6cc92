/*
 * Builds, once, the animation graph that drives a placed enemy soldier, as three layers whose
 * states are chosen by named parameters. Callers set those parameters on a controller; the
 * conditions here then decide which state each layer moves to, so the layers share parameters but
 * hold no references to each other. "Dead" is the one parameter that all three layers react to,
 * and it overrides whatever they were doing. The public constants name states that the transitions
 * refer to by string, so a renamed state must match everywhere it is targeted.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The placed enemy soldier's body graph. Layer 0: locomotion by "Speed" (units per second) and "Angle" (walking
/// turn, degrees), crouch, death and respawn. Layer 1: carrying the gun, aiming by "Turn" × "TurnY" with "Aim",
/// reload and hurt. Layer 2: "Shoot Rifle" or "Shoot Pistol" while "Fire" is set, chosen by the bool "Rifle" (the
/// soldier's gun type, true unless its template says otherwise). Root motion is off: the agent moves the soldier.
/// </summary>
public static class SoldierAnimationGraph
{
    public const string Locomotion = "Locomotion";
    public const string Crouch = "Crouch";
    public const string Dead = "Dead";
    public const string Carry = "Carry";
    public const string Aim = "Aim";
    public const string Reload = "Reload";
    public const string Hurt = "Hurt";
    public const string NotShooting = "Not Shooting";
    public const string ShootRifle = "Shoot Rifle";
    public const string ShootPistol = "Shoot Pistol";

    /// <summary>The graph (built once; controllers share it).</summary>
    public static AnimationGraph Graph { get; } = Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("soldier") { ApplyRootMotion = false };
        graph.Float("Speed").Float("Angle").Float("Turn").Float("TurnY").Float(CombatClips.BZWep);
        graph.Bool("Aim").Bool("Fire").Bool("Crouch").Bool("Dead").Bool("Rifle", defaultValue: true);
        graph.Trigger("Hurt").Trigger("Reset").Trigger("Reload");

        var body = graph.AddLayer("Body");
        // The sample points are (Angle, Speed) pairs. Angle 22.5 at walking speed lies halfway
        // between Walk and WalkTurnRight. Standing still has a sample only at angle 0, so there is
        // no turning clip for an idle soldier.
        var locomotion = body.AddState(Locomotion, new BlendTree2D("soldier locomotion", "Angle", "Speed",
            (new Vector2(0f, 0f), LocomotionClips.Idle),
            (new Vector2(0f, SoldierClips.WalkSpeed), LocomotionClips.Walk),
            (new Vector2(0f, SoldierClips.RunSpeed), LocomotionClips.Run),
            (new Vector2(-45f, SoldierClips.WalkSpeed), SoldierClips.WalkTurnLeft),
            (new Vector2(45f, SoldierClips.WalkSpeed), SoldierClips.WalkTurnRight),
            (new Vector2(-45f, SoldierClips.RunSpeed), SoldierClips.RunTurnLeft),
            (new Vector2(45f, SoldierClips.RunSpeed), SoldierClips.RunTurnRight)));
        var crouch = body.AddState(Crouch, new BlendTree1D("soldier crouch", "Speed",
            (0f, LocomotionClips.CrouchIdle), (LocomotionClips.CrouchWalkSpeed, LocomotionClips.CrouchWalk)));
        var dead = body.AddState(Dead, ActionClips.Death);
        locomotion.To(Crouch).If("Crouch").Fade(0.3f);
        crouch.To(Locomotion).IfNot("Crouch").Fade(0.3f);
        body.FromAnyState(Dead).If("Dead").Fade(0.2f);
        // Needs "Reset" and a cleared "Dead" together: while "Dead" stays set, the transition from
        // any state above would pull the body straight back down.
        dead.To(Locomotion).If("Reset").IfNot("Dead").Fade(0.3f);

        var arms = graph.AddLayer("Arms", 1f, Bones.UpperBody);
        arms.AddState(Carry, CombatClips.RifleHold);
        arms.AddState("Carry Pistol", CombatClips.PistolHold);
        arms.AddState(Aim, CombatClips.AimSpread("soldier aim rifle", Poses.AimRifle, "Turn", "TurnY"));
        arms.AddState("Aim Pistol", CombatClips.AimSpread("soldier aim pistol", Poses.AimPistol, "Turn", "TurnY"));
        var reload = arms.AddState(Reload, CombatClips.Reload);
        var hurt = arms.AddState(Hurt, CombatClips.Hurt);
        // Has no clip, so this layer has nothing of its own to lay over the death clip on the Body
        // layer.
        var unarmed = arms.AddState("Limp");
        // The four conditions split on "Aim" and "Rifle", so exactly one holds while the soldier
        // is alive and none once "Dead" is set. Aim true with Rifle false, for example, selects
        // "Aim Pistol".
        GraphHelpers.Interconnect(arms, 0.2f,
            (Carry, t => t.IfNot("Aim").If("Rifle").IfNot("Dead")),
            ("Carry Pistol", t => t.IfNot("Aim").IfNot("Rifle").IfNot("Dead")),
            (Aim, t => t.If("Aim").If("Rifle").IfNot("Dead")),
            ("Aim Pistol", t => t.If("Aim").IfNot("Rifle").IfNot("Dead")));
        arms.FromAnyState("Limp").If("Dead").Fade(0.15f);
        arms.FromAnyState(Reload).If("Reload").IfNot("Dead").Fade(0.15f);
        arms.FromAnyState(Hurt).If("Hurt").IfNot("Dead").Fade(0.05f);
        // Both one-off states end at 95 % of their clip and return to the carry state for the
        // current gun, even if "Aim" is set; aiming is then taken up again from there.
        foreach (var done in new[] { reload, hurt })
        {
            done.To(Carry).AfterExitTime(0.95f).If("Rifle").Fade(0.15f);
            done.To("Carry Pistol").AfterExitTime(0.95f).IfNot("Rifle").Fade(0.15f);
        }

        unarmed.To(Carry).IfNot("Dead").Fade(0.3f);

        var shoot = graph.AddLayer("Shoot", 1f, Bones.UpperBody);
        var idle = shoot.AddState(NotShooting);
        var rifle = shoot.AddState(ShootRifle, CombatClips.ShootRifle);
        var pistol = shoot.AddState(ShootPistol, CombatClips.ShootPistol);
        // "Rifle" is read only on the way in. If it changes while "Fire" is held, the current
        // shooting state stays until "Fire" clears.
        idle.To(ShootRifle).If("Fire").If("Rifle").IfNot("Dead").Fade(0.05f);
        idle.To(ShootPistol).If("Fire").IfNot("Rifle").IfNot("Dead").Fade(0.05f);
        rifle.To(NotShooting).IfNot("Fire").Fade(0.1f);
        pistol.To(NotShooting).IfNot("Fire").Fade(0.1f);
        // Stops the shooting even if "Fire" is still set; the "Dead" checks on the two entries
        // above keep it from starting again.
        shoot.FromAnyState(NotShooting).If("Dead").Fade(0.1f);
        return graph.Complete();
    }
}
