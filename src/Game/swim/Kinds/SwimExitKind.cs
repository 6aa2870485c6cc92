using System.Numerics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Swim.Looks;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Swim.Kinds;

/// <summary>
/// "exit": the ladder up the far bank, placed on the bank's edge and facing the water. The swimmer touching its
/// "EntryPoint" volume in the water climbs out to a point on the bank; walking on leads inland. Its approach
/// point lies in the water in front of the ladder.
/// </summary>
public sealed class SwimExitKind : IMissionEndingKind
{
    public const float ApproachDistance = 2.6f;
    public const float ClimbInland = 1.5f;
    public const float WalkInland = 12f;
    public const float DefaultDrop = 0.7f;

    public string Kind => "exit";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        check.Settings<NoSettings>(entry);
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var place = build.Object;
        float drop = build.Definition.PiecesOf("river").FirstOrDefault() is { position: [_, var surface, _] }
            ? place.Position.Y - surface
            : DefaultDrop;

        var volume = place.CreateChild("Climb Volume", new Vector3(0f, -drop, 0.5f));
        volume.Tag = SwimingContol.ExitTag;
        volume.Layer = Layers.IgnoreRaycast;
        // Solid for the swimmer's trigger volume to feel; the swimmer has no solid body to be stopped by it.
        volume.Add<BoxCollider>().Size = new Vector3(3f, 1.6f, 1f);
        volume.Add<NavIgnore>();

        var exit = place.Add<SwimExit>();
        exit.entryPoint = volume;
        exit.climbTo = place.CreateChild("Climb To Point", new Vector3(0f, 0f, -ClimbInland));
        exit.walkTo = place.CreateChild("Walk To Point", new Vector3(0f, 0f, -WalkInland));
        SwimLooks.ExitLadder(place, drop);

        build.Piece.ApproachOffset = new Vector3(0f, -drop, ApproachDistance);
        build.Piece.State = () => exit.Reached ? "reached" : "waiting";
    }
}
