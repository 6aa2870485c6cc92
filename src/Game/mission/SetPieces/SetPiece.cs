using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>
/// Marks a built set piece: its kind and name, where a player stands to reach it, and what the report says of it.
/// The kind that built it supplies <see cref="State"/> and <see cref="Details"/>.
/// </summary>
public sealed class SetPiece : Behaviour
{
    /// <summary>How far in front of a piece `goto` puts the player when its kind sets no approach.</summary>
    public const float DefaultApproachDistance = 2f;

    public string Kind { get; set; } = "";

    public string PieceName { get; set; } = "";

    /// <summary>Where the player stands to reach the piece, in the piece's own space (+Z is its front).</summary>
    public Vector3 ApproachOffset { get; set; } = new(0f, 0f, DefaultApproachDistance);

    /// <summary>A word for the report ("armed", "open", ...); "idle" for pieces with nothing to say.</summary>
    public Func<string> State { get; set; } = () => "idle";

    /// <summary>Kind-specific figures for the report (hit points, a label's text), or null.</summary>
    public Func<object?>? Details { get; set; }

    /// <summary>The approach point in world space.</summary>
    public Vector3 ApproachPoint => Owner.Position + Vector3.Transform(ApproachOffset, Owner.Rotation);
}
