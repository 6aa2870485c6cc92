/*
 * Builds the benchmark layout directly on Jitter2 and offers the three operations to be timed: ray
 * cast, sphere overlap and capsule move. The constructor creates tagged bodies, sets up the
 * filters and runs 50 settling steps. Queries take candidates from the engine's dynamic tree and
 * let the filters or a narrow-phase test decide. Move pushes the capsule out of overlaps, then
 * calls Slide for the horizontal and the vertical part. The scratch collections and the moving
 * field are shared between calls, so calls must not overlap.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcrest.Bench.Physics;

/// <summary>
/// The benchmark layout built straight on the engine, with the least a game would need on top: a tag with the
/// layer and trigger flag on each body, filters for them, and a bare collide-and-slide capsule.
/// </summary>
internal sealed class RawPhysicsScene
{
    /// <summary>
    /// The gap kept between a capsule and the surfaces around it, so that a sweep does not start in
    /// contact.
    /// </summary>
    private const float Skin = 0.02f;
    /// <summary>
    /// The cosine of 45 degrees: a surface sloping up to about that much counts as floor.
    /// </summary>
    private const float MinFloorNormalY = 0.7071f;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly HashSet<RigidBody> found = [];
    private readonly DynamicTree.RayCastFilterPre rayPre;
    /// <summary>
    /// Rejects hits at practically zero distance, such as when a ray starts inside a shape.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPost rayPost = static result => result.Lambda > 1e-4f;
    private readonly DynamicTree.SweepCastFilterPre sweepBlocks;
    private readonly DynamicTree.SweepCastFilterPre sweepOthers;
    /// <summary>
    /// All layers except 2. A tag on layer 0 tests bit 0, which is set, and passes.
    /// </summary>
    private readonly uint mask = ~(1u << 2);
    /// <summary>
    /// The capsule that sweepOthers must ignore. The filter reads the field at the time of the
    /// sweep, so Move has to set it before calling Slide.
    /// </summary>
    private RigidBody? moving;

    public RawPhysicsScene(PhysicsBenchLayout layout)
    {
        Engine = new World { SubstepCount = 2, AllowDeactivation = false };
        AddBox(ToJ(layout.GroundCentre), ToJ(layout.GroundSize), MotionType.Static);
        foreach (var (centre, size) in layout.Crates)
        {
            AddBox(ToJ(centre), ToJ(size), MotionType.Static);
        }

        foreach (var position in layout.LooseBoxes)
        {
            // The mass is set after AddBox has attached the shape, because the inertia is worked
            // out from the body's shapes.
            AddBox(ToJ(position), JVector.One, MotionType.Dynamic).SetMassInertia(1f);
        }

        float halfLength = PhysicsBenchLayout.CapsuleHeight / 2f - PhysicsBenchLayout.CapsuleRadius;
        foreach (var feet in layout.Capsules)
        {
            var body = Engine.CreateRigidBody();
            // The body's position is the capsule's middle: feet at 0.02 give 0.02 + 0.9 + 0.02 =
            // 0.94.
            body.Position = ToJ(feet) + new JVector(0f, PhysicsBenchLayout.CapsuleHeight / 2f + Skin, 0f);
            // The length is that of the straight part alone: 2 * 0.5 = 1, and the two caps of
            // radius 0.4 bring it to the full height of 1.8.
            body.AddShape(new CapsuleShape(PhysicsBenchLayout.CapsuleRadius, 2f * halfLength));
            body.MotionType = MotionType.Kinematic;
            body.Tag = new RawTag(0, false);
            Capsules.Add(body);
        }

        rayPre = proxy => proxy is RigidBodyShape shape && shape.RigidBody.Tag is RawTag tag && !tag.IsTrigger && (mask & (1u << tag.Layer)) != 0;
        // Dynamic bodies do not block a capsule, so it passes through loose boxes; fixed boxes and
        // other capsules do.
        sweepBlocks = proxy => proxy is RigidBodyShape shape && shape.RigidBody.MotionType != MotionType.Dynamic
            && shape.RigidBody.Tag is RawTag { IsTrigger: false };
        sweepOthers = proxy => proxy is RigidBodyShape s && s.RigidBody != moving && sweepBlocks(proxy);
        for (int i = 0; i < 50; i++)
        {
            Engine.Step(0.02f, false);
        }
    }

    public World Engine { get; }

    public List<RigidBody> Capsules { get; } = [];

    public bool Raycast(Vector3 origin, Vector3 direction, float length, out RigidBody? body, out JVector point)
    {
        var from = ToJ(origin);
        // With a unit direction, length and lambda are distances in world units. The body and
        // point are meaningful only when the method returns true.
        var dir = JVector.Normalize(ToJ(direction));
        bool hit = Engine.DynamicTree.RayCast(from, dir, length, rayPre, rayPost, out var proxy, out _, out float lambda);
        body = (proxy as RigidBodyShape)?.RigidBody;
        point = from + lambda * dir;
        return hit;
    }

    public int OverlapSphere(Vector3 centre, float radius, List<RigidBody> results)
    {
        results.Clear();
        found.Clear();
        var middle = ToJ(centre);
        var reach = new JVector(radius, radius, radius);
        candidates.Clear();
        // The box around the sphere gives a cheap first selection; it also catches shapes near its
        // corners that the sphere misses, so the narrow-phase test below has the last word.
        Engine.DynamicTree.Query(candidates, new JBoundingBox(middle - reach, middle + reach));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        foreach (var proxy in candidates)
        {
            // The cheap tests run first and the overlap test last. The found set keeps a body with
            // several touching shapes from being listed twice.
            if (proxy is RigidBodyShape { RigidBody: { Tag: RawTag tag } body } shape && !tag.IsTrigger && (mask & (1u << tag.Layer)) != 0
                && !found.Contains(body) && NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, middle, body.Position))
            {
                found.Add(body);
                results.Add(body);
            }
        }

        return results.Count;
    }

    /// <summary>Depenetrate, slide across, slide down, as the engine's own character example does.</summary>
    public bool Move(RigidBody capsule, Vector3 displacement)
    {
        float radius = PhysicsBenchLayout.CapsuleRadius;
        float halfLength = PhysicsBenchLayout.CapsuleHeight / 2f - radius;
        var position = capsule.Position;
        var shape = SupportPrimitives.CreateCapsule(radius, halfLength);
        var reach = new JVector(radius + Skin, halfLength + radius + Skin, radius + Skin);
        candidates.Clear();
        Engine.DynamicTree.Query(candidates, new JBoundingBox(position - reach, position + reach));
        var identity = JQuaternion.Identity;
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape s && s.RigidBody != capsule && sweepBlocks(proxy)
                && NarrowPhase.Collision(shape, s, identity, s.RigidBody.Orientation, position, s.RigidBody.Position, out _, out _, out var n, out float depth)
                && depth > -0.5f * Skin)
            {
                // Depth is negative across a gap, so capsules closer than half a skin are pushed
                // too. A depth of 0.03 moves it 0.05 and a gap of 0.005 moves it 0.015; both end
                // one skin away. Later candidates are tested from the corrected position.
                position -= (depth + Skin) * n;
            }
        }

        moving = capsule;
        // The horizontal part goes first and its floor result is dropped; only the downward slide
        // decides whether the capsule is grounded.
        position = Slide(position, new JVector(displacement.X, 0f, displacement.Z), out _);
        position = Slide(position, new JVector(0f, displacement.Y, 0f), out bool grounded);
        capsule.Position = position;
        return grounded;
    }

    private JVector Slide(JVector position, JVector move, out bool floor)
    {
        floor = false;
        float radius = PhysicsBenchLayout.CapsuleRadius;
        float halfLength = PhysicsBenchLayout.CapsuleHeight / 2f - radius;
        for (int i = 0; i < 4 && move.LengthSquared() > 1e-12f; i++)
        {
            float length = move.Length();
            var direction = (1f / length) * move;
            // The sweep reaches one skin beyond the move, so a surface that would end up inside
            // the gap is noticed as well. With nothing in the way the whole remaining move is
            // taken and floor stays false.
            if (!Engine.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, position, direction, length + Skin,
                    sweepOthers, null,
                    out _, out _, out _, out var into, out float distance))
            {
                return position + move;
            }

            // Stops one skin short, never backwards and never beyond the move: with length 0.05, a
            // hit at 0.03 allows 0.01 and a hit at 0.01 allows none.
            float travel = MathF.Min(MathF.Max(distance - Skin, 0f), length);
            position += travel * direction;
            var normal = -1f * into;
            floor |= normal.Y >= MinFloorNormalY;
            // Ends the slide when the sweep starts in contact, or on reaching floor, so that the
            // downward move does not creep along a slope.
            if (distance <= 0f || floor)
            {
                break;
            }

            var rest = (length - travel) * direction;
            // JVector times JVector is the dot product, so this removes the part of the rest that
            // runs into the surface. A rest of (0.03, 0, 0.04) against normal (-1, 0, 0) becomes
            // (0, 0, 0.04), which the next pass sweeps.
            move = rest - (rest * normal) * normal;
        }

        return position;
    }

    private RigidBody AddBox(JVector centre, JVector size, MotionType motion)
    {
        var body = Engine.CreateRigidBody();
        body.Position = centre;
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.MotionType = motion;
        // The filters accept only bodies carrying a RawTag, so a body without one would be missed
        // by rays, overlaps and sweeps.
        body.Tag = new RawTag(0, false);
        return body;
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private sealed record RawTag(int Layer, bool IsTrigger);
}
