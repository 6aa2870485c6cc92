using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Looks;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Swim.Kinds;

/// <summary>"mine": a "Metal" sea mine riding the swell at its position on the water; the swimmer touching it sets it off.</summary>
public sealed class MineKind : ISetPieceKind
{
    public const float TouchRadius = 0.6f;

    public string Kind => "mine";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var body = build.Object.CreateChild("Mine Body");
        body.Tag = SwimingContol.MetalTag;
        body.Layer = Layers.IgnoreRaycast;
        // Solid, so the swimmer's trigger volume feels it (volumes do not feel each other), and left out of the
        // swim surface's bake, or the swimmer's agent would steer round every mine by itself.
        body.Add<SphereCollider>().Radius = TouchRadius;
        body.Add<NavIgnore>();
        body.Add<Bobbing>();
        SwimLooks.Mine(body);
        build.Piece.ApproachOffset = new System.Numerics.Vector3(0f, 0f, 3f);
        build.Piece.State = () => body.ActiveSelf ? "armed" : "exploded";
    }
}
