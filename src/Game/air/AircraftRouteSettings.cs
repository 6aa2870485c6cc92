namespace Ironcrest.Game.Air;

/// <summary>An attack route's own field: where the aircraft comes in from (the entry's position is the point it runs at).</summary>
public sealed record AircraftRouteSettings
{
    public float[] from { get; init; } = [0f, 60f, 300f];
}
