using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Walks a soldier round a loop of patrol points by moving its own waypoint marker on to the next point whenever the
/// soldier gets there. Idle once the brain's waypoint is anything else (the senses took over, or it was cleared).
/// </summary>
public sealed class PatrolRoute : Behaviour
{
    private const float ArrivalSlack = 0.75f;

    public TDKAI_Brain? brain;
    public SceneObject? marker;
    public Vector3[] points = [];
    public int nextPoint;

    protected override void OnFirstRun()
    {
        brain ??= Owner.Get<TDKAI_Brain>();
        if (marker is null || points.Length == 0)
        {
            return;
        }

        marker.SetParent(null);
        marker.Position = points[nextPoint];
    }

    // The marker was lifted out of the soldier so it stays on the route; it goes when the soldier does.
    protected override void OnRemove() => World.Remove(marker);

    protected override void OnFrame()
    {
        if (brain is null || marker is null || points.Length < 2 || brain.waypoint != marker)
        {
            return;
        }

        var flat = marker.Position - Owner.Position;
        flat.Y = 0f;
        if (flat.Length() <= brain.DistanceToWaypoint + ArrivalSlack)
        {
            nextPoint = (nextPoint + 1) % points.Length;
            marker.Position = points[nextPoint];
        }
    }
}
