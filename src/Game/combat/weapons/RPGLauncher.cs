/*
 * Runs a rocket soldier's attack once per frame: check health, find the player, test sight, turn,
 * then fire when the timer is due. InSight decides whether the rest of the frame happens, and its
 * result also drives the body's "Aim" flag. Fire can be called from outside as well; it neither
 * reads nor resets the timer. The rocket does its own flying and exploding, and this class only
 * starts it and tells it who launched it.
 */
using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// A rocket soldier's launcher: while its owner lives and sees the player within <see cref="range"/>, it turns to
/// face them and fires a rocket at their chest every <see cref="fireInterval"/> seconds, with a blast of flame and
/// smoke out of both ends of the tube.
/// </summary>
public sealed class RPGLauncher : Behaviour, IBodyAnimatorSource
{
    /// <summary>
    /// Height above the player's position used both for the sight test and for the shot, so the
    /// rocket is aimed at the same point that was found visible.
    /// </summary>
    public const float ChestHeight = 1.2f;
    public const float TurnDegreesPerSecond = 120f;

    public ObjectTemplate? rocket;
    public SceneObject? muzzle;
    public Health? health;
    public AnimationController? body;
    public float fireInterval = 7f;
    public float firstShotDelay = 3f;
    public float range = 70f;
    public float spreadDegrees = 1.5f;

    /// <summary>
    /// An absolute Clock.Time, not a countdown.
    /// </summary>
    private float nextShot;
    private SceneObject? target;
    private SoldierBody? bodyAnimator;

    /// <summary>Rockets fired since the scene started.</summary>
    public int Fired { get; private set; }

    /// <summary>The player was in sight on the last check.</summary>
    public bool SeesTarget { get; private set; }

    /// <summary>
    /// The wrapper is made on the first read that finds a body and then reused, so it stays tied to
    /// that body.
    /// </summary>
    public IBodyAnimator? BodyAnimator => body is null ? null : bodyAnimator ??= new SoldierBody(body);

    protected override void OnFirstRun() => nextShot = Clock.Time + firstShotDelay;

    protected override void OnFrame()
    {
        // A null health matches neither pattern, so a launcher without one keeps fighting. Health
        // below 1, such as 0.5, counts as dead even while alive is still true.
        if (health is { alive: false } || health is { health: < 1f })
        {
            SeesTarget = false;
            if (body is not null)
            {
                body.Enabled = false;
            }

            return;
        }

        // The player is looked up by tag only when the remembered one is gone or inactive, not on
        // each frame.
        if (!target.Exists() || !target!.ActiveInHierarchy)
        {
            target = World.FindWithTag(Health.PlayerTag);
        }

        SeesTarget = target.Exists() && InSight(target!);
        body?.SetBool("Aim", SeesTarget);
        if (!SeesTarget)
        {
            return;
        }

        var flat = target!.Position - Owner.Position;
        flat.Y = 0f;
        // Dropping the height keeps the soldier upright. Within 1 cm horizontally (0.01 squared is
        // 1e-4) there is no usable direction to face, so the turn is skipped.
        if (flat.LengthSquared() > 1e-4f)
        {
            Owner.Rotation = Rotation.RotateTowards(Owner.Rotation, Rotation.LookRotation(flat), TurnDegreesPerSecond * Clock.DeltaTime);
        }

        // The timer keeps running while the player is hidden. If a shot falls due at 10 s and the
        // player reappears at 15 s, it fires at once and the next is due at 22 s. It does not wait
        // for the turn to finish, since Fire aims from the muzzle to the point.
        if (Clock.Time >= nextShot)
        {
            nextShot = Clock.Time + fireInterval;
            Fire(target.Position + Vector3.UnitY * ChestHeight);
        }
    }

    /// <summary>Fires one rocket at <paramref name="point"/> now, whatever the timer says.</summary>
    public SceneObject? Fire(Vector3 point)
    {
        if (rocket is null || muzzle is null)
        {
            return null;
        }

        var from = muzzle.Position;
        // The random pitch and yaw are multiplied on the right, so they tilt around the aim's own
        // axes. At 70 units, 1.5 degrees on one axis misses by about 1.8.
        var aim = Rotation.LookRotation(point - from)
            * Rotation.FromEuler(Random.Range(-spreadDegrees, spreadDegrees), Random.Range(-spreadDegrees, spreadDegrees), 0f);
        var copy = World.Create(rocket, from, aim);
        // Set right after creation, because the rocket uses it to ignore the launcher's colliders
        // and passes it to the blast as the instigator.
        if (copy.Get<RPGRocket>() is { } flight)
        {
            flight.Launcher = Owner;
        }

        Fired++;
        AudioSystem.Of(World).PlayClipAt(GameSounds.Get(GameSounds.RocketFire), from, 1f, 4f, 300f);
        var blast = World.CreateObject("Back Blast");
        // The smoke starts 1.1 units behind the muzzle, and the half turn about the aim's own y
        // axis makes it blow backward.
        blast.Position = from - Vector3.Transform(Vector3.UnitZ, aim) * 1.1f;
        blast.Rotation = aim * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var smoke = ParticlePresets.Dust();
        smoke.Bursts = [new(0f, 20)];
        smoke.Speed = new FloatRange(2f, 5f);
        smoke.ConeAngle = 25f;
        smoke.ColorOverLife = new ColorGradient(new Color(0.7f, 0.68f, 0.64f, 0.7f), new Color(0.8f, 0.78f, 0.75f, 0f));
        blast.Add(new ParticleEmitter(smoke));
        World.Remove(blast, 2f);
        var flash = World.Create(WeaponTemplates.MuzzleFlash, from, aim);
        World.Remove(flash, 0.3f);
        return copy;
    }

    private bool InSight(SceneObject player)
    {
        var eye = muzzle?.Position ?? Owner.Position + Vector3.UnitY * 1.6f;
        var chest = player.Position + Vector3.UnitY * ChestHeight;
        var towards = chest - eye;
        float distance = towards.Length();
        if (distance > range || World.Services.Find<PhysicsWorld>() is not { } physics)
        {
            return false;
        }

        // The ray runs 0.5 past the chest point. Hitting nothing over that length means nothing
        // stands in the way, so the player counts as seen.
        if (!physics.Raycast(eye, towards, out var hit, distance + 0.5f, LayerMask.Everything))
        {
            return true;
        }

        // A hit counts as the player if the Health found at or above it belongs to the player, or
        // if it shares the player's root and carries the player tag itself. Other hits, such as a
        // wall, block the view.
        return hit.Object.GetInParents<Health>() is { } seen && seen.Owner == player || hit.Object.Root == player.Root && hit.Object.Tag == Health.PlayerTag;
    }

    private sealed class SoldierBody(AnimationController controller) : IBodyAnimator
    {
        public void SetBool(string name, bool value) => controller.SetBool(name, value);

        public void SetTrigger(string name) => controller.SetTrigger(name);

        public float GetFloat(string name) => controller.GetFloat(name);
    }
}
