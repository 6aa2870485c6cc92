using System.Numerics;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace Morvane;

/// <summary>
/// One aircraft of the raid fleet. Launched with the shared mission record, it runs a bombing run (jet) or a soldier
/// drop (helicopter) one step a frame, driven by <see cref="currentState"/>, and goes back to the idle fleet when it
/// leaves the scene. Hits lower its health; below 1 it catches fire and on the next step turns into a wreck.
/// </summary>
public sealed partial class AircraftController : Behaviour, IDamageReceiver
{
    public const string AircraftTag = "AirCraft";
    public const float FreshHealth = 500f;
    private const string FlightSequence = "Flight";

    /// <summary>A spinning part: rotor, propeller or turbine fan.</summary>
    public sealed class Wings
    {
        public string name = "wing";
        public SceneObject? wingTransform;
        /// <summary>Degrees per second about the part's own x, y and z axes.</summary>
        public Vector3 rotation;
    }

    public AircraftType type;
    public CurrentAirCraft? myData;
    public HeliState currentState;
    public Wings[] wing = [];
    public SceneObject? bombDropPoint;
    public float waitTime = 2f;
    public SceneObject? commandoRope;
    public float scaleLimit = 4f;
    public float ropeDropPickSpeed = 0.1f;
    public LayerMask hitMask = LayerMask.DefaultRaycast;
    public float hitDistance = 5f;
    public bool isHit;
    public float health = FreshHealth;
    public ObjectTemplate? explodeParticles;
    public SceneObject? fireParticles;
    public ObjectTemplate? explodedPrefab;

    internal AircraftCR? coordinator;

    private AircraftWeapons aircraftWeapon;
    private AudioSource? audioSource;
    private float startTime;
    private Quaternion landRotation = Quaternion.Identity;
    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    private float currentWaitTime;
    private int currentSoldier;
    private bool isDone;
    private SceneObject? enemy;
    private AIController? aiController;
    private Ray ray;
    private PhysicsHit hit;
    /// <summary>Never set: the shot-down step measures its lurch toward the exit from the world origin.</summary>
    private readonly Vector3 deadPosition = Vector3.Zero;

    /// <summary>Soldiers this aircraft has let down over the whole level.</summary>
    public int SoldiersDropped { get; private set; }

    /// <summary>The point this sortie flies to: above the attacked object, at the height it came in at.</summary>
    public Vector3 ApproachTarget => targetPosition;

    /// <summary>Times this aircraft was shot down.</summary>
    public int TimesDown { get; private set; }

    protected override void OnCreate() => AirFleet.In(World).Register(this);

    protected override void OnRemove() => AirFleet.In(World).Unregister(this);

    protected override void OnFirstRun()
    {
        audioSource = Owner.Get<AudioSource>();
        if (audioSource is not null && SoundController.InstanceIn(World) is { } sounds)
        {
            audioSource.Volume = sounds.musicVolume;
        }

        startTime = Clock.Time;
    }

    protected override void OnActivate()
    {
        if (fireParticles.Exists())
        {
            fireParticles!.SetActive(false);
        }
    }

    public void Attack()
    {
        // A relaunched aircraft flies with fresh health; otherwise one bullet would bring down a shot-down airframe.
        health = FreshHealth;
        isHit = false;
        aircraftWeapon = myData?.weapon ?? AircraftWeapons.None;
        SetTarget();
        if (aircraftWeapon == AircraftWeapons.Soldiers)
        {
            Log.Info(aircraftWeapon.ToString());
            StartSequence(SoldierController(), FlightSequence);
        }
        else if (aircraftWeapon == AircraftWeapons.BOMBER)
        {
            StartSequence(BomberController(), FlightSequence);
        }
    }

