namespace Ironcrest.Game.Mission.Bombs;

/// <summary>A charge's own fields: the seconds on its timer.</summary>
public sealed record ChargeSettings
{
    public float timer { get; init; } = 120f;
}
