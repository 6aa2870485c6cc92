using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat;

/// <summary>
/// Hit points of a creature that can be shot. An enemy's first death counts a kill for the running level; every
/// damage call that leaves the player below 1 hit point fails the mission.
/// </summary>
public sealed class Health : Behaviour
{
    public const float RespawnDelay = 5f;
    public const float HealthPickupAmount = 30f;
    public const float HealthPickupCap = 100f;
    public const float HurtVolume = 0.7f;
    public const string PlayerTag = "Player";

    public float health = 100f;
    public bool Invincible;
    public bool alive = true;
    public bool canRespawn;
    public SceneObject? RespawnLocation;
    public IBodyAnimator? anim;
    public AudioClip? hurtSFX;
    public SceneObject? DeathScreenUI;
    public float maxHealth = 100f;
    public bool isDead;

    /// <summary>Raised after every damage call that got through, with the damage; the HUD and feedback listen.</summary>
    public event Action<float>? Damaged;

    /// <summary>
    /// Where the damage being dealt comes from, while <see cref="Damaged"/> runs for a call that said so (a shooter,
    /// a blast's centre); null for damage from nowhere in particular. The damage direction indicator reads it.
    /// </summary>
    public Vector3? DamageSource { get; private set; }

    protected override void OnFirstRun()
    {
        maxHealth = health;
        if (Owner.Get<IBodyAnimatorSource>() is { } brain && brain.BodyAnimator is { } body)
        {
            anim = body;
        }

        if (Owner.Get<IBodyAnimator>() is { } own)
        {
            anim = own;
        }
    }

    protected override void OnFrame()
    {
        alive = health >= 1f;
        anim?.SetBool("Dead", health < 1f);

        if (canRespawn)
        {
            if (alive)
            {
                CancelAllScheduled();
            }
            else
            {
                ScheduleCall(Respawn, RespawnDelay);
            }
        }

        if (DeathScreenUI.Exists() && Owner.Get<ILocalPlayerControl>() is { IsLocallyControlled: true })
        {
            DeathScreenUI!.SetActive(health < 1f);
        }
    }

    public void Takedamage(float damage)
    {
        if (Invincible)
        {
            return;
        }

        health -= damage;
        PlayHurtSound();
        Damaged?.Invoke(damage);
        if (health >= 1f)
        {
            return;
        }

        var controller = GameController.InstanceIn(World);
        if (Owner.Tag != PlayerTag && controller.Exists() && !isDead)
        {
            if (controller!.currentLevel.Exists())
            {
                controller.currentLevel!.UpdateEnemyKillCount(false);
            }

            Owner.Get<IMinimapMarker>()?.RemoveMarker();
            isDead = true;
        }
        else if (Owner.Tag == PlayerTag && controller.Exists())
        {
            controller!.OnMissionFailed();
        }
    }

    /// <summary>Shooters pass who fired as well: hit points do not care, the damage direction indicator does.</summary>
    public void Takedamage(float damage, SceneObject? shooter)
    {
        if (shooter is { IsRemoved: false })
        {
            Takedamage(damage, shooter.Position);
        }
        else
        {
            Takedamage(damage);
        }
    }

    /// <summary>Damage that comes from <paramref name="source"/> (a blast's centre, a shooter's position).</summary>
    public void Takedamage(float damage, Vector3 source)
    {
        DamageSource = source;
        try
        {
            Takedamage(damage);
        }
        finally
        {
            DamageSource = null;
        }
    }

    public void TakedamageReact()
    {
        if (Invincible || anim is null)
        {
            return;
        }

        if (anim.GetFloat("BZWep") == 0f)
        {
            anim.SetTrigger("Hurt");
        }
    }

    public void Respawn()
    {
        if (RespawnLocation.Exists())
        {
            Owner.SetPositionAndRotation(RespawnLocation!.Position, RespawnLocation.Rotation);
        }

        anim?.SetTrigger("Reset");
        health = maxHealth;
    }

    public void HealthGenerate() => health = Math.Clamp(health + HealthPickupAmount, 0f, HealthPickupCap);

    private void PlayHurtSound()
    {
        if (hurtSFX is not null)
        {
            AudioSystem.Of(World).PlayClipAt(hurtSFX, Owner.Position, HurtVolume);
        }
    }
}
