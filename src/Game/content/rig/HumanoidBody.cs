using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Dresses an object as an animated humanoid: the rig under it and a controller for a graph on it.</summary>
public static class HumanoidBody
{
    /// <summary>Builds the rig under <paramref name="root"/> and adds a controller playing <paramref name="graph"/> on it.</summary>
    public static AnimationController Attach(SceneObject root, SoldierLook look, AnimationGraph graph)
    {
        var rig = HumanoidRig.Build(root, look);
        return root.Add(new AnimationController(graph, rig.Skeleton));
    }

    /// <summary>The player character's body: the chosen commando's look, player graph, root motion on.</summary>
    public static AnimationController Player(SceneObject root) => Attach(root, CommandoLooks.Selected(root.World.Store), PlayerAnimationGraph.Graph);

    /// <summary>A placed enemy soldier's body model (a child of the agent-driven soldier), root motion off.</summary>
    public static AnimationController Soldier(SceneObject bodyModel) => Attach(bodyModel, SoldierLook.Enemy, SoldierAnimationGraph.Graph);

    /// <summary>A wave or commando soldier's body, root motion off.</summary>
    public static AnimationController WaveSoldier(SceneObject root) => Attach(root, SoldierLook.Enemy, WaveSoldierAnimationGraph.Graph);
}
