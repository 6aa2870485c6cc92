using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// "obstacleLow" (vaulted over) and "obstacleHigh" (climbed onto): blocks tagged "Parkour" for the obstacle probes.
/// </summary>
public sealed class ObstacleKind(string kind) : ISetPieceKind
{
    public const string Low = "obstacleLow";
    public const string High = "obstacleHigh";

    public string Kind { get; } = kind;

    public void Validate(SetPieceEntry entry, SetPieceCheck check) => check.Block(entry);

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var obstacle = build.Object;
        obstacle.Tag = ArenaBuilder.ParkourTag;
        PropLooks.Prop(obstacle, entry.Read<BlockSettings>().AsProp("wall"));
        SurfaceTypes.Fit(obstacle, "wall");
    }
}
