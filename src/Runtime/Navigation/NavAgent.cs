using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Walks its object over the navigation mesh toward a destination. Setting the destination computes the path at
/// once; the agent then moves in the navigation phase of each frame (after sequences, before animation), keeping
/// clear of other agents. Disabled, it leaves its object alone; enabled again, it snaps the object onto the mesh.
/// Writing the object's position teleports the agent there.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    /// <summary>How far from the mesh an agent may stand when enabled and still be put on it.</summary>
    public const float SnapDistance = 10f;

    private readonly NavPath path = new();
    private Vector3 destination;
    private bool hasPath;
    private bool stopped;
    private bool warnedDisabled;

    /// <summary>Top walking speed, units per second. May be set negative; the agent then stands (it moves with max(speed, 0)).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared for speeding up and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate of the object toward its walking direction, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent halts once the remaining distance is at most this, units.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the stopping point rather than halting from full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Radius other agents keep clear of, units.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Areas the agent may walk on (-1: all).</summary>
    public int AreaMask { get; set; } = NavAreas.AllAreas;

    /// <summary>Turn the object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Steer around other agents and push apart on contact.</summary>
    public bool AvoidsOthers { get; set; } = true;

    /// <summary>The destination last set; after a partial path the agent walks to the reachable point nearest to it.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>Movement during the last frame, units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The agent's object position.</summary>
    public Vector3 Position => Owner.Position;

    /// <summary>True from a successful destination until the path is reset or a new destination cannot be reached at all; stays true on arrival.</summary>
    public bool HasPath => hasPath;

    /// <summary>Always false: paths are computed when the destination is set.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => hasPath ? path.Status : NavPathStatus.Invalid;

    /// <summary>The current path (corners from where it was computed).</summary>
    public NavPath Path => path;

    /// <summary>Distance along the path from the agent to its end, units; 0 without a path.</summary>
    public float RemainingDistance => hasPath ? Remaining() : 0f;

    /// <summary>The corner the agent walks toward.</summary>
    public Vector3 SteeringTarget => hasPath && nextCorner < path.Corners.Count ? path.Corners[nextCorner] : Owner.Position;

    /// <summary>Stopped agents keep their path but do not walk it.</summary>
    public bool IsStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value)
            {
                currentSpeed = 0f;
            }
        }
    }

    /// <summary>Whether the agent stands on the mesh (false while disabled or when no mesh lies near it).</summary>
    public bool IsOnMesh => onMesh;

    /// <summary>"Stop the agent": it keeps its path and stands.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>"Let it move" along its path again.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>
    /// Sets the destination and computes the path now. False (no path) when the agent is disabled or off the mesh, or
    /// the destination lies nowhere near the mesh; an unreachable destination still gives a partial path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!IsActiveAndEnabled)
        {
            if (!warnedDisabled)
            {
                warnedDisabled = true;
                Log.Warning($"navigation agent {Owner.Name} is disabled: destination {target} ignored");
            }

            hasPath = false;
            return false;
        }

        return Repath();
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        hasPath = false;
        path.Clear();
        currentSpeed = 0f;
    }

    /// <summary>Moves the agent (and its object) to the mesh point nearest <paramref name="position"/>; false when none is near.</summary>
    public bool Warp(Vector3 position)
    {
        Owner.Position = position;
        if (!Relocate(position))
        {
            return false;
        }

        if (hasPath)
        {
            Repath();
        }

        return true;
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without walking it.</summary>
    public bool CalculatePath(Vector3 target, NavPath result)
    {
        var current = Navigation?.Mesh;
        if (current is null || !EnsureOnMesh(current) || !current.Locate(target, NavMesh.EndSnapDistance, AreaMask, out int end, out var endPoint))
        {
            result.Clear();
            return false;
        }

        return current.CalculatePath(span, simulated, end, endPoint, AreaMask, result);
    }

    protected internal override void OnActivate()
    {
        Navigation = NavigationWorld.Install(World);
        Navigation.Register(this);
        warnedDisabled = false;
        onMesh = false;
        mesh = null;
        if (Navigation.Mesh is { } current)
        {
            EnsureOnMesh(current);
        }
    }

    protected internal override void OnDeactivate()
    {
        Navigation?.Unregister(this);
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
        onMesh = false;
    }
}
