using System.Numerics;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body or mover asked to cover more than this in one step is teleported, not swept.</summary>
    private const float TeleportDistance = 4f;

    /// <summary>
    /// Before the simulation: fixed colliders jump to their objects' poses when those moved; kinematic bodies and
    /// movers get the velocity that brings them onto their objects' poses by the end of the step; dynamic bodies
    /// take up queued forces, or jump when their object was moved from outside.
    /// </summary>
    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var obj = ObjectOf(link);
            var position = obj.Position;
            var rotation = obj.Rotation;
            bool moved = !link.HasPose || position != link.LastPosition || rotation != link.LastRotation;
            switch (link.Body.MotionType)
            {
                case MotionType.Static:
                    if (moved)
                    {
                        TeleportToObject(link);
                    }

                    break;
                case MotionType.Kinematic:
                    FollowObject(link, position, rotation, dt);
                    break;
                default:
                    if (moved)
                    {
                        TeleportToObject(link);
                        link.Body.SetActivationState(true);
                    }

                    PrepareDynamic(link, dt);
                    break;
            }
        }
    }

    private static void FollowObject(BodyLink link, Vector3 position, Quaternion rotation, float dt)
    {
        var body = link.Body;
        var target = position + Vector3.Transform(link.CenterOfMass, rotation);
        var delta = target - JitterConvert.ToNumerics(body.Position);
        if (!link.HasPose || delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            TeleportToObject(link);
            return;
        }

        var current = JitterConvert.ToNumerics(body.Orientation);
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        float sine = MathF.Sqrt(MathF.Max(1f - turn.W * turn.W, 0f));
        var spin = sine > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sine * (angle / dt) : Vector3.Zero;
        var velocity = delta / dt;
        body.Velocity = JitterConvert.ToJitter(velocity);
        body.AngularVelocity = JitterConvert.ToJitter(spin);
        if (velocity.LengthSquared() > 0f || spin.LengthSquared() > 0f)
        {
            body.SetActivationState(true);
        }

        link.LastPosition = position;
        link.LastRotation = rotation;
    }

    private static void PrepareDynamic(BodyLink link, float dt)
    {
        var owner = link.Owner!;
        owner.FlushForces();
        var body = link.Body;
        float half = 0.5f * link.SmallestExtent;
        bool fast = body.Velocity.LengthSquared() * dt * dt > half * half;

        bool continuous = owner.ContinuousCollision || fast;
        if (body.EnableCcd != continuous)
        {
            body.EnableCcd = continuous;
        }
    }

    /// <summary>After the simulation: dynamic bodies that moved write their pose to their objects.</summary>
    private void WriteBackBodies()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var body = link.Body;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive)
            {
                continue;
            }

            var obj = link.Owner!.Owner;
            var rotation = JitterConvert.ToNumerics(body.Orientation);
            obj.SetPositionAndRotation(JitterConvert.ToNumerics(body.Position) - Vector3.Transform(link.CenterOfMass, rotation), rotation);

            // Read back what the object holds, so the next step can tell its own write from someone else's.
            link.LastPosition = obj.Position;
            link.LastRotation = obj.Rotation;
        }
    }
}
