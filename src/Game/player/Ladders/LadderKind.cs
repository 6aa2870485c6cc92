using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Player.Ladders;

/// <summary>"ladder": a ladder leaning on a wall, its foot at the entry's position, facing along its yaw.</summary>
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

    public void Build(SetPieceBuild build, SetPieceEntry entry) =>
        PropLooks.Ladder(build.Object, entry.Read<LadderSettings>().height);
}
