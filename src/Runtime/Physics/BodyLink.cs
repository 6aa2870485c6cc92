using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// Ties one engine body to the scene: either a <see cref="PhysicsBody"/> with the colliders it carries, a capsule
/// mover, or a single collider standing on its own. Stored in the engine body's tag so queries and filters can get
/// from an engine shape back to its collider without a lookup table.
/// </summary>
internal sealed class BodyLink
{
    private int jointCount;

    public BodyLink(RigidBody body, Collider? standalone, PhysicsBody? owner)
    {
        Body = body;
        Owner = owner;
        Standalone = standalone;
        body.Tag = this;
        if (standalone is not null)
        {
            Colliders.Add(standalone);
        }
    }

    public RigidBody Body { get; }

    /// <summary>The body behaviour driving this engine body, or null for a lone collider or a mover.</summary>
    public PhysicsBody? Owner { get; }

    /// <summary>The lone collider (or mover) this body exists for, or null for a body behaviour's compound.</summary>
    public Collider? Standalone { get; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>Body-frame offset of the centre of mass from the owning object's origin (zero for lone colliders).</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The object's matrix as last read or written by the physics, to tell our own writes from someone else's.</summary>
    public Matrix4x4 LastMatrix { get; set; }

    /// <summary>The object's scale when the shapes were built; a change rebuilds them.</summary>
    public Vector3 BuiltScale { get; set; }

    public bool HasPose { get; set; }

    /// <summary>The thinnest side of the body's shapes at rest, in metres; how far it may move per step without sweeping.</summary>
    public float SmallestExtent { get; set; }

    /// <summary>Joints holding this body; joined bodies never collide with each other.</summary>
    public int JointCount
    {
        get => jointCount;
        set
        {
            jointCount = value;
            RefreshFiltering();
        }
    }

    /// <summary>True when the collision filter has anything to decide for this body: a trigger or a joint.</summary>
    public bool NeedsFiltering { get; private set; }

    /// <summary>Call after the colliders or joints of this body change.</summary>
    public void RefreshFiltering()
    {
        bool any = jointCount > 0;
        for (int i = 0; i < Colliders.Count && !any; i++)
        {
            any = Colliders[i].IsTrigger;
        }

        NeedsFiltering = any;
    }

    /// <summary>True while the body lags its object in a deferred group: every test leaves it out.</summary>
    public bool IsStale => Owner?.OnDemand is { IsStale: true } && Body.MotionType == MotionType.Kinematic;

    /// <summary>Moved by the simulation (a dynamic body behaviour).</summary>
    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Takes part in trigger and contact pairs with fixed colliders: bodies and movers.</summary>
    public bool CanMove => Body.MotionType != MotionType.Static || OutsideTree;

    /// <summary>
    /// The collider's shapes are kept out of the engine (a trigger listening for a tag): the body only carries the
    /// pose they are tested at, and the trigger counts as moving, since it follows whatever carries its object.
    /// </summary>
    public bool OutsideTree { get; init; }

    public Collider ColliderOf(RigidBodyShape shape)
    {
        if (Colliders.Count == 1)
        {
            return Colliders[0];
        }

        for (int i = 0; i < Colliders.Count; i++)
        {
            var shapes = Colliders[i].Shapes;
            for (int j = 0; j < shapes.Count; j++)
            {
                if (ReferenceEquals(shapes[j], shape))
                {
                    return Colliders[i];
                }
            }
        }

        return Colliders[0];
    }
}
