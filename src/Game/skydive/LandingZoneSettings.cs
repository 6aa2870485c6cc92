namespace Ironcrest.Game.Skydive;

/// <summary>The fields of a "landingZone" entry: the target circle's radius and the cover point a landing on it walks to.</summary>
public sealed record LandingZoneSettings
{
    public float radius { get; init; } = 3.5f;

    /// <summary>Cover to walk to after a landing on the target, relative to the zone's centre; none means no cover walk.</summary>
    public float[]? cover { get; init; }
}
