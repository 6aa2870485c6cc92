using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>A jet's bomb: the first touch of anything but a rocket or an aircraft sets off its explosive charge.</summary>
public sealed class AircraftBomb : Behaviour, IContactListener
{
    public const string RocketTag = "Rocket";
    /// <summary>A bomb that never meets anything (thrown off the map) is cleared away after this long.</summary>
    public const float MissLifetime = 12f;

    public ExplosiveObject? explosion;
    public float destroyTime = 1.5f;

    private bool spent;

    protected override void OnFirstRun()
    {
        explosion = Owner.Get<ExplosiveObject>();
        World.Remove(Owner, MissLifetime);
    }

    public void OnContactEnter(Contact contact)
    {
        Log.Info("col.collider " + contact.Other);
        var other = contact.Other.Owner;
        if (spent || other.Tag is RocketTag or AircraftController.AircraftTag || explosion is null)
        {
            return;
        }

        // One contact sets it off; the touches that follow in the same step find the charge already spent.
        spent = true;
        explosion.ApplyDamage(explosion.hitPoints + 1f);
        World.Remove(Owner, destroyTime);
    }

    public void OnContactExit(Contact contact)
    {
    }
}
