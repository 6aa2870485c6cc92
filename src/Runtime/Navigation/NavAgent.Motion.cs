using System.Numerics;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavAgent
{
    private const float TeleportThreshold = 1e-3f;
    private const float ArrivalTolerance = 1e-3f;
    private const float StuckSeconds = 0.5f;

    private NavMesh? mesh;
    private int span;
    private bool onMesh;
    private bool warnedOffMesh;
    private Vector3 simulated;
    private int nextCorner;
    private float currentSpeed;
    private Vector3 stepStart;
    private float stuckSeconds;

    internal NavigationWorld? Navigation { get; private set; }

    /// <summary>Where the agent wants to go this frame before other agents are taken into account, units per second (x, z).</summary>
    internal Vector2 PreferredVelocity { get; private set; }

    internal Vector2 FlatPosition => new(simulated.X, simulated.Z);

    /// <summary>Index of the path corner the agent walks toward.</summary>
    internal int NextCorner => nextCorner;

    /// <summary>First half of the frame: follow teleports and mesh changes, then pick this frame's walking velocity.</summary>
    internal void PlanStep(NavMesh? current, float deltaTime)
    {
        PreferredVelocity = Vector2.Zero;
        stepStart = Owner.Position;
        if (current is null || !EnsureOnMesh(current))
        {
            return;
        }

        if (!hasPath || stopped)
        {
            currentSpeed = 0f;
            return;
        }

        float remaining = Remaining();
        if (remaining <= StoppingDistance + ArrivalTolerance)
        {
            currentSpeed = 0f;
            return;
        }

        float top = MathF.Max(Speed, 0f);
        if (AutoBraking)
        {
            top = MathF.Min(top, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * (remaining - StoppingDistance)));
        }

        currentSpeed = MathUtil.MoveTowards(currentSpeed, top, MathF.Max(Acceleration, 0f) * deltaTime);
        var corner = path.Corners[nextCorner];
        var toCorner = new Vector2(corner.X - simulated.X, corner.Z - simulated.Z);
        float length = toCorner.Length();
        PreferredVelocity = length > 1e-6f ? toCorner / length * currentSpeed : Vector2.Zero;
    }

    /// <summary>Second half: walk along the path, shifted by what avoidance asks for, and keep to the mesh.</summary>
    internal void TakeStep(Vector2 avoidanceShift, float deltaTime)
    {
        if (!onMesh || mesh is null)
        {
            return;
        }

        var target = simulated;
        if (hasPath && !stopped && currentSpeed > 0f)
        {
            float walk = MathF.Min(currentSpeed * deltaTime, Remaining() - StoppingDistance);
            target = WalkAlongPath(MathF.Max(walk, 0f));
        }

        target += new Vector3(avoidanceShift.X, 0f, avoidanceShift.Y);
        span = mesh.Move(span, ref simulated, target, AreaMask);
    }

    /// <summary>Pushes the agent over the mesh by <paramref name="shift"/> (x, z) to part it from another.</summary>
    internal void Nudge(Vector2 shift)
    {
        if (onMesh && mesh is not null)
        {
            span = mesh.Move(span, ref simulated, simulated + new Vector3(shift.X, 0f, shift.Y), AreaMask);
        }
    }

    /// <summary>Last: write the object's pose and the measured velocity.</summary>
    internal void FinishStep(float deltaTime)
    {
        if (!onMesh)
        {
            Velocity = Vector3.Zero;
            return;
        }

        Owner.Position = simulated;
        var moved = simulated - stepStart;
        Velocity = deltaTime > 0f ? moved / deltaTime : Vector3.Zero;
        TrackProgress(moved, deltaTime);
        var flat = new Vector3(moved.X, 0f, moved.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-8f)
        {
            var facing = Rotation.LookRotation(Vector3.Normalize(flat));
            Owner.Rotation = Rotation.RotateTowards(Owner.Rotation, facing, AngularSpeed * deltaTime);
        }
    }

    /// <summary>
    /// A walking agent that barely moves for <see cref="StuckSeconds"/> (pressed against an edge by a crowd, or off
    /// its corridor) computes its path again from where it stands.
    /// </summary>
    private void TrackProgress(Vector3 moved, float deltaTime)
    {
        float expected = currentSpeed * deltaTime;
        if (!hasPath || stopped || expected <= 0f || moved.Length() > expected * 0.2f)
        {
            stuckSeconds = 0f;
            return;
        }

        stuckSeconds += deltaTime;
        if (stuckSeconds >= StuckSeconds)
        {
            stuckSeconds = 0f;
            Repath();
        }
    }

    /// <summary>
    /// Puts the agent on <paramref name="current"/> when it is not yet, or when its object was moved by someone else
    /// (a teleport), recomputing the path from there.
    /// </summary>
    private bool EnsureOnMesh(NavMesh current)
    {
        if (!Place(current, out bool relocated))
        {
            return false;
        }

        if (relocated && hasPath)
        {
            Repath();
        }

        return true;
    }

    private bool Place(NavMesh current, out bool relocated)
    {
        bool moved = Vector3.DistanceSquared(Owner.Position, simulated) > TeleportThreshold * TeleportThreshold;
        relocated = !onMesh || mesh != current || moved;
        return !relocated || Relocate(Owner.Position);
    }

    private bool Relocate(Vector3 position)
    {
        var current = Navigation?.Mesh;
        mesh = current;
        onMesh = current is not null && current.Locate(position, SnapDistance, AreaMask, out span, out simulated);
        if (onMesh)
        {
            Owner.Position = simulated;
            warnedOffMesh = false;
        }
        else if (!warnedOffMesh)
        {
            warnedOffMesh = true;
            Log.Warning($"navigation agent {Owner.Name} at {position} is not within {SnapDistance} of the navigation mesh");
        }

        return onMesh;
    }

    private bool Repath()
    {
        var current = Navigation?.Mesh;
        nextCorner = 1;
        if (current is null || !Place(current, out _)
            || !current.Locate(destination, NavMesh.EndSnapDistance, AreaMask, out int end, out var endPoint)
            || !current.CalculatePath(span, simulated, end, endPoint, AreaMask, path))
        {
            hasPath = false;
            path.Clear();
            return false;
        }

        hasPath = true;
        return true;
    }

    private float Remaining()
    {
        var corners = path.Corners;
        if (nextCorner >= corners.Count)
        {
            return 0f;
        }

        float total = Vector3.Distance(simulated, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    /// <summary>The point <paramref name="distance"/> further along the path, passing the corners on the way.</summary>
    private Vector3 WalkAlongPath(float distance)
    {
        var corners = path.Corners;
        var at = simulated;
        while (nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            float leg = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(corner.X, corner.Z));
            if (leg > distance)
            {
                return at + (corner - at) * (distance / leg);
            }

            distance -= leg;
            at = corner;
            if (nextCorner == corners.Count - 1)
            {
                return corner;
            }

            nextCorner++;
        }

        return at;
    }
}
