/*
 * Builds a double gate: two posts, two hinged leaves, an animation controller over them and a
 * trigger volume around them. The volume's CombatLevelOpen notes whether the player is inside and
 * passes that to the controller each frame, which swings the leaves through GateAnimation's graph.
 */
using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using K = Ironcrest.Game.Content.Scenes.LookKit;

namespace Ironcrest.Game.Mission.Bombs;

/// <summary>"gate": a barred double gate between brick posts that swings open while the player stands at it.</summary>
public sealed class GateKind : ISetPieceKind
{
    public const string Name = "gate";
    public const float LeafWidth = 2.8f;

    public string Kind => Name;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        // The result is dropped because a gate has no fields of its own; the call is made for its
        // checking.
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        // A post 0.8 wide centred at 3.2 has its inner face at 2.8, which is where the leaf hinges
        // are.
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            var post = K.Box(place, "Gate Post", K.Bricks(K.Hex("#8a8070")), new Vector3(x, 1.6f, 0f), new Vector3(0.8f, 3.2f, 0.8f));
            post.Add<BoxCollider>();
        }

        var model = place.CreateChild("Gate Model");
        // The last argument is the direction from hinge to middle: the left leaf covers -2.8 to 0
        // and the right one 2.8 to 0, so they meet at the centre.
        var left = Leaf(model, GateAnimation.LeftLeaf, -LeafWidth, 1f);
        var right = Leaf(model, GateAnimation.RightLeaf, LeafWidth, -1f);
        var controller = model.Add(new AnimationController(GateAnimation.Graph, new Skeleton(model, [left, right])));

        var volume = place.CreateChild("Gate Volume", new Vector3(0f, 1.5f, 0f));
        volume.Layer = Layers.IgnoreRaycast;
        var trigger = volume.Add<BoxCollider>();
        // Reaches 3.5 to each side of the gate, so the approach point at 2.5 lies within it.
        trigger.Size = new Vector3(7f, 3f, 7f);
        trigger.IsTrigger = true;
        var gate = volume.Add<CombatLevelOpen>();
        gate.GateAnim = controller;

        build.Piece.ApproachOffset = new Vector3(0f, 0f, 2.5f);
        build.Piece.State = () => gate.GateOpen ? "open" : "closed";
        build.Piece.Details = () => new { open = gate.GateOpen, swing = MathF.Round(Rotation(left), 1) };
    }

    // A leaf hangs from its hinge at the post and reaches toward the middle; its bars and rails are its children.
    private static SceneObject Leaf(SceneObject model, string name, float hingeX, float towardsMiddle)
    {
        var steel = K.Paint(K.Hex("#5a6066"), 0.5f);
        var leaf = model.CreateChild(name, new Vector3(hingeX, 0f, 0f));
        // Places seven bars, at 0.2, 0.6 and so on up to 2.6 from the hinge.
        for (float x = 0.2f; x < LeafWidth; x += 0.4f)
        {
            K.Box(leaf, "Gate Bar", steel, new Vector3(x * towardsMiddle, 1.4f, 0f), new Vector3(0.07f, 2.6f, 0.07f));
        }

        foreach (float y in new[] { 0.4f, 2.6f })
        {
            K.Box(leaf, "Gate Rail", steel, new Vector3(LeafWidth * 0.5f * towardsMiddle, y, 0f), new Vector3(LeafWidth, 0.12f, 0.1f));
        }

        // The collider is on the leaf itself, so the barrier turns with it.
        var solid = leaf.Add<BoxCollider>();
        solid.Size = new Vector3(LeafWidth, 2.6f, 0.12f);
        solid.Center = new Vector3(LeafWidth * 0.5f * towardsMiddle, 1.4f, 0f);
        return leaf;
    }

    private static float Rotation(SceneObject leaf) => Ironcrest.Runtime.Mathematics.Rotation.ToEuler(leaf.LocalRotation).Y;
}
