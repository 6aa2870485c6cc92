using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>
/// The soldier that arrives during a mission: dropped from an aircraft (a commando, which first falls until it finds
/// ground and lands) or spawned by the waves. It idles, runs its agent's path, reloads and fires bursts at the
/// player's head with a hit that lands 0.3 s after the shot. Its hit points are <see cref="life"/>; damage comes
/// through the body-part receivers on its bones.
/// </summary>
public sealed partial class AIController : Behaviour
{
    public enum Type
    {
        Soldier = 0,
        Commando = 1,
        SkyDiver = 2,
    }

    public enum CommandoState
    {
        Start = 0,
        Fall = 1,
        Land = 2,
        End = 3,
    }

    /// <summary>Height of the player's head above its feet, where the soldier aims.</summary>
    public const float PlayerHeadHeight = 1.6f;

    public Type enemyType;
    public State state = State.IDLE;
    public NavAgent? agent;
    public float agentStoppingDistance;
    public AudioSource? audioSource;
    public AnimationController? anim;
    public float stoppingDistance = 1f;
    public SceneObject? bulletTracer;
    public SceneObject? spawnPoint;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 1f;
    /// <summary>Game-clock time of the next allowed shot.</summary>
    public float fireRatevalue;
    public float bulletRange = 50f;
    public int ammoSize = 3;
    public int clipSize = 3;
    public float damage = 10f;
    public SceneObject? muzzleFlash;
    public int currentClip;
    public int currentAmmo;
    public Ray ray;
    public PhysicsHit hit;
    public float reloadTime = 1.5f;
    public AudioClip? fireSound;
    public LayerMask hitLayerMask = LayerMask.DefaultRaycast;
    public Collider? hitCollider;
    public Quaternion direction = Quaternion.Identity;
    public Vector3 lookRotation;
    public Life life = new();
    public bool isAlert;
    public SceneObject? alertRayPoint;
    public Vector3 forceDirection;
    public LayerMask hitMask = LayerMask.DefaultRaycast;
    /// <summary>Units per second while a commando comes down.</summary>
    public float fallingSpeed = 3f;
    public CommandoState commandoState;
    /// <summary>Its death is one of the level's kills; off for soldiers the level never asks to be killed.</summary>
    public bool countsAsLevelKill = true;

    /// <summary>Shots fired (hits or misses) since the soldier appeared.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Shots whose delayed hit hurt the player.</summary>
    public int PlayerHits { get; private set; }

    protected override void OnFirstRun()
    {
        agent ??= Owner.Get<NavAgent>();
        anim ??= Owner.GetInChildren<AnimationController>();
        audioSource ??= Owner.Get<AudioSource>();
        if (agent is not null)
        {
            agentStoppingDistance = agent.StoppingDistance;
        }

        if (spawnPoint is not null && bulletTracer is null && spawnPoint.ChildCount > 0)
        {
            bulletTracer = spawnPoint.GetChild(0);
        }

        if (audioSource is not null && SoundController.InstanceIn(World) is { } sounds)
        {
            audioSource.Volume = sounds.soundVolume;
        }

        WaveSoldiers.In(World).Track(this);
        if (enemyType == Type.Commando)
        {
            StartSequence(Landing(), LandingSequence);
        }
        else if (state != State.NONE)
        {
            StartFightCycle();
        }
    }

    public void Alert(bool isTrue) => isAlert = isTrue;

    /// <summary>Looks from <see cref="alertRayPoint"/> at the player's head; a clear view of the player alerts the soldier.</summary>
    public void RayCastAlert()
    {
        if (alertRayPoint is null || PlayerHead() is not { } head)
        {
            return;
        }

        alertRayPoint.LookAt(head);
        if (World.Services.Find<PhysicsWorld>() is { } physics
            && physics.Raycast(alertRayPoint.Position, alertRayPoint.Forward, out var seen, bulletRange)
            && seen.Object.Tag == Health.PlayerTag)
        {
            isAlert = true;
        }
    }

    public void SetType(int index) => anim?.SetFloat("Type", index);

    public void RunAnimation() => SetAction("Run");

    public void ShootAnimation() => SetAction("Shoot");

    public void ReloadAnimation() => SetAction("Reload");

    public void IdleAnimation()
    {
        if (anim is not null && anim.GetBool("Run"))
        {
            anim.SetBool("Run", false);
        }
    }

    public void HitAnimation() => anim?.SetTrigger("Hit");

    public void OnGroundAnimation(bool grounded) => anim?.SetBool("Ground", grounded);

    private void SetAction(string action)
    {
        if (anim is null || anim.GetBool(action))
        {
            return;
        }

        anim.SetBool("Run", action == "Run");
        anim.SetBool("Shoot", action == "Shoot");
        anim.SetBool("Reload", action == "Reload");
    }

    /// <summary>The object the soldier fights: the mission's player, else whatever carries the player tag.</summary>
    public SceneObject? PlayerObject()
    {
        if (GameController.InstanceIn(World) is { } controller && controller.mainController is { IsRemoved: false, ActiveInHierarchy: true } main)
        {
            return main;
        }

        return World.FindWithTag(Health.PlayerTag);
    }

    private Vector3? PlayerHead() => PlayerObject() is { } player ? player.Position + new Vector3(0f, PlayerHeadHeight, 0f) : null;
}
