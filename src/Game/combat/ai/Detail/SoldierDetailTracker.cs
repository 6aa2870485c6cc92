using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// One soldier's part in <see cref="SoldierDetail"/>: its body animation, the on-demand group of its movement capsule
/// and bone hit zones, and what says it needs full detail (awareness, hit points). Sits on the soldier's root; joins the world's detail
/// while active.
/// </summary>
public sealed class SoldierDetailTracker : Behaviour
{
    /// <summary>Centre of a standing soldier's body above its root, metres.</summary>
    public static readonly Vector3 BodyCentre = new(0f, 0.9f, 0f);

    /// <summary>Radius of the upright capsule round <see cref="BodyCentre"/> that holds the soldier's capsule and every hit zone wherever the animation puts them, metres.</summary>
    public const float BodyRadius = 1.1f;

    /// <summary>Half the length of that capsule's axis: from knee to chin height, metres.</summary>
    public const float BodyHalfHeight = 0.7f;

    public AnimationController? Body;
    public Health? health;
    public AISight? Sight;

    /// <summary>The soldier's capsule body and bone hit zones, which follow their objects only on demand below full detail.</summary>
    public OnDemandBodies Zones { get; } = new() { Offset = BodyCentre, Radius = BodyRadius, HalfHeight = BodyHalfHeight };

    public SoldierDetailLevel Level { get; private set; } = SoldierDetailLevel.Full;

    /// <summary>Which of four frames this soldier poses on below full detail, so the soldiers share the frames evenly.</summary>
    internal int Phase { get; set; }

    internal bool NeedsFullDetail =>
        health is null || !health.alive || health.health < health.maxHealth || Sight is null || Sight.Alerted;

    protected override void OnActivate()
    {
        Zones.Anchor = Owner;
        Zones.CatchingUp ??= () => Body?.ApplyPendingPose();
        SoldierDetail.In(World).Add(this);
    }

    protected override void OnDeactivate()
    {
        World.Services.Find<SoldierDetail>()?.Remove(this);
        Apply(SoldierDetailLevel.Full, 0);
    }

    internal void Apply(SoldierDetailLevel level, long frame)
    {
        bool wasHidden = Level == SoldierDetailLevel.Hidden;
        Level = level;
        Zones.Deferred = level != SoldierDetailLevel.Full;
        if (Body is null)
        {
            return;
        }

        Body.PoseDeferred = level switch
        {
            SoldierDetailLevel.Full => false,
            SoldierDetailLevel.Half => !wasHidden && ((frame + Phase) & 1) != 0,
            SoldierDetailLevel.Quarter => !wasHidden && ((frame + Phase) & 3) != 0,
            _ => true,
        };
    }
}
