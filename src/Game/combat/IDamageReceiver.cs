namespace Ironcrest.Game.Combat;

/// <summary>
/// Something that is hurt by shots and blasts without being a creature: a vehicle's hit points, the charge of an
/// explosive barrel, or a wave soldier hit as a whole by a blast. Creatures with a <see cref="Health"/> take damage
/// through their <see cref="Hitmark"/> instead, and a wave soldier's aimed hits go through its body-part receivers.
/// </summary>
public interface IDamageReceiver
{
    void ReceiveDamage(float damage);
}
