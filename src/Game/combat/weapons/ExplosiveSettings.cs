namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// An explosive barrel's own fields: damage it takes before it goes off, damage it deals, its reach in metres, the
/// delay between being set off and exploding, and its paint.
/// </summary>
public sealed record ExplosiveSettings
{
    public float hitPoints { get; init; } = 100f;
    public float explosionDamage { get; init; } = 200f;
    public float radius { get; init; } = 12f;
    public float damageDelay { get; init; } = 0.2f;
    public string color { get; init; } = "";
}
