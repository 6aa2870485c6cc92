using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// The placed soldier's brain: walks its agent to a waypoint or roams, keeps the aim angles its body animation
/// blends on, turns the body, aims and fires while the body's shoot state plays, crouches near cover and picks
/// walking or running speed. Its senses (<see cref="AISight"/>) hand it the target and waypoint.
/// </summary>
public sealed partial class TDKAI_Brain : Behaviour, IBodyAnimatorSource
{
    public SceneObject? waypoint;
    public SceneObject? Target;
    public AnimationController? anim;
    public AnimationStateInfo stateInfo;
    public SceneObject? Gun;
    public SceneObject? HandPosition;
    public bool GunIsRifle;
    public float DamageMultiplier = 0.5f;
    /// <summary>Carried for tuning parity with the player's guns; the cadence comes from the gun's own rate.</summary>
    public float FireRateMultiplier = 0.5f;
    public NavAgent? Agent;
    public CapsuleCollider? CC;
    public float AudioVolume = 1f;
    public ObjectTemplate? MuzzleFlash;

    /// <summary>A visible round launched along each shot (it removes itself); none when empty.</summary>
    public ObjectTemplate? Tracer;
    public float damage;
    public ObjectTemplate? hitEffect;
    public ObjectTemplate? missEffect;
    public ObjectTemplate? BrickEffect;
    public ObjectTemplate? MetalEffect;
    public ObjectTemplate? woodEffect;
    public ObjectTemplate? waterEffect;
    public ObjectTemplate? glassEffect;
    public ObjectTemplate? dirtEffect;
    public float missEffectDestroyTime = 1f;
    public Health? health;
    public float wanderRadius = 15f;
    public float wanderTimer = 6f;
    public float DistanceToTarget = 10f;
    public float DistanceToWaypoint = 2f;
    public float walkSpeed = 2f;
    public float RunSpeed = 5f;
    public float turnSpeed = 5f;
    public float OffsetX;
    public float OffsetY;
    public float OffsetXcrouch;
    public float OffsetYcrouch;
    public float OffsetXAngle;
    public float ShootingRange = 40f;
    public float RunningRange = 20f;
    public bool canCover;
    public float instantaneousSpeed;
    public float Angle;
    public float AngleY;
    public float Turn;
    public float TurnY;
    public bool aimMode;
    public bool crouchMode;
    public bool fireMode;
    public bool hasTarget;
    public Vector3 newPos;
    public float timer;
    public SceneObject? Player;
    public Vector3 current_pos;
    public Vector3 last_pos;
    public Vector3 MoveTarget;

    private WeaponInfo? gunInfo;
    private SoldierBodyAnimator? bodyAnimator;

    /// <summary>The body model's animation controller as the hit points see it.</summary>
    public IBodyAnimator? BodyAnimator
    {
        get
        {
            anim ??= Player?.Get<AnimationController>();
            return anim is null ? null : bodyAnimator ??= new SoldierBodyAnimator(anim);
        }
    }

    /// <summary>The gun's live state, when the soldier carries one.</summary>
    public WeaponInfo? GunInfo => gunInfo;

    protected override void OnFirstRun()
    {
        Agent ??= Owner.Get<NavAgent>();
        CC ??= Owner.Get<CapsuleCollider>();
        anim ??= Player?.Get<AnimationController>();
        last_pos = Owner.Position;
        if (Gun is { IsRemoved: false } gun)
        {
            gunInfo = gun.Get<WeaponInfo>();
            if (gunInfo is not null && Player is not null)
            {
                gunInfo.GunUser = Player;
            }
        }
    }

    protected override void OnFrame()
    {
        if (health is not null && !health.alive)
        {
            if (anim is not null && anim.GetBool("Dead"))
            {
                SetColliderEnabled(false);
                Agent?.Stop();
            }

            return;
        }

        ChooseDestination();
        SetColliderEnabled(true);
        UpdateHorizontalAim();
        UpdateVerticalAim();
        UpdateWalkingTurn();
        TurnBody();
        UpdateLookAhead();
        MeasureSpeed();
        RunAggressiveTasks();
        ChooseSpeed();
        UpdateCover();
    }

    protected override void OnPhysicsStep()
    {
        if (health is not null && !health.alive)
        {
            return;
        }

        UpdateLookAhead();
        UpdateHorizontalAim();
    }
}
