namespace Ironcrest.Game.Air;

/// <summary>An attack route's own fields: where raiders come in from and where they leave to, both far out in the sky.</summary>
public sealed record AircraftRouteSettings
{
    public float[] from { get; init; } = [0f, 60f, 300f];
    public float[] to { get; init; } = [0f, 60f, -300f];
}
