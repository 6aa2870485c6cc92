namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// Places laid out for the set pieces that plug into a level later: the skydive landing zone and helicopter
/// drop, aircraft routes and the anti-aircraft gun, wave spawn and cover points, the swim's start and exit, and the
/// balloon that lifts a strung-up soldier.
/// Every entry is optional.
/// </summary>
public sealed record SetPiecePlaces
{
    public float[]? landingZone { get; init; }
    public float[]? helicopterDrop { get; init; }
    public float[]? antiAircraftGun { get; init; }
    public List<AircraftRoute> aircraftRoutes { get; init; } = [];
    public float[]? waveSpawn { get; init; }
    public List<float[]> waveCoverPoints { get; init; } = [];
    public float[]? swimStart { get; init; }
    public float[]? swimExit { get; init; }
    public float[]? gate { get; init; }
    public float[]? laptop { get; init; }
    public float[]? car { get; init; }
    public float[]? sniperOffer { get; init; }
    public float[]? balloonLift { get; init; }
}
