/*
 * Builds the graph in one pass: parameters first, then three layers, each given its states and
 * then the transitions between them. Transitions find their source state by its index in States,
 * so the order of the AddState calls is part of the wiring. The brain reads layer 2 by number and
 * compares its state by name, so the layer order and both shoot names must stay in step with it.
 */
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// The controller graph of a placed soldier's body: the parameters its brain, hit points and gun write, locomotion
/// and crouch on the base layer, aiming on layer 1 and the shoot states the fire cadence listens for on layer 2.
/// </summary>
public static class SoldierGraph
{
    public const int ShootLayer = 2;
    public const string ShootRifle = "Shoot Rifle";
    public const string ShootPistol = "Shoot Pistol";

    public static AnimationGraph Create(bool rifle)
    {
        var graph = new AnimationGraph(rifle ? "Placed soldier (rifle)" : "Placed soldier (pistol)")
        {
            ApplyRootMotion = false,
        };
        graph.Float("Speed").Float("Angle").Float("Turn").Float("TurnY").Float("BZWep")
            .Bool("Aim").Bool("Fire").Bool("Crouch").Bool("Dead")
            .Trigger("Hurt").Trigger("Reset").Trigger("Reload");

        var locomotion = graph.AddLayer("Base");
        locomotion.DefaultState = locomotion.AddState("Idle");
        locomotion.AddState("Walk");
        locomotion.AddState("Crouch");
        locomotion.AddState("Dead");
        // Indexes follow the AddState calls: 0 Idle, 1 Walk, 2 Crouch, 3 Dead. A state added
        // between them would rewire the transitions below.
        locomotion.States[0].To("Walk").Above("Speed", 0.5f).Fade(0.2f);
        locomotion.States[1].To("Idle").Below("Speed", 0.5f).Fade(0.2f);
        locomotion.States[0].To("Crouch").If("Crouch").Fade(0.25f);
        locomotion.States[1].To("Crouch").If("Crouch").Fade(0.25f);
        locomotion.States[2].To("Idle").IfNot("Crouch").Fade(0.25f);
        locomotion.FromAnyState("Dead").If("Dead").Fade(0.1f);
        locomotion.States[3].To("Idle").IfNot("Dead").Fade(0.2f);

        var aim = graph.AddLayer("Aim");
        aim.DefaultState = aim.AddState("Lowered");
        aim.AddState("Aiming");
        aim.States[0].To("Aiming").If("Aim").IfNot("Dead").Fade(0.15f);
        aim.States[1].To("Lowered").IfNot("Aim").Fade(0.2f);
        // Layers change state separately, so the base layer's Dead state does not lower the gun;
        // this layer and the shoot layer test Dead themselves.
        aim.States[1].To("Lowered").If("Dead").Fade(0.1f);

        var shoot = graph.AddLayer("Shoot");
        shoot.DefaultState = shoot.AddState("Hold");
        string shootState = rifle ? ShootRifle : ShootPistol;
        shoot.AddState(shootState);
        shoot.States[0].To(shootState).If("Fire").IfNot("Dead").Fade(0.05f);
        shoot.States[1].To("Hold").IfNot("Fire").Fade(0.1f);
        shoot.States[1].To("Hold").If("Dead").Fade(0.05f);

        return graph.Complete();
    }
}
