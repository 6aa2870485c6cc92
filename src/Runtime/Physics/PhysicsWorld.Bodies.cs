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
    private readonly List<RigidBodyShape> shapeScratch = [];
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
        var carrier = collider is CapsuleMover || collider.AlwaysFixed ? null : CarrierOf(collider);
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
            if (collider.Link is not null && collider is not CapsuleMover && !collider.AlwaysFixed && CarrierOf(collider) == owner)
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

    private void CreateStandalone(Collider collider)
    {
        var body = Engine.CreateRigidBody();
        var link = new BodyLink(body, collider, null);
        collider.Link = link;
        PlaceStandalone(link);
        AddStandaloneShapes(collider, link);
        body.MotionType = collider is CapsuleMover ? MotionType.Kinematic : MotionType.Static;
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

    private void AddStandaloneShapes(Collider collider, BodyLink link)
    {
        collider.Shapes.Clear();
        link.BuiltScale = collider.Owner.LossyScale;
        BuildShapesSafely(collider, link.BuiltScale, collider.Shapes);
        if (collider.Shapes.Count > 0)
        {
            link.Body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        }

        RememberShapes(collider);
        link.RefreshFiltering();
    }

    /// <summary>
    /// Rebuilds a body behaviour's compound from the colliders it carries: each collider's shape is placed by its
    /// pose relative to the body's object, and the whole is re-centred on its centre of mass, which the engine
    /// treats as the body's position.
    /// </summary>
    private void RebuildCompound(BodyLink link)
    {
        var owner = link.Owner!;
        var body = link.Body;
        foreach (var collider in link.Colliders)
        {
            ForgetShapes(collider);
        }

        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var obj = owner.Owner;
        link.BuiltScale = obj.LossyScale;
        var inverseRotation = Quaternion.Inverse(obj.Rotation);
        var parts = new List<(Collider Collider, RigidBodyShape Shape, Vector3 Offset, Quaternion Turn)>();
        Vector3 weighted = Vector3.Zero;
        float totalMass = 0f;
        foreach (var collider in link.Colliders)
        {
            var colliderObj = collider.Owner;
            var offset = Vector3.Transform(colliderObj.TransformPoint(collider.Center) - obj.Position, inverseRotation);
            var turn = Quaternion.Normalize(inverseRotation * colliderObj.Rotation);
            shapeScratch.Clear();
            BuildShapesSafely(collider, colliderObj.LossyScale, shapeScratch);
            foreach (var shape in shapeScratch)
            {
                parts.Add((collider, shape, offset, turn));
                if (!collider.IsTrigger)
                {
                    shape.CalculateMassInertia(out _, out var partCenter, out float partMass);
                    weighted += partMass * (offset + Vector3.Transform(JitterConvert.ToNumerics(partCenter), turn));
                    totalMass += partMass;
                }
            }
        }

        var centerOfMass = totalMass > 1e-9f ? weighted / totalMass : Vector3.Zero;
        link.CenterOfMass = centerOfMass;
        TeleportToObject(link);

        foreach (var collider in link.Colliders)
        {
            collider.Shapes.Clear();
        }

        foreach (var (collider, shape, offset, turn) in parts)
        {
            var shift = offset - centerOfMass;
            RigidBodyShape placed = shift.LengthSquared() < 1e-12f && turn.Equals(Quaternion.Identity)
                ? shape
                : new TransformedShape(shape, JitterConvert.ToJitter(shift), JitterConvert.ToJitterMatrix(turn));
            collider.Shapes.Add(placed);
        }

        float smallest = float.MaxValue;
        foreach (var collider in link.Colliders)
        {
            if (collider.Shapes.Count > 0)
            {
                body.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            }

            foreach (var shape in collider.Shapes)
            {
                var identity = JQuaternion.Identity;
                var origin = JVector.Zero;
                shape.CalculateBoundingBox(identity, origin, out var box);
                var size = box.Max - box.Min;
                smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            }

            RememberShapes(collider);
        }

        link.SmallestExtent = smallest == float.MaxValue ? 0f : smallest;
        link.RefreshFiltering();

        RefreshMass(owner);
    }

    private void BuildShapesSafely(Collider collider, Vector3 scale, List<RigidBodyShape> into)
    {
        try
        {
            collider.BuildShapes(scale, into);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            into.Clear();
            world.Log.Error($"physics: {collider} has an unusable shape and collides with nothing : {error.Message}");
        }
    }

    private void RemoveLink(BodyLink link)
    {
        links.Remove(link);
        ForgetContactsOf(link.Body);
        Engine.Remove(link.Body);
    }

    private void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            collidersByShapeId[shape.ShapeId] = collider;
        }
    }

    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            collidersByShapeId.Remove(shape.ShapeId);
        }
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
