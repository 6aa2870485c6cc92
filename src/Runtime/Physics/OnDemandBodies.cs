using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Kinematic bodies that need not follow their objects on every step while nothing could touch them: the bone hit
/// zones of a distant character, which its animation moves. While <see cref="Deferred"/>, the bodies stay where the
/// last step left them and drop out of every query, sweep, trigger and contact test, so nothing meets them at an old
/// pose; before a query, a capsule sweep, a trigger or a dynamic body could reach the upright capsule round
/// <see cref="Anchor"/>, <see cref="CatchingUp"/> runs (an animation lays down a pose it put off) and each body jumps
/// onto its object. Nothing that touches the bodies can tell a deferred group from one that followed every step.
/// A body joins with <see cref="PhysicsBody.OnDemand"/>; only its kinematic members are ever deferred.
/// </summary>
public sealed class OnDemandBodies
{
    private readonly List<PhysicsBody> members = [];

    /// <summary>While true the kinematic members may lag their objects; set it false and they follow from the next step.</summary>
    public bool Deferred { get; set; }

    /// <summary>The object whose position plus <see cref="Offset"/> is the centre of a sphere holding every member's shapes.</summary>
    public SceneObject? Anchor { get; set; }

    /// <summary>World-space offset of the bounds' centre from <see cref="Anchor"/>, metres.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Radius of the upright capsule (a sphere when <see cref="HalfHeight"/> is 0) holding every member's shapes wherever its animation puts them, metres.</summary>
    public float Radius { get; set; } = 1.5f;

    /// <summary>Half the length of the capsule's upright axis through the centre, metres.</summary>
    public float HalfHeight { get; set; }

    /// <summary>Runs just before the members jump onto their objects: bring the objects' poses up to date here.</summary>
    public Action? CatchingUp { get; set; }

    /// <summary>True while the members' engine bodies may not match their objects (they are then left out of every test).</summary>
    public bool IsStale { get; internal set; }

    /// <summary>How many times the members were brought up to date on demand (queries, sweeps, triggers, nearby bodies).</summary>
    public long CatchUps { get; internal set; }

    internal IReadOnlyList<PhysicsBody> Members => members;

    internal Vector3 Centre => (Anchor?.Position ?? Vector3.Zero) + Offset;

    /// <summary>The step the group last decided to follow its objects in.</summary>
    internal long FollowStep { get; set; } = -1;

    /// <summary>The step of the last catch-up; a group caught up that recently follows its objects, since something keeps looking.</summary>
    internal long CatchUpStep { get; set; } = long.MinValue / 2;

    /// <summary>Radius of a sphere round <see cref="Centre"/> that holds the whole capsule.</summary>
    internal float OuterRadius => Radius + HalfHeight;

    internal void Join(PhysicsBody body)
    {
        if (!members.Contains(body))
        {
            members.Add(body);
        }
    }

    internal void Leave(PhysicsBody body) => members.Remove(body);
}