    public void SetTarget()
    {
        if (myData is null)
        {
            return;
        }

        myData.AttackObj = GameController.InstanceIn(World)?.currentActivePlayerTransform;
        var from = myData.CurrentAirbase.Exists() ? myData.CurrentAirbase!.Position : Owner.Position;
        var at = myData.AttackObj.Exists() ? myData.AttackObj!.Position : Owner.Position;
        targetPosition = new Vector3(at.X, from.Y, at.Z);
        targetRotation = LookAlong(at - from, Owner.Rotation);
    }

    public bool RayCastHit()
    {
        var down = -Owner.Up;
        ray = new Ray(Owner.Position, down);
        hit = default;
        return World.Services.Find<PhysicsWorld>() is { } physics && physics.Raycast(Owner.Position, down, out hit, hitDistance, hitMask);
    }

    public void WingsRotation()
    {
        float dt = Clock.DeltaTime;
        foreach (var part in wing)
        {
            if (part.wingTransform.Exists())
            {
                var turn = part.rotation * (dt * MathF.PI / 180f);
                part.wingTransform!.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
            }
        }
    }

    public void ReceiveDamage(float damage) => ApplyDamage((int)MathF.Round(damage));

    public void ApplyDamage(int damage)
    {
        health -= damage;
        if (health < 1f)
        {
            Explode();
        }
    }

    public void Explode()
    {
        bool first = currentState != HeliState.Explode;
        currentState = HeliState.Explode;
        if (fireParticles.Exists())
        {
            fireParticles!.SetActive(true);
        }

        if (first)
        {
            TimesDown++;
            GameController.InstanceIn(World)?.UpdateStatsAndAchievements(0, false, false, false, false, true, false);
        }
    }

    /// <summary>Moves toward <paramref name="point"/> at <paramref name="speed"/> units a second, landing exactly on it.</summary>
    private void MoveToward(Vector3 point, float speed)
    {
        float distance = Vector3.Distance(Owner.Position, point);
        float fraction = distance <= 0f ? 1f : Math.Clamp(Clock.DeltaTime / distance * speed, 0f, 1f);
        Owner.Position = fraction >= 1f ? point : Vector3.Lerp(Owner.Position, point, fraction);
    }

    private void TurnToward(Quaternion rotation, float fraction) =>
        Owner.Rotation = Quaternion.Slerp(Owner.Rotation, rotation, Math.Clamp(fraction, 0f, 1f));

    private void ReturnToFleet()
    {
        currentState = HeliState.None;
        if (coordinator is { IsRemoved: false })
        {
            Owner.SetParent(coordinator!.Owner);
        }

        Owner.SetActive(false);
    }

    /// <summary>The shot-down step shared by both kinds: a wreck thrown forward and a blast where the aircraft was.</summary>
    private void ExplodeStep()
    {
        WingsRotation();
        if (myData?.NextAirbase is { } exit && exit.Exists())
        {
            float toDead = Vector3.Distance(Owner.Position, deadPosition);
            float fraction = toDead <= 0f ? 1f : Math.Clamp(Clock.DeltaTime * myData.Speed / toDead, 0f, 1f);
            Owner.Position = Vector3.Lerp(Owner.Position, exit.Position, fraction);
        }

        TurnToward(landRotation, Clock.DeltaTime);
        var position = Owner.Position;
        var rotation = Owner.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (explodedPrefab is not null)
        {
            var wreck = World.Create(explodedPrefab, position, rotation);
            Log.Info("name : " + wreck.Name);
            World.Remove(wreck, AirTemplates.WreckLifetime);
            var body = wreck.Get<PhysicsBody>() ?? wreck.GetInChildren<PhysicsBody>();
            body?.AddForceAt(forward * 10000f, position);
        }

        if (explodeParticles is not null)
        {
            World.Create(explodeParticles, position, rotation);
        }

        ReturnToFleet();
    }

    private static Quaternion LookAlong(Vector3 direction, Quaternion fallback) =>
        direction.LengthSquared() < 1e-6f ? fallback : Rotation.LookRotation(Vector3.Normalize(direction));
}
