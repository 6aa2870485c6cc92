namespace Ironcrest.Game.Mission.Levels;

/// <summary>Where the player starts: a position and Euler angles in degrees.</summary>
public sealed record StartPoint
{
    public float[] position { get; init; } = [0f, 0f, 0f];
    public float[] rotation { get; init; } = [0f, 0f, 0f];
}
