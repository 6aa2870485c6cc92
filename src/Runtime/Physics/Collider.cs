using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// A solid or trigger volume on a scene object, on the object's layer. While active and enabled it takes part in
/// the physics world installed on the object's <see cref="World"/>: as part of the nearest <see cref="PhysicsBody"/>
/// on itself or a parent, or else as a fixed collider that follows its object's pose before every physics step.
/// Size is read (with the object's scale) when the collider becomes active or its size changes.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private string? listensForTag;

    /// <summary>A trigger reports overlaps to <see cref="ITriggerListener"/> behaviours and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Physics?.OnColliderRoleChanged(this);
            }
        }
    }

    /// <summary>
    /// When set, this trigger only overlaps colliders whose object carries this tag, and no other collider is ever
    /// tested against it: a sight sphere that listens for "Player" costs one test per player, not one per collider
    /// around it. Such a trigger stands on its own (it moves with its object, not as part of a body) and queries
    /// never report it, even with triggers included. Null (the default) listens to every solid collider.
    /// </summary>
    public string? ListensForTag
    {
        get => listensForTag;
        set
        {
            if (string.Equals(listensForTag, value, StringComparison.Ordinal))
            {
                return;
            }

            bool roleChanges = (listensForTag is null) != (value is null);
            listensForTag = value;
            if (roleChanges && isTrigger)
            {
                Physics?.OnColliderRoleChanged(this);
            }
            else
            {
                Physics?.ForgetTagIndex();
            }
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The body this collider moves with, or null when it stands on its own.</summary>
    public PhysicsBody? AttachedBody => Link?.Owner;

    /// <summary>True while the collider is in the physics world (active, enabled, and a physics world is installed).</summary>
    public bool IsAttached => Link is not null;

    /// <summary>World-space box around the volume as the physics world last placed it; a point when not attached.</summary>
    public ColliderBounds Bounds
    {
        get
        {
            if (Link is null || Shapes.Count == 0)
            {
                return new ColliderBounds(Owner.Position, Owner.Position);
            }

            var body = Link.Body;
            var orientation = body.Orientation;
            var position = body.Position;
            Shapes[0].CalculateBoundingBox(orientation, position, out var box);
            for (int i = 1; i < Shapes.Count; i++)
            {
                Shapes[i].CalculateBoundingBox(orientation, position, out var part);
                box = JBoundingBox.CreateMerged(box, part);
            }

            return JitterConvert.ToBounds(box);
        }
    }

    /// <summary>Order of attachment, for stable query results.</summary>
    internal long Sequence { get; set; }

    internal BodyLink? Link { get; set; }

    /// <summary>The engine shapes currently standing for this collider, in its body's frame.</summary>
    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>Non-convex triangle meshes never join a body: they always stand on their own as fixed geometry.</summary>
    internal virtual bool AlwaysFixed => false;

    internal PhysicsWorld? Physics { get; private set; }

    /// <summary>
    /// Builds the engine shapes of this volume around its own centre, in the object's axes and at the given scale.
    /// </summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> into);

    protected internal override void OnActivate() => Join(PhysicsWorld.For(World));

    internal void Join(PhysicsWorld? physics)
    {
        Physics = physics;
        physics?.Attach(this);
    }

    protected internal override void OnDeactivate() => Physics?.Detach(this);

    /// <summary>Call after a size property changes: the engine shapes are rebuilt when attached.</summary>
    protected void ShapeChanged() => Physics?.Rebuild(this);
}
