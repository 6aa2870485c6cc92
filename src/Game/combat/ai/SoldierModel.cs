using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Builds a placed soldier's body model: the humanoid rig in the enemy's kit (a sand-coloured one on desert
/// ground) with the soldier's animation controller, set for the gun it carries.
/// </summary>
public static class SoldierModel
{
    /// <summary>The enemy kit in desert colours.</summary>
    public static SoldierLook DesertLook { get; } = SoldierLook.Enemy with
    {
        Name = "enemy desert",
        Uniform = Color.FromHex("#a38b62"),
        Trousers = Color.FromHex("#8e7852"),
        Vest = Color.FromHex("#5c4d36"),
        Pouches = Color.FromHex("#6e5c40"),
        Helmet = Color.FromHex("#8a7650"),
    };

    public static SoldierModelParts Build(SceneObject model, bool rifle, bool desert)
    {
        var rig = HumanoidRig.Build(model, desert ? DesertLook : SoldierLook.Enemy);
        var controller = model.Add(new AnimationController(SoldierAnimationGraph.Graph, rig.Skeleton));
        controller.SetBool("Rifle", rifle);
        return new SoldierModelParts(model, controller, rig.Skeleton, rig.GunSocket);
    }
}
