using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player.Cover;

/// <summary>
/// "cover": a wall on the cover layer that the player takes cover behind and the soldiers' cover areas surround,
/// with <see cref="CoverPoint"/> markers along both long faces. Its state is "occupied" while the player is in
/// cover against it.
/// </summary>
public sealed class CoverWallKind : ISetPieceKind
{
    /// <summary>Spacing of the cover markers along the wall, and their distance from its faces.</summary>
    private const float MarkerSpacing = 1.5f;
    private const float MarkerStandOff = 0.7f;

    public string Kind => "cover";

    public void Validate(SetPieceEntry entry, SetPieceCheck check) => check.Block(entry);

    public void Build(SetPieceBuild build, SetPieceEntry entry)
    {
        var wall = build.Object;
        var block = entry.Read<BlockSettings>();
        wall.Layer = CoverLayer.Number;
        PropLooks.Prop(wall, block.AsProp("wall"));
        SurfaceTypes.Fit(wall, "wall");
        AddCoverPoints(wall, block.Size);

        // The front is the long face toward +Z (or +X for a wall running along Z); `goto` stands 2 units off it.
        bool alongX = block.Size.X >= block.Size.Z;
        float depth = alongX ? block.Size.Z : block.Size.X;
        build.Piece.ApproachOffset = alongX
            ? new Vector3(0f, 0f, depth * 0.5f + SetPiece.DefaultApproachDistance)
            : new Vector3(depth * 0.5f + SetPiece.DefaultApproachDistance, 0f, 0f);
        build.Piece.State = () => IsOccupied(wall) ? "occupied" : "free";
        build.Piece.Details = () => new { height = block.Size.Y, high = block.Size.Y >= CoverHeightOfHighWall };
    }

    /// <summary>Walls at least this tall are high cover: the character stands behind them.</summary>
    public const float CoverHeightOfHighWall = 1.7f;

    private static bool IsOccupied(SceneObject wall) =>
        PlayerConsole.FindPlayer(wall.World)?.Owner.Get<CoverSystemControl>() is { Cover: true } cover
        && cover.Coverhit.Collider?.Owner == wall;

    private static void AddCoverPoints(SceneObject wall, Vector3 size)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        float halfDepth = (alongX ? size.Z : size.X) * 0.5f + MarkerStandOff;
        int count = Math.Max(1, (int)(length / MarkerSpacing));
        foreach (float side in new[] { 1f, -1f })
        {
            CoverPoint? previous = null;
            for (int i = 0; i < count; i++)
            {
                float along = (i + 0.5f) * length / count - length * 0.5f;
                var local = alongX ? new Vector3(along, 0f, side * halfDepth) : new Vector3(side * halfDepth, 0f, along);
                var marker = wall.CreateChild("CoverPoint", local);
                var point = marker.Add<CoverPoint>();
                point.prorityIndex = i;
                if (previous is not null)
                {
                    previous.rightCover.myTransform = marker;
                    point.leftCover.myTransform = previous.Owner;
                }

                previous = point;
            }
        }
    }
}
