using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Explosions;

/// <summary>
/// Sets off a blast at its object the first time the object is switched on: the explosion object of a charge,
/// inactive until the charge goes off.
/// </summary>
public sealed class BlastOnActivate : Behaviour
{
    public float radius = 8f;
    public float damage = 150f;

    public bool Fired { get; private set; }

    protected override void OnActivate()
    {
        if (Fired)
        {
            return;
        }

        Fired = true;
        Explosions.Detonate(World, Owner.Position, new BlastSettings(radius, damage) { EffectScale = 1.3f });
    }
}
