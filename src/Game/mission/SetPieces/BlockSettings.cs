using System.Numerics;
using Ironcrest.Game.Mission.Levels;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>The fields of a set piece that is a box standing on the arena: its full extent and an optional #rrggbb colour.</summary>
public sealed record BlockSettings
{
    public float[] size { get; init; } = [1f, 1f, 1f];
    public string color { get; init; } = "";

    public Vector3 Size => size is [var x, var y, var z] ? new Vector3(x, y, z) : Vector3.One;

    /// <summary>The same box as an arena prop of <paramref name="type"/>, for the prop looks.</summary>
    public PropPlacement AsProp(string type) => new() { type = type, size = size, color = color };
}
