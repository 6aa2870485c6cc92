/*
 * Steers the living soldier through its navigation agent. Once a frame the brain picks a
 * destination first, following the waypoint or roaming without one, then refreshes the look-ahead
 * point, the measured speed, the agent's speed and the crouch flag. The steps hand their results
 * on through the brain's fields, and the look-ahead point is refreshed in the physics step as
 * well.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

public sealed partial class TDKAI_Brain
{
    private const float CoverReach = 2f;
    private const int AllAreas = NavAreas.AllAreas;

    /// <summary>
    /// A random point within <paramref name="dist"/> of <paramref name="origin"/>, moved onto the navigation mesh
    /// (areas of <paramref name="layermask"/>, −1 for all); the raw point when no mesh lies within reach.
    /// </summary>
    public Vector3 RandomNavSphere(Vector3 origin, float dist, int layermask)
    {
        var candidate = origin + Random.InsideUnitSphere * dist;
        var navigation = World.Services.Find<NavigationWorld>();
        // The search is centred on the candidate, not the origin, so the result can lie up to
        // twice the distance away: 30 units for 15.
        if (navigation is not null && navigation.SamplePosition(candidate, dist, layermask, out var onMesh))
        {
            return onMesh.Position;
        }

        return candidate;
    }

    private void ChooseDestination()
    {
        if (Agent is null)
        {
            return;
        }

        // A removed waypoint counts as none, which sends the soldier back to roaming.
        if (waypoint is { IsRemoved: false } goal)
        {
            MoveTarget = goal.Position;
            Agent.StoppingDistance = goal == Target ? DistanceToTarget : DistanceToWaypoint;
            // Assigned only when the goal moved or the path is gone, so a goal at rest isn't set
            // again each frame.
            if (Agent.Destination != MoveTarget || !Agent.HasPath)
            {
                Agent.Destination = MoveTarget;
            }

            return;
        }

        timer += Clock.DeltaTime;
        if (timer >= wanderTimer)
        {
            MoveTarget = RandomNavSphere(Owner.Position, wanderRadius, AllAreas);
            Agent.Destination = MoveTarget;
            timer = 0f;
            Agent.StoppingDistance = 0f;
        }
    }

    private void UpdateLookAhead()
    {
        if (Agent is not null)
        {
            newPos = Agent.Velocity + Agent.Position;
        }
    }

    private void MeasureSpeed()
    {
        current_pos = Owner.Position;
        // A frame with no elapsed time reads as standing still instead of dividing by zero; 0.1
        // units in 0.02 s gives 5.
        instantaneousSpeed = Clock.DeltaTime > 0f ? Vector3.Distance(current_pos, last_pos) / Clock.DeltaTime : 0f;
        last_pos = current_pos;
    }

    private void ChooseSpeed()
    {
        if (Agent is not null)
        {
            Agent.Speed = Agent.RemainingDistance < RunningRange * ShootingRange ? walkSpeed : RunSpeed;
        }
    }

    private void UpdateCover()
    {
        if (!canCover)
        {
            return;
        }

        var navigation = World.Services.Find<NavigationWorld>();
        // A zero mask, as without a navigation world, means no crouching.
        int coverMask = navigation?.Areas.MaskOf(NavAreas.Cover) ?? 0;
        crouchMode = navigation is not null && coverMask != 0
            && navigation.SamplePosition(Owner.Position, CoverReach, coverMask, out _);
    }

    private void SetColliderEnabled(bool enabled)
    {
        if (CC is not null)
        {
            CC.Enabled = enabled;
        }
    }
}
