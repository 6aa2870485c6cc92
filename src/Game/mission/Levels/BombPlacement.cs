namespace Ironcrest.Game.Mission.Levels;

/// <summary>A charge to defuse and the seconds on its timer.</summary>
public sealed record BombPlacement
{
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float timer { get; init; } = 120f;
}
