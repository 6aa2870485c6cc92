namespace Ironcrest.Game.Mission.Levels;

/// <summary>Where an attacking aircraft enters and the point it runs at.</summary>
public sealed record AircraftRoute
{
    public float[] from { get; init; } = [0f, 0f, 0f];
    public float[] to { get; init; } = [0f, 0f, 0f];
}
