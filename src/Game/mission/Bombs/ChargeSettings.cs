namespace Ironcrest.Game.Mission.Bombs;

/// <summary>A charge's own fields: seconds until it goes off by itself, and whole seconds to defuse it.</summary>
public sealed record ChargeSettings
{
    public float timer { get; init; } = 120f;
    public float defusalTime { get; init; } = 10f;
}
