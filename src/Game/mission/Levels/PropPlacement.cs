namespace Ironcrest.Game.Mission.Levels;

/// <summary>A piece of the arena: its kind, where it stands (base centre), its size, yaw and colour.</summary>
public sealed record PropPlacement
{
    public string type { get; init; } = "";
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float[] size { get; init; } = [1f, 1f, 1f];
    public float yaw { get; init; }
    public string color { get; init; } = "";
}
