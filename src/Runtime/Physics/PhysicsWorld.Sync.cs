using System.Numerics;
using Ironcrest.Runtime.Core;
using Jitter2.Dynamics;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body or mover asked to cover more than this in one step is teleported, not swept.</summary>
    private const float TeleportDistance = 4f;

    private readonly List<(BodyLink Link, int Depth)> writeBack = [];

    /// <summary>
    /// Before the simulation: fixed colliders jump to their objects' poses when those moved; kinematic bodies and
    /// movers get the velocity that brings them onto their objects' poses by the end of the step; dynamic bodies
    /// take up queued forces, or jump when their object was moved from outside. Members of a deferred
    /// <see cref="OnDemandBodies"/> group stay where they are.
    /// </summary>
    private void PrepareBodies(float dt)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Owner?.OnDemand is { } group && link.Body.MotionType == MotionType.Kinematic && StaysDeferred(group, link, dt))
            {
                continue;
            }

            var obj = ObjectOf(link);
            bool moved = !link.HasPose || obj.LocalToWorld != link.LastMatrix;
            if (moved && link.HasPose && obj.LossyScale != link.BuiltScale)
            {
                RebuildLink(link);
            }

            switch (link.Body.MotionType)
            {
                case MotionType.Static:
                    if (moved)
                    {
                        TeleportToObject(link);
                    }

                    break;
                case MotionType.Kinematic:
                    FollowObject(link, obj.Position, obj.Rotation, dt);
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

    /// <summary>Rebuilds the shapes of a link whose object was rescaled.</summary>
    private void RebuildLink(BodyLink link)
    {
        if (link.Standalone is { } collider)
        {
            Rebuild(collider);
        }
        else
        {
            RebuildCompound(link);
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

        link.LastMatrix = ObjectOf(link).LocalToWorld;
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

    /// <summary>
    /// After the simulation: dynamic bodies that moved write their pose to their objects, parents before children
    /// (a ragdoll's bones are nested), and only then is each object's matrix recorded, since a parent's write moves
    /// its children.
    /// </summary>
    private void WriteBackBodies()
    {
        writeBack.Clear();
        bool nested = false;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Body.MotionType == MotionType.Dynamic && link.Body.IsActive)
            {
                int depth = DepthOf(link.Owner!.Owner);
                nested |= depth > 0;
                writeBack.Add((link, depth));
            }
        }

        if (nested)
        {
            writeBack.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        }

        foreach (var (link, _) in writeBack)
        {
            var body = link.Body;
            var rotation = JitterConvert.ToNumerics(body.Orientation);
            link.Owner!.Owner.SetPositionAndRotation(JitterConvert.ToNumerics(body.Position) - Vector3.Transform(link.CenterOfMass, rotation), rotation);
        }

        foreach (var (link, _) in writeBack)
        {
            link.LastMatrix = link.Owner!.Owner.LocalToWorld;
        }
    }

    private static int DepthOf(SceneObject obj)
    {
        int depth = 0;
        for (var node = obj.Parent; node is not null; node = node.Parent)
        {
            depth++;
        }

        return depth;
    }
}
