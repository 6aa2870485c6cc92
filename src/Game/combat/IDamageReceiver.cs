namespace Ironcrest.Game.Combat;

/// <summary>
/// Something that is hurt by shots and blasts without being a creature: a vehicle's hit points, the charge of an
/// explosive barrel. Creatures take damage through their <see cref="Hitmark"/> and <see cref="Health"/> instead.
/// </summary>
public interface IDamageReceiver
{
    void ReceiveDamage(float damage);
}
