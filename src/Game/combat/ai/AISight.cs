using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// A soldier's senses on its sight sphere (a trigger whose radius is the sight and hearing range): sees the player
/// inside the view cone with a clear line to a hit zone, hears the player fire anywhere inside, keeps a marker at the
/// player's last known position for the brain, and forgets the player after <see cref="waitingTime"/>.
/// </summary>
public sealed class AISight : Behaviour, ITriggerListener
{
    /// <summary>The only tag the senses react to; the sight sphere listens for nothing else.</summary>
    public const string PlayerTag = "Player";

    public float fieldOfView = 110f;
    public bool playerInSight;
    public bool Alerted;
    public bool AllowShoot;
    public float waitingTime = 10f;
    public Vector3 personalLastSighting;
    public SceneObject? Actor;
    public TDKAI_Brain? TDK_BMain;
    public SphereCollider? col;
    public SceneObject? player;
    public SceneObject? TrackerHelper;

    // Made once: while the player is out of sight a call is queued every frame.
    private Action? losePlayer;
    private Action? loseSight;

    /// <summary>Where this soldier's awareness of the player stands, for reports and the HUD.</summary>
    public SoldierAwareness Awareness =>
        !Alerted ? SoldierAwareness.Unaware : playerInSight ? SoldierAwareness.AlertedInSight : SoldierAwareness.AlertedOutOfSight;

    protected override void OnFirstRun()
    {
        col ??= Owner.Get<SphereCollider>();
        TrackerHelper?.SetParent(null);
        if (TrackerHelper is not null && TrackerHelper.Get<TrackerHelper>() is { } marker)
        {
            marker.soldier = TDK_BMain?.Owner;
        }
    }

    protected override void OnFrame()
    {
        if (TDK_BMain is not null)
        {
            TDK_BMain.hasTarget = AllowShoot;
        }

        if (!Alerted)
        {
            CancelScheduled(nameof(LoseSight));
            CancelScheduled(nameof(LosePlayer));
            return;
        }

        if (playerInSight)
        {
            CancelScheduled(nameof(LoseSight));
            CancelScheduled(nameof(LosePlayer));
        }
        else if (TDK_BMain is not null && !TDK_BMain.Target.Exists())
        {
            ScheduleCall(nameof(LosePlayer), losePlayer ??= LosePlayer, waitingTime);
        }
        else
        {
            ScheduleCall(nameof(LoseSight), loseSight ??= LoseSight, waitingTime);
        }
    }

    /// <summary>Stops aiming: the brain's target is cleared but it keeps walking to the marker.</summary>
    public void LoseSight()
    {
        if (TDK_BMain is not null)
        {
            TDK_BMain.Target = null;
        }

        AllowShoot = false;
    }

    /// <summary>Forgets the player: the brain loses waypoint and target and roams again.</summary>
    public void LosePlayer()
    {
        AllowShoot = false;
        playerInSight = false;
        Alerted = false;
        if (TDK_BMain is not null)
        {
            TDK_BMain.waypoint = null;
            TDK_BMain.Target = null;
        }

        player = null;
    }

    /// <summary>Marks the player behind <paramref name="other"/> as seen: alert, allowed to shoot, marker moved.</summary>
    public void FollowPlayer(Collider other)
    {
        player = other.Owner;
        Alerted = true;
        AllowShoot = true;
        playerInSight = true;
        personalLastSighting = player.Position;
        if (TrackerHelper is not null)
        {
            TrackerHelper.Position = personalLastSighting;
        }

        if (TDK_BMain is null)
        {
            return;
        }

        if (!TDK_BMain.waypoint.Exists())
        {
            TDK_BMain.waypoint = TrackerHelper;
        }

        if (!TDK_BMain.Target.Exists())
        {
            TDK_BMain.Target = TrackerHelper;
        }
    }

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        var candidate = other.Owner;
        if (candidate.Tag != PlayerTag || candidate.Get<IAntiAirCraftGun>() is not null)
        {
            return;
        }

        Look(other);
        if (candidate.Get<AnimationController>()?.GetBool("Fire") == true)
        {
            FollowPlayer(other);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Owner == player)
        {
            LosePlayer();
        }
    }

    private void Look(Collider other)
    {
        var toPlayer = other.Owner.Position - Owner.Position;
        var forward = Actor?.Forward ?? Owner.Forward;
        if (MathUtil.Angle(toPlayer, forward) >= fieldOfView * 0.5f)
        {
            playerInSight = false;
            return;
        }

        float range = col?.WorldRadius ?? 0f;
        var eye = Owner.Position + Owner.Up;
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null || !physics.Raycast(eye, MathUtil.NormalizedOrZero(toPlayer), out var hit, range))
        {
            return;
        }

        var mark = hit.Object.Get<Hitmark>();
        if (mark is null)
        {
            playerInSight = false;
        }
        else if (mark.HealthScript is not null && mark.HealthScript.Owner == other.Owner)
        {
            FollowPlayer(other);
        }
    }
}
