namespace Ironcrest.Game.Mission.Levels;

/// <summary>A ladder: its foot, its height and the way it faces the wall it leans on.</summary>
public sealed record LadderPlacement
{
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float height { get; init; } = 4f;
    public float yaw { get; init; }
}
