using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat;

/// <summary>Shows the hit points of the <see cref="Health"/> up the hierarchy on this object's display after every hit.</summary>
public sealed class HealthDisplayFeed : Behaviour
{
    private Health? health;
    private HealthDisplay? display;

    protected override void OnActivate()
    {
        health = Owner.GetInParents<Health>();
        display = Owner.Get<HealthDisplay>();
        if (health.Exists())
        {
            health!.Damaged += OnDamaged;
        }
    }

    protected override void OnDeactivate()
    {
        if (health.Exists())
        {
            health!.Damaged -= OnDamaged;
        }
    }

    private void OnDamaged(float damage)
    {
        if (display.Exists() && health.Exists())
        {
            display!.SetValues(health!.health, health.maxHealth);
        }
    }
}
