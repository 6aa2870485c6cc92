using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>
/// "ladder": a ladder leaning on a wall, its foot at the entry's position and facing the wall along its yaw, with
/// the foot volume where "Interact" starts the climb and the top volume above the ledge. `goto` stands the player
/// in the foot volume facing the rungs.
/// </summary>
public sealed class LadderKind : ISetPieceKind
{
    public string Kind => "ladder";

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        check.Point(entry.position, "position");
        if (check.Settings<LadderSettings>(entry) is { } ladder)
        {
            check.That(ladder.height is > 1f and <= 30f, "height", "must lie between 1 and 30 metres");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        float height = entry.Read<LadderSettings>().height;
        PropLooks.Ladder(build.Object, height);
        var parts = LadderRig.Fit(build.Object, height);
        build.Piece.ApproachOffset = new Vector3(0f, 0f, -0.9f);
        build.Piece.State = () => Climber(build.Object.World) is { isClimbing: true } climber && climber.LadderPos == parts.Line ? "climbing" : "idle";
        build.Piece.Details = () => new { height };
    }

    private static LadderControl? Climber(World world) => PlayerConsole.FindPlayer(world)?.Owner.Get<LadderControl>();
}
