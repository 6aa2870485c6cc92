namespace Ironcrest.Game.Player.Ladders;

/// <summary>A hanging object's own fields: what hangs there.</summary>
public sealed record HangSettings
{
    /// <summary>"soldier": a captured soldier tied at a post, sent up under a balloon; "crate": a crate hanging from a gantry, let drop.</summary>
    public string load { get; init; } = HangKind.Soldier;
}
