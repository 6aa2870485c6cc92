using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat;

/// <summary>
/// Marks a collider that can be hit and names the hit points it belongs to. Weapons add <see cref="DamageMultiplier"/>
/// to their damage: it is a bonus for the body zone, not a factor.
/// </summary>
public sealed class Hitmark : Behaviour
{
    public Health? HealthScript;
    public float DamageMultiplier;

    /// <summary>Damage for a weapon hit on this zone, or nothing when the zone has no hit points.</summary>
    public void ApplyWeaponHit(float weaponDamage)
    {
        if (HealthScript.Exists())
        {
            HealthScript!.Takedamage(weaponDamage + DamageMultiplier);
        }
    }
}
