namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A rocket soldier's own fields: hit points, seconds between rockets and how far he sees.</summary>
public sealed record RocketSoldierSettings
{
    public float health { get; init; } = 100f;
    public float fireInterval { get; init; } = 7f;
    public float range { get; init; } = 70f;
}
