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

    /// <summary>Shooters pass who fired as well; hit points do not care.</summary>
    public void Takedamage(float damage, SceneObject? shooter) => Takedamage(damage);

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
