using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Dynamics.Constraints;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Holds this object's <see cref="PhysicsBody"/> to <see cref="ConnectedBody"/> (or to a fixed point in the world)
/// at <see cref="Anchor"/>, letting it swing inside a cone around <see cref="Axis"/> and twist about that axis within
/// limits: a ragdoll joint. The limits are measured from the pose both bodies have when the joint is made, which is
/// at the first physics step after it becomes active with both bodies in the world. Joined bodies do not collide.
/// </summary>
public sealed class BallSocketJoint : Behaviour
{
    private readonly List<Constraint> constraints = [];
    private PhysicsWorld? physics;

    /// <summary>The body this one hangs from, or null to pin it to the world. Takes effect when the joint (re)activates.</summary>
    public PhysicsBody? ConnectedBody { get; set; }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The swing and twist axis, in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest swing away from the axis, in degrees (0..180).</summary>
    public float ConeLimit { get; set; } = 45f;

    /// <summary>Largest twist about the axis either way, in degrees (0..180).</summary>
    public float TwistLimit { get; set; } = 20f;

    /// <summary>True while the engine constraints exist.</summary>
    public bool IsBuilt => constraints.Count > 0;

    internal PhysicsBody? OwnBody { get; private set; }

    protected internal override void OnActivate() => Join(PhysicsWorld.For(World));

    internal void Join(PhysicsWorld? world)
    {
        physics = world;
        OwnBody = Owner.Get<PhysicsBody>();
        physics?.Register(this);
    }

    protected internal override void OnDeactivate() => physics?.Unregister(this);

    /// <summary>Makes the constraints when both bodies are in the world; false to try again next step.</summary>
    internal bool TryBuild(PhysicsWorld world)
    {
        if (OwnBody?.Link is not { } own || (ConnectedBody is { } other && other.Link is null))
        {
            return false;
        }

        var engine = world.Engine;
        var parent = ConnectedBody?.Link?.Body ?? engine.NullBody;
        var child = own.Body;
        var anchor = JitterConvert.ToJitter(Owner.TransformPoint(Anchor));
        var axisWorld = Owner.TransformDirection(Axis);
        var axis = JitterConvert.ToJitter(axisWorld.LengthSquared() > 1e-10f ? Vector3.Normalize(axisWorld) : Vector3.UnitY);
        float cone = Math.Clamp(ConeLimit, 0f, 180f);
        float twist = Math.Clamp(TwistLimit, 0f, 180f);

        var socket = engine.CreateConstraint<BallSocket>(parent, child);
        socket.Initialize(anchor);
        var coneLimit = engine.CreateConstraint<ConeLimit>(parent, child);
        coneLimit.Initialize(axis, AngularLimit.FromDegree(0f, cone));
        var twistLimit = engine.CreateConstraint<TwistAngle>(parent, child);
        twistLimit.Initialize(axis, axis, AngularLimit.FromDegree(-twist, twist));
        constraints.Add(socket);
        constraints.Add(coneLimit);
        constraints.Add(twistLimit);
        return true;
    }

    /// <summary>Removes the constraints; <paramref name="alreadyGone"/> when the engine dropped them with a body.</summary>
    internal void Tear(PhysicsWorld world, bool alreadyGone)
    {
        if (!alreadyGone)
        {
            foreach (var constraint in constraints)
            {
                world.Engine.Remove(constraint);
            }
        }

        constraints.Clear();
    }

    internal bool Uses(BodyLink link) =>
        ReferenceEquals(OwnBody?.Link, link) || ReferenceEquals(ConnectedBody?.Link, link);

    internal (Jitter2.Dynamics.RigidBody A, Jitter2.Dynamics.RigidBody B)? JoinedBodies(Jitter2.World engine) =>
        OwnBody?.Link is { } own ? (own.Body, ConnectedBody?.Link?.Body ?? engine.NullBody) : null;

    public override string ToString() => $"{base.ToString()} to {ConnectedBody?.Owner.Name ?? "world"}";
}
