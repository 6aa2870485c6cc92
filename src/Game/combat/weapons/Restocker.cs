using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>A pickup volume in the level: a bullet box restocks the gun in hand on "Interact", a health box heals on contact.</summary>
public sealed class Restocker : Behaviour, ITriggerListener, IContextAction
{
    public enum TypeStock
    {
        Health = 0,
        Bullet = 1,
    }

    public TypeStock TypeOfRestalk;
    public AudioClip? Restalked;

    public void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A bullet box offers its restock to a player in its volume; a health box needs no key.</summary>
    public ContextOffer? OfferTo(SceneObject player) =>
        TypeOfRestalk == TypeStock.Bullet && Owner.ActiveInHierarchy && ContextOffer.Within(Owner, player) ? new ContextOffer("Interact", "Restock ammo") : null;

    public void OnTriggerStay(Collider other)
    {
        var player = other.Owner.Root;
        if (player.Tag != "Player" && other.Owner.Tag != "Player")
        {
            return;
        }

        if (TypeOfRestalk == TypeStock.Bullet)
        {
            if (!Input.GetButtonDown("Interact"))
            {
                return;
            }

            player.Get<WeaponControl>()?.CurrentGunInfo?.Restock();
        }
        else
        {
            player.Get<Health>()?.HealthGenerate();
        }

        if (Restalked is not null)
        {
            SoundAt.Play(World, Restalked, Owner.Position, 1f);
        }

        Owner.SetActive(false);
    }

    public void OnTriggerExit(Collider other)
    {
    }
}
