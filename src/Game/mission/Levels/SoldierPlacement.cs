namespace Ironcrest.Game.Mission.Levels;

/// <summary>One soldier: where it stands, which way it faces (degrees of yaw) and what it carries.</summary>
public sealed record SoldierPlacement
{
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float yaw { get; init; }
    public string weapon { get; init; } = "rifle";
    public float health { get; init; } = 100f;
    public List<float[]> waypoints { get; init; } = [];
}
