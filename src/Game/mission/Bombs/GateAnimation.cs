/*
 * Builds the one animation graph that gates share: two states, "Closed" and "Open", that fade into
 * each other as the bool "Open" changes. The bool is set by CombatLevelOpen, and the leaf names
 * must match the objects GateKind creates.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>The gate's controller: two leaves on their hinges, swinging open on the bool "Open" and shut without it.</summary>
public static class GateAnimation
{
    public const string LeftLeaf = "Left Leaf";
    public const string RightLeaf = "Right Leaf";
    public const float SwingDegrees = 95f;
    public const float SwingSeconds = 1.4f;

    public static AnimationGraph Graph { get; } = Build();

    private static AnimationGraph Build()
    {
        var graph = new AnimationGraph("gate") { ApplyRootMotion = false };
        graph.Bool("Open");
        // Each clip holds a single pose, so the visible swing comes wholly from the fade between
        // states.
        var closed = new ClipBuilder("gate closed", 1f, loop: true)
            .Key(0f, LeftLeaf, Vector3.Zero).Key(0f, RightLeaf, Vector3.Zero).Build();
        // Opposite signs because the leaves hang from opposite sides.
        var open = new ClipBuilder("gate open", 1f, loop: true)
            .Key(0f, LeftLeaf, new Vector3(0f, -SwingDegrees, 0f)).Key(0f, RightLeaf, new Vector3(0f, SwingDegrees, 0f)).Build();
        var layer = graph.AddLayer("Gate");
        layer.AddState("Closed", closed).To("Open").If("Open").Fade(SwingSeconds);
        layer.AddState("Open", open).To("Closed").IfNot("Open").Fade(SwingSeconds);
        return graph.Complete();
    }
}
