/*
 * Builds the engine shapes of colliders and keeps collidersByShapeId in step with them. A collider
 * with a body to itself goes through AddStandaloneShapes; the colliders of a body behaviour go
 * through RebuildCompound, which places them together around a shared centre of mass. Both paths
 * mark the shapes' pairing roles before the body receives them, because the engine may ask MayPair
 * about a shape once it is in, then record the shape ids and refresh the link's filtering.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> shapeScratch = [];

    private void AddStandaloneShapes(Collider collider, BodyLink link)
    {
        collider.Shapes.Clear();
        link.BuiltScale = collider.Owner.LossyScale;
        BuildShapesSafely(collider, link.BuiltScale, collider.Shapes);
        MarkShapes(collider, link);
        // With OutsideTree set, the shapes are still built, marked and remembered, but the body
        // does not get them here.
        if (collider.Shapes.Count > 0 && !link.OutsideTree)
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
        // Ids are dropped while each collider still lists its old shapes; the lists are refilled
        // further down.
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
            // World offset from the body's object to the collider's centre, turned into the
            // object's frame. Scale is already in it, so the engine body needs none.
            var offset = Vector3.Transform(colliderObj.TransformPoint(collider.Center) - obj.Position, inverseRotation);
            var turn = Quaternion.Normalize(inverseRotation * colliderObj.Rotation);
            shapeScratch.Clear();
            BuildShapesSafely(collider, colliderObj.LossyScale, shapeScratch);
            foreach (var shape in shapeScratch)
            {
                parts.Add((collider, shape, offset, turn));
                // Triggers become parts too but do not pull on the centre of mass.
                if (!collider.IsTrigger)
                {
                    shape.CalculateMassInertia(out _, out var partCenter, out float partMass);
                    weighted += partMass * (offset + Vector3.Transform(JitterConvert.ToNumerics(partCenter), turn));
                    totalMass += partMass;
                }
            }
        }

        // Masses 1 at x = 0 and 3 at x = 2 give 6 / 4 = 1.5, so the parts end up at -1.5 and 0.5.
        // With only triggers or no shapes the centre stays at the object's origin.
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
            // A part within 1e-6 of the centre and unturned needs no wrapper.
            RigidBodyShape placed = shift.LengthSquared() < 1e-12f && turn.Equals(Quaternion.Identity)
                ? shape
                : new TransformedShape(shape, JitterConvert.ToJitter(shift), JitterConvert.ToJitterMatrix(turn));
            collider.Shapes.Add(placed);
        }

        // Thinnest box side of any part, in the body's frame. PrepareDynamic turns on continuous
        // collision when a step covers more than half of it: 0.1 for a part 0.2 thick.
        float smallest = float.MaxValue;
        foreach (var collider in link.Colliders)
        {
            MarkShapes(collider, link);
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
            // Drops shapes added before the failure, so the collider is left with none.
            into.Clear();
            world.Log.Error($"physics: {collider} has an unusable shape and collides with nothing : {error.Message}");
        }
    }

    private void RememberShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            collidersByShapeId[shape.ShapeId] = collider;
        }
    }

    /// <summary>
    /// Reads collider.Shapes, so it must run before that list is cleared.
    /// </summary>
    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            collidersByShapeId.Remove(shape.ShapeId);
        }
    }
}
