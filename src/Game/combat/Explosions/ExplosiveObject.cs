using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Runtime.Sequences;

/// <summary>
/// The charge of anything that blows up once it has taken enough damage: barrels, the jets' bombs. Going off, it
/// shows its explosion, hides its model, plays its boom, hurts every hit-point holder (and the operated anti-aircraft
/// gun) it can reach, sets off explosive objects near enough with distance-scaled damage, pushes loose bodies away,
/// and then removes itself, or resets for reuse when it belongs to a pool. Whoever set it off (a shot, a rocket,
/// another blast of theirs) is told of the enemies its blast hurt, as one hit.
/// </summary>
public sealed class ExplosiveObject : Behaviour, IDamageReceiver
{
    public const float ScanPeriod = 0.2f;
    public const float UpwardsModifier = 3f;

    public ObjectTemplate? explosionParticles;
    public float hitPoints = 100f;
    private float initialHitPoints = 100f;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    private float explosionDamageAmt;
    public float blastForce = 15f;
    public float radius = 70f;
    public LayerMask blastMask = LayerMask.DefaultRaycast;
    public LayerMask obstructionMask = LayerMask.DefaultRaycast;
    private SceneObject? myTransform;
    private bool detonated;
    private bool audioPlayed;
    public int objectPoolIndex;
    private AudioSource? aSource;
    private Collider? hitCollider;

    private BlastHits marks;

    /// <summary>Who set it off, when someone did: a shot's shooter, a rocket's launcher, the instigator of a blast that reached it.</summary>
    public SceneObject? Instigator { get; private set; }

    /// <summary>Set off and not yet reset.</summary>
    public bool Detonated => detonated;

    /// <summary>The blast has happened (the model is hidden); false again after a reset.</summary>
    public bool Exploded { get; private set; }

    /// <summary>Times this object has gone off, across resets.</summary>
    public int Explosions { get; private set; }

    protected override void OnFirstRun()
    {
        myTransform = Owner;
        initialHitPoints = hitPoints;
        aSource = Owner.Get<AudioSource>();
        if (aSource is not null && Morvane.SoundController.InstanceIn(World) is { } sounds)
        {
            aSource.Volume = sounds.soundVolume;
        }
    }

    public void ReceiveDamage(float damage) => ApplyDamage(damage);

    /// <summary>Damage dealt by <paramref name="instigator"/>; the one whose damage sets the charge off is told what its blast hurt.</summary>
    public void ApplyDamage(float damage, SceneObject? instigator)
    {
        if (!detonated && instigator is not null)
        {
            Instigator = instigator;
        }

        ApplyDamage(damage);
    }

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            StartSequence(Detonate(), nameof(Detonate));
        }
    }

    public void ResetExplosiveObject()
    {
        detonated = false;
        Instigator = null;
        audioPlayed = false;
        Exploded = false;
        hitPoints = initialHitPoints;
        ShowModel(true);
    }

    private IEnumerator<Wait?> Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        var origin = Owner.Position;
        if (explosionParticles is not null)
        {
            var effect = World.Create(explosionParticles, origin, Owner.Rotation);
            // The object's own source plays the boom, pitched by the time scale.
            if (effect.Get<ExplosionEffect>() is { } look && aSource?.Clip is not null)
            {
                look.playSound = false;
            }
        }

        ShowModel(false);

        Exploded = true;
        Explosions++;
        if (aSource is not null)
        {
            float scale = Clock.TimeScale;
            aSource.Pitch = Random.Range(0.75f * scale, 1f * scale);
            aSource.Play();
        }

        audioPlayed = true;
        Blast(origin);
        StartSequence(DetectDestroyed(), nameof(DetectDestroyed));
    }

    // The whole model goes, bands and labels included, not only its first part.
    private void ShowModel(bool shown)
    {
        foreach (var part in Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            part.Enabled = shown;
        }
    }

    private void Blast(System.Numerics.Vector3 origin)
    {
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null)
        {
            return;
        }

        var colliders = physics.OverlapSphere(origin, radius, blastMask);
        if (colliders.Count == 0)
        {
            return;
        }

        // One line a blast: a bomb's reach holds hundreds of colliders, and a line each would flood the log.
        Log.Info("explosive object reaches : " + colliders.Count + " colliders from " + Owner.Name);

        // One blast hurts each hit-point holder once, however many of its hit zones are in reach.
        var hurt = new HashSet<object>();
        foreach (var collider in colliders)
        {
            if (collider.Owner == myTransform || !collider.Exists())
            {
                continue;
            }

            var target = collider.Owner;
            var towards = target.Position - origin;
            if (towards.LengthSquared() < 1e-8f
                || !physics.Raycast(origin, towards, out var ray, radius * 2f, LayerMask.DefaultRaycast))
            {
                continue;
            }

            hitCollider = collider;
            bool inSight = ray.Collider == hitCollider || SameTarget(ray.Object, target);
            if (inSight)
            {
                DirectDamage(target, hurt);
            }

            float distance = towards.Length();
            explosionDamageAmt = explosionDamage * Math.Clamp(1f - distance / radius, 0f, 1f);
            if (explosionDamageAmt < 1f || !inSight)
            {
                continue;
            }

            if (target.Layer == Layers.Default && target.Get<ExplosiveObject>() is { } other && other != this)
            {
                other.ApplyDamage(explosionDamageAmt, Instigator);
            }
            else if (target.GetInParents<IDamageReceiver>() is { } receiver and not ExplosiveObject && target.GetInParents<Health>() is null
                && hurt.Add(receiver))
            {
                bool enemy = receiver is Morvane.AIController { life.isDead: false };
                receiver.ReceiveDamage(explosionDamageAmt);
                marks.Count(enemy, killed: receiver is Morvane.AIController { life.isDead: true });
            }

            if (target.Get<PhysicsBody>() is { IsKinematic: false } body)
            {
                body.AddExplosion(blastForce * body.Mass, origin, radius, UpwardsModifier, ForceKind.Impulse);
            }
        }

        marks.Report(Instigator);
        if (objectPoolIndex == 0 && Owner.Get<Collider>() is { } own)
        {
            own.Enabled = false;
        }
    }

    private void DirectDamage(SceneObject target, HashSet<object> hurt)
    {
        var health = target.Get<Health>() ?? target.GetInParents<Health>() ?? target.Get<Hitmark>()?.HealthScript;
        if (health is not null)
        {
            if (hurt.Add(health))
            {
                bool enemy = marks.IsEnemy(health, Instigator) && health.health >= 1f;
                health.Takedamage(explosionDamage, Owner.Position);
                marks.Count(enemy, killed: health.health < 1f);
            }

            return;
        }

        if (target.Get<IAntiAirCraftGunTarget>() is { canControl: true } gun && hurt.Add(gun))
        {
            gun.ApplyDamage(explosionDamage, Owner.Position);
        }
    }

    // A hit zone in front of the zone aimed at still belongs to the same soldier.
    private static bool SameTarget(SceneObject hit, SceneObject target)
    {
        var health = target.GetInParents<Health>();
        return health is not null && hit.GetInParents<Health>() == health;
    }

    private IEnumerator<Wait?> DetectDestroyed()
    {
        while (true)
        {
            yield return Wait.Seconds(ScanPeriod);
            if (audioPlayed && (aSource is null || !aSource.IsPlaying))
            {
                if (objectPoolIndex != 0)
                {
                    ResetExplosiveObject();
                }
                else
                {
                    World.Remove(Owner);
                }

                yield break;
            }
        }
    }
}
