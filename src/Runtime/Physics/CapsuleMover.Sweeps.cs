using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class CapsuleMover
{
    private const int MaxSlides = 4;
    private readonly List<IDynamicTreeProxy> nearby = [];
    private DynamicTree.SweepCastFilterPre? blocks;
    private DynamicTree.RayCastFilterPre? rayBlocks;

    private float HalfLength => MathF.Max(height * 0.5f - radius, 0f);

    private float MinFloorNormalY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));

    /// <summary>
    /// Collide-and-slide from the capsule centre <paramref name="start"/>: out of any overlap first, then across
    /// (stepping up ledges), then up or down, then a snap down onto floor just below when the mover was standing.
    /// </summary>
    private Vector3 Slide(Vector3 start, Vector3 displacement, out MoveContacts contacts, out bool grounded)
    {
        contacts = MoveContacts.None;
        bool wasGrounded = IsGrounded;
        float travel = displacement.Length();
        Physics!.CatchUpAlong(start, travel > 1e-6f ? displacement / travel : Vector3.UnitY, travel,
            radius + HalfLength + StepOffset + 4f * SkinWidth);
        var position = Depenetrate(start);
        var across = new Vector3(displacement.X, 0f, displacement.Z);
        var flat = SlideAlong(position, across, true, ref contacts, out _, out bool hitWall);
        bool steppedUp = false;
        if (hitWall && StepOffset > 0f && (wasGrounded || displacement.Y <= 0f))
        {
            var stepped = TryStepUp(position, across);
            if (stepped is { } landing && HorizontalProgress(landing - position, across) > HorizontalProgress(flat - position, across) + 1e-3f)
            {
                flat = landing;
                steppedUp = true;
            }
        }

        position = flat;
        bool landed = steppedUp;

        // Standing on a ledge's edge after a step: falling further would only slide back off it.
        if (!steppedUp || displacement.Y > 0f)
        {
            var vertical = new Vector3(0f, displacement.Y, 0f);
            position = SlideAlong(position, vertical, false, ref contacts, out landed, out _);
        }

        grounded = landed && displacement.Y <= 0f;
        if (!grounded && displacement.Y <= 0f)
        {
            float probe = wasGrounded ? StepOffset + SkinWidth : 2f * SkinWidth;
            if (SweepDown(position, probe, out float drop))
            {
                position.Y -= MathF.Max(drop - SkinWidth, 0f);
                grounded = true;
            }
        }

        if (grounded)
        {
            contacts |= MoveContacts.Below;
        }

        return position;
    }

    private Vector3? TryStepUp(Vector3 position, Vector3 across)
    {
        var ignored = MoveContacts.None;
        var raised = SlideAlong(position, new Vector3(0f, StepOffset, 0f), false, ref ignored, out _, out _);
        float rise = raised.Y - position.Y;
        if (rise <= SkinWidth)
        {
            return null;
        }

        var moved = SlideAlong(raised, across, true, ref ignored, out _, out _);
        if (!Sweep(moved, -Vector3.UnitY, rise + SkinWidth, out float drop, out var normal, out var point) || drop <= 0f)
        {
            return null;
        }

        // The rounded bottom meets a ledge at its edge, where the normal leans too far to count as floor; an edge no
        // higher than the step height still carries the mover.
        float feet = position.Y - HalfLength - radius;
        bool onLedge = normal.Y >= MinFloorNormalY
            || (normal.Y > 0.05f && point.Y <= feet + StepOffset + SkinWidth && IsLedgeTop(point, moved));
        if (!onLedge)
        {
            return null;
        }

        moved.Y -= MathF.Max(drop - SkinWidth, 0f);
        return moved;
    }

    /// <summary>
    /// Tells a ledge's edge from a steep slope that touches the capsule the same way: just past the touching point,
    /// away from the capsule's axis, a ledge has flat floor and a slope keeps rising.
    /// </summary>
    private bool IsLedgeTop(Vector3 point, Vector3 capsuleCenter)
    {
        var outward = new Vector3(point.X - capsuleCenter.X, 0f, point.Z - capsuleCenter.Z);
        if (outward.LengthSquared() < 1e-8f)
        {
            return true;
        }

        var probe = point + Vector3.Normalize(outward) * 0.05f + new Vector3(0f, 0.1f, 0f);
        rayBlocks ??= Blocks;
        bool hit = Physics!.Engine.DynamicTree.RayCast(JitterConvert.ToJitter(probe), JitterConvert.ToJitter(-Vector3.UnitY), 0.2f,
            rayBlocks, null, out _, out var normal, out _);
        return hit && normal.Y >= MinFloorNormalY;
    }

    private static float HorizontalProgress(Vector3 moved, Vector3 across) =>
        across.LengthSquared() > 0f ? Vector3.Dot(moved, Vector3.Normalize(across)) : 0f;

    /// <summary>True when floor (within the slope limit) lies within <paramref name="distance"/> below.</summary>
    private bool SweepDown(Vector3 position, float distance, out float hitDistance) =>
        Sweep(position, -Vector3.UnitY, distance, out hitDistance, out var normal, out _) && hitDistance > 0f && normal.Y >= MinFloorNormalY;

    private Vector3 SlideAlong(Vector3 position, Vector3 move, bool horizontal, ref MoveContacts contacts, out bool hitFloor, out bool hitWall)
    {
        hitFloor = false;
        hitWall = false;
        float minFloor = MinFloorNormalY;
        for (int i = 0; i < MaxSlides && move.LengthSquared() > 1e-12f; i++)
        {
            float length = move.Length();
            var direction = move / length;
            if (!Sweep(position, direction, length + SkinWidth, out float distance, out var normal, out _))
            {
                position += move;
                break;
            }

            float travel = MathF.Max(distance - SkinWidth, 0f);
            position += direction * MathF.Min(travel, length);
            if (distance <= 0f || normal == Vector3.Zero)
            {
                // Already touching: nothing to slide along until the next move separates it.
                hitWall |= horizontal;
                break;
            }

            bool floor = normal.Y >= minFloor;
            hitFloor |= floor;
            if (horizontal)
            {
                contacts |= floor ? MoveContacts.None : MoveContacts.Sides;
                if (!floor)
                {
                    hitWall = true;

                    // A steep face counts as a wall: sliding along it must not lift the mover.
                    if (normal.Y > 0f)
                    {
                        normal = Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z));
                    }
                }
            }
            else
            {
                if (direction.Y > 0f)
                {
                    contacts |= MoveContacts.Above;
                    break;
                }

                if (floor)
                {
                    break;
                }
            }

            var rest = move - direction * MathF.Min(travel, length);
            move = rest - Vector3.Dot(rest, normal) * normal;
            if (!horizontal)
            {
                // Sliding down a steep face: keep only the downhill part, never climb.
                move.Y = MathF.Min(move.Y, 0f);
            }
        }

        return position;
    }

    /// <summary>Sweeps the capsule; the normal returned is the obstacle's surface normal, the point lies on the obstacle.</summary>
    private bool Sweep(Vector3 from, Vector3 direction, float distance, out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        blocks ??= Blocks;
        var orientation = JQuaternion.Identity;
        var origin = JitterConvert.ToJitter(from);
        var dir = JitterConvert.ToJitter(direction);
        bool hit = Physics!.Engine.DynamicTree.SweepCastCapsule(radius, HalfLength, orientation, origin, dir, distance,
            blocks, null, out _, out _, out var onObstacle, out var into, out hitDistance);
        normal = -JitterConvert.ToNumerics(into);
        point = JitterConvert.ToNumerics(onObstacle);
        return hit;
    }

    /// <summary>Pushes the capsule out of anything solid it overlaps, leaving a skin-wide gap.</summary>
    private Vector3 Depenetrate(Vector3 position)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, HalfLength);
        var reach = new JVector(radius + SkinWidth, HalfLength + radius + SkinWidth, radius + SkinWidth);
        var identity = JQuaternion.Identity;
        for (int pass = 0; pass < 2; pass++)
        {
            var centre = JitterConvert.ToJitter(position);
            nearby.Clear();
            Physics!.Engine.DynamicTree.Query(nearby, new JBoundingBox(centre - reach, centre + reach));
            bool pushed = false;
            foreach (var proxy in nearby)
            {
                if (!Blocks(proxy) || proxy is not RigidBodyShape shape)
                {
                    continue;
                }

                var body = shape.RigidBody;
                centre = JitterConvert.ToJitter(position);
                if (NarrowPhase.Collision(capsule, shape, identity, body.Orientation, centre, body.Position,
                        out _, out _, out var normal, out float penetration) && penetration > -0.5f * SkinWidth)
                {
                    position -= (penetration + SkinWidth) * JitterConvert.ToNumerics(normal);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return position;
    }

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody.Tag is not BodyLink link || ReferenceEquals(link, Link)
            || link.Body.MotionType == MotionType.Dynamic || link.IsStale)
        {
            return false;
        }

        var collider = link.ColliderOf(shape);
        return !collider.IsTrigger && Physics!.LayersCollide(Owner.Layer, collider.Owner.Layer);
    }
}
