using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<BodyLink> links = [];
    private readonly Dictionary<ulong, Collider> collidersByShapeId = [];
    private long nextSequence;
    private int attachedColliders;

    internal void Attach(Collider collider)
    {
        if (collider.Link is not null || !collider.IsActiveAndEnabled)
        {
            return;
        }

        collider.Sequence = nextSequence++;
        attachedColliders++;
        ForgetTagIndex();
        var carrier = collider is CapsuleMover || collider.AlwaysFixed || IsListening(collider) ? null : CarrierOf(collider);
        if (carrier?.Link is { } carrierLink)
        {
            collider.Link = carrierLink;
            carrierLink.Colliders.Add(collider);
            RebuildCompound(carrierLink);
        }
        else
        {
            CreateStandalone(collider);
        }

        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
    }

    internal void Detach(Collider collider)
    {
        var link = collider.Link;
        if (link is null)
        {
            return;
        }

        attachedColliders--;
        ForgetTagIndex();
        triggers.Remove(collider);
        ForgetPairs(collider);
        ForgetShapes(collider);
        collider.Link = null;
        if (ReferenceEquals(link.Standalone, collider))
        {
            RemoveLink(link);
        }
        else
        {
            link.Colliders.Remove(collider);
            RebuildCompound(link);
        }
    }

    /// <summary>Rebuilds a collider's shapes after a size change, keeping its overlaps and contacts.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.Link is not { } link)
        {
            return;
        }

        if (ReferenceEquals(link.Standalone, collider))
        {
            ForgetShapes(collider);
            link.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
            PlaceStandalone(link);
            AddStandaloneShapes(collider, link);
        }
        else
        {
            RebuildCompound(link);
        }
    }

    /// <summary>A collider that turns into a trigger (or back) leaves and rejoins, so no contact outlives the change.</summary>
    internal void OnColliderRoleChanged(Collider collider)
    {
        if (collider.Link is not null)
        {
            Detach(collider);
            Attach(collider);
        }
    }

    internal void Attach(PhysicsBody owner)
    {
        if (owner.Link is not null || !owner.IsActiveAndEnabled)
        {
            return;
        }

        var body = Engine.CreateRigidBody();
        body.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var link = new BodyLink(body, null, owner);
        owner.Link = link;
        owner.Configure(body);
        links.Add(link);
        WatchContacts(body);

        foreach (var collider in owner.Owner.GetAllInChildren<Collider>())
        {
            if (collider.Link is not null && collider is not CapsuleMover && !collider.AlwaysFixed && !IsListening(collider) && CarrierOf(collider) == owner)
            {
                MoveInto(collider, link);
            }
        }

        RebuildCompound(link);
        OnBodyAttached(link);
    }

    internal void Detach(PhysicsBody owner)
    {
        var link = owner.Link;
        if (link is null)
        {
            return;
        }

        OnBodyDetaching(link);
        owner.Link = null;
        var carried = link.Colliders.ToList();
        link.Colliders.Clear();
        RemoveLink(link);

        // The colliders stay where they are: they fall back to a body higher up, or stand on their own.
        ForgetTagIndex();
        foreach (var collider in carried)
        {
            attachedColliders--;
            triggers.Remove(collider);
            ForgetPairs(collider);
            ForgetShapes(collider);
            collider.Link = null;
            if (!collider.Owner.IsRemovalPending)
            {
                Attach(collider);
            }
        }
    }

    internal void OnBodyKindChanged(PhysicsBody owner)
    {
        if (owner.Link is not { } link)
        {
            return;
        }

        link.Body.MotionType = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

        // The shapes re-enter the engine so that it pairs them by their new kind.
        RebuildCompound(link);
        if (!owner.IsKinematic)
        {
            link.Body.Velocity = JVector.Zero;
            link.Body.AngularVelocity = JVector.Zero;
            RefreshMass(owner);
        }

        link.HasPose = false;
        link.Body.SetActivationState(true);
    }

    internal void RefreshMass(PhysicsBody owner)
    {
        if (owner.Link is not { } link)
        {
            return;
        }

        var body = link.Body;
        if (body.Shapes.Count == 0)
        {
            // No volume to spread the mass over: treat it as a small solid ball.
            float inertia = 0.4f * owner.Mass * 0.25f * 0.25f;
            body.SetMassInertia(JSymmetricMatrix.CreateScale(inertia, inertia, inertia), owner.Mass, false);
            return;
        }

        body.SetMassInertia();
        body.SetMassInertia(owner.Mass);
    }

    /// <summary>The nearest body behaviour on the collider's object or its parents, when that body is in the world.</summary>
    private static PhysicsBody? CarrierOf(Collider collider)
    {
        for (var node = collider.Owner; node is not null; node = node.Parent)
        {
            if (node.Get<PhysicsBody>() is { } body)
            {
                return body.Link is not null ? body : null;
            }
        }

        return null;
    }

    private void MoveInto(Collider collider, BodyLink link)
    {
        var old = collider.Link!;
        ForgetShapes(collider);
        if (ReferenceEquals(old.Standalone, collider))
        {
            RemoveLink(old);
        }
        else
        {
            old.Colliders.Remove(collider);
            RebuildCompound(old);
        }

        collider.Link = link;
        link.Colliders.Add(collider);
    }

    /// <summary>
    /// A trigger that listens for a tag is tested only against the colliders carrying it, so its shapes never enter
    /// the engine's tree: a soldier's sight sphere, 44 m across, would otherwise be re-sorted against every shape
    /// round it whenever its soldier walked a few centimetres.
    /// </summary>
    private static bool IsListening(Collider collider) => collider.IsTrigger && collider.ListensForTag is not null;

    private void CreateStandalone(Collider collider)
    {
        var body = Engine.CreateRigidBody();
        var link = new BodyLink(body, collider, null) { OutsideTree = IsListening(collider) };
        collider.Link = link;
        body.MotionType = collider is CapsuleMover ? MotionType.Kinematic : MotionType.Static;
        PlaceStandalone(link);
        AddStandaloneShapes(collider, link);
        links.Add(link);
        WatchContacts(body);
    }

    private void PlaceStandalone(BodyLink link)
    {
        var collider = link.Standalone!;

        // A mover keeps its size and centre whatever its object's scale; other colliders grow with it.
        link.CenterOfMass = collider is CapsuleMover ? collider.Center : collider.Center * collider.Owner.LossyScale;
        TeleportToObject(link);
    }

    private void RemoveLink(BodyLink link)
    {
        links.Remove(link);
        ForgetContactsOf(link.Body);
        Engine.Remove(link.Body);
    }

    /// <summary>Places the engine body exactly at its object's pose, dropping any motion it had towards it.</summary>
    private static void TeleportToObject(BodyLink link)
    {
        var obj = ObjectOf(link);
        var position = obj.Position;
        var rotation = obj.Rotation;
        link.Body.Position = JitterConvert.ToJitter(position + Vector3.Transform(link.CenterOfMass, rotation));
        link.Body.Orientation = JitterConvert.ToJitter(rotation);
        if (link.Body.MotionType == MotionType.Kinematic)
        {
            link.Body.Velocity = JVector.Zero;
            link.Body.AngularVelocity = JVector.Zero;
        }

        link.LastMatrix = obj.LocalToWorld;
        link.HasPose = true;
    }

    private static SceneObject ObjectOf(BodyLink link) => link.Owner?.Owner ?? link.Standalone!.Owner;
}
