namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A car's own fields: its hit points and paint.</summary>
public sealed record CarSettings
{
    public float health { get; init; } = 100f;
    public string color { get; init; } = "";
}
