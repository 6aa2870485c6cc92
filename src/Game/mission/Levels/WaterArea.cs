namespace Ironcrest.Game.Mission.Levels;

/// <summary>A rectangle of water: centre of its surface and its extent on x and z.</summary>
public sealed record WaterArea
{
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float[] size { get; init; } = [10f, 10f];
}
