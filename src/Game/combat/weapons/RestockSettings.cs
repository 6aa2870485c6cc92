namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A restock box's own fields: what it refills, "ammo" or "health".</summary>
public sealed record RestockSettings
{
    public string stock { get; init; } = RestockBoxes.BulletKind;
}
