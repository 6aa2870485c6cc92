using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>The report's "setPieces" section and the look-ups `goto` uses: the set pieces of the level in play.</summary>
public static class SetPieceReport
{
    /// <summary>Set pieces standing in the scene now, in build order; only the level being played is active.</summary>
    public static List<SetPiece> Active(World world) => world.FindAll<SetPiece>();

    public static SetPiece? Find(World world, string name) =>
        Active(world).FirstOrDefault(p => string.Equals(p.PieceName, name, StringComparison.OrdinalIgnoreCase));

    public static List<object> Build(World world) =>
        [.. Active(world).Select(piece =>
        {
            var at = piece.Owner.Position;
            return (object)new
            {
                kind = piece.Kind,
                name = piece.PieceName,
                position = new[] { at.X, at.Y, at.Z },
                state = piece.State(),
                details = piece.Details?.Invoke(),
            };
        })];
}
