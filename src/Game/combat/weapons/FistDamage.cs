using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// The hit volume on one of the player's fists, live only while a melee clip holds it on. A hit zone of someone
/// else that it enters shows blood and the smack, and, while its owner lives, takes <see cref="damage"/> and the hurt
/// reaction; a wave soldier's body part passes the damage to its soldier. One swing hurts each body once, however many
/// of its zones the fist passes through.
/// </summary>
public sealed class FistDamage : Behaviour, ITriggerListener
{
    public const float BloodSeconds = 1f;

    public Health? plyahealth;
    public AudioClip? SFXHit;
    public float damage = 34f;
    public ObjectTemplate? bloodfx;
    public bool networkedFist;

    private readonly HashSet<object> struck = [];

    /// <summary>Punches that landed on someone alive since the scene started.</summary>
    public int Hits { get; private set; }

    protected override void OnActivate() => struck.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Get<Morvane.BodyPartReceiver>() is { } part)
        {
            PunchBodyPart(part);
            return;
        }

        if (other.Owner.Get<Hitmark>() is not { HealthScript: { } target } || target == plyahealth || !struck.Add(target))
        {
            return;
        }

        Smack();
        if (target.alive && target.health >= 1f)
        {
            target.Takedamage(damage, Owner.Root);
            target.TakedamageReact();
            Hits++;
        }
    }

    // A wave soldier's parts lead to one soldier: a swing hurts it once, on the first part the fist meets.
    private void PunchBodyPart(Morvane.BodyPartReceiver part)
    {
        part.aiController ??= part.Owner.GetInParents<Morvane.AIController>();
        if (part.aiController is not { life.isDead: false } soldier || !struck.Add(soldier))
        {
            return;
        }

        Smack();
        part.ApplyPlayerHit(damage, Owner);
        Hits++;
    }

    private void Smack()
    {
        if (bloodfx is not null)
        {
            World.Remove(World.Create(bloodfx, Owner.Position, Owner.Rotation), BloodSeconds);
        }

        if (SFXHit is not null)
        {
            AudioSystem.Of(World).PlayClipAt(SFXHit, Owner.Position, 1f);
        }
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
