using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Parkour;

/// <summary>
/// "obstacleLow" (vaulted over) and "obstacleHigh" (climbed onto): blocks tagged "Parkour" for the obstacle probes.
/// `goto` puts the player within the probes' reach of the front face (+Z), so "Climb" works from there at once.
/// </summary>
public sealed class ObstacleKind(string kind) : ISetPieceKind
{
    public const string Low = "obstacleLow";
    public const string High = "obstacleHigh";

    /// <summary>From the front face to the player's centre at the approach point: inside the probes' reach.</summary>
    public const float ApproachGap = 0.45f;

    /// <summary>Low obstacles taller than this would be climbed, high ones lower than this vaulted.</summary>
    public const float VaultHeightLimit = 1.15f;

    public string Kind { get; } = kind;

    public void Validate(SetPieceEntry entry, SetPieceCheck check)
    {
        if (check.Block(entry) is not { } block)
        {
            return;
        }

        if (Kind == Low)
        {
            check.That(block.Size.Y <= VaultHeightLimit, "size", "a low obstacle must be at most " + VaultHeightLimit + " high to be vaulted");
        }
        else
        {
            check.That(block.Size.Y > 1.7f, "size", "a high obstacle must be taller than 1.7 to be climbed");
        }
    }

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var obstacle = build.Object;
        var block = entry.Read<BlockSettings>();
        obstacle.Tag = ParkourDetecter.ParkourTag;
        PropLooks.Prop(obstacle, block.AsProp(Kind == Low ? "wall" : "crate"));
        SurfaceTypes.Fit(obstacle, Kind == Low ? "wall" : "crate");
        build.Piece.ApproachOffset = new Vector3(0f, 0f, block.Size.Z * 0.5f + ApproachGap);
        build.Piece.State = () => InUse(obstacle) ? (Kind == Low ? "vaulting" : "climbing") : "ready";
        build.Piece.Details = () => new { height = block.Size.Y };
    }

    private static bool InUse(SceneObject obstacle) =>
        PlayerConsole.FindPlayer(obstacle.World)?.Owner.Get<AnimStates>() is { ParkourState: > 0f } states
        && states.ParkourTarget == obstacle;
}
