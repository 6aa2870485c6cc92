using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far past its bounds a moving dynamic body makes a deferred group follow, metres.</summary>
    private const float DynamicReachMargin = 0.5f;

    /// <summary>A group caught up within this many steps follows its objects: queries keep reaching it, and following is cheaper.</summary>
    private const long RecentCatchUpSteps = 10;

    private readonly List<OnDemandBodies> staleGroups = [];
    private readonly List<(Vector3 Min, Vector3 Max)> dynamicBounds = [];
    private long dynamicBoundsStep = -1;

    /// <summary>Deferred groups whose bodies lag their objects now.</summary>
    public int StaleGroupCount => staleGroups.Count;

    /// <summary>
    /// Before a kinematic member of a group is prepared for the step: true when it stays where it is (the group is
    /// deferred and no dynamic body is near it); otherwise a stale group first catches up, and the member follows.
    /// </summary>
    private bool StaysDeferred(OnDemandBodies group, BodyLink link, float dt)
    {
        if (group.FollowStep == StepCount)
        {
            return false;
        }

        if (!group.Deferred || StepCount - group.CatchUpStep <= RecentCatchUpSteps || DynamicBodyNear(group, dt))
        {
            group.FollowStep = StepCount;
            if (group.IsStale)
            {
                CatchUp(group);
            }
            else if (group.Deferred)
            {
                // The bodies follow their objects this step: the objects must stand where they would without deferring.
                RunCatchingUp(group);
            }

            return false;
        }

        if (!group.IsStale)
        {
            group.IsStale = true;
            staleGroups.Add(group);
        }

        var body = link.Body;
        if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        if (body.IsActive)
        {
            body.SetActivationState(false);
        }

        return true;
    }

    /// <summary>Whether any dynamic body (awake or asleep: a walking character's limbs push a resting one) could reach the group this step.</summary>
    private bool DynamicBodyNear(OnDemandBodies group, float dt)
    {
        if (dynamicBoundsStep != StepCount)
        {
            dynamicBoundsStep = StepCount;
            dynamicBounds.Clear();
            foreach (var other in links)
            {
                if (other.Body.MotionType != MotionType.Dynamic)
                {
                    continue;
                }

                float reach = other.Body.Velocity.Length() * dt + DynamicReachMargin;
                var grow = new Vector3(reach);
                foreach (var shape in other.Body.Shapes)
                {
                    var box = shape.WorldBoundingBox;
                    dynamicBounds.Add((JitterConvert.ToNumerics(box.Min) - grow, JitterConvert.ToNumerics(box.Max) + grow));
                }
            }
        }

        if (dynamicBounds.Count == 0)
        {
            return false;
        }

        var centre = group.Centre;
        foreach (var (min, max) in dynamicBounds)
        {
            if (SphereTouchesBox(centre, group.OuterRadius, min, max))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Brings up to date every stale group a capsule from <paramref name="from"/> along a unit direction could reach.</summary>
    internal void CatchUpAlong(Vector3 from, Vector3 direction, float length, float radius)
    {
        for (int i = staleGroups.Count - 1; i >= 0; i--)
        {
            if (i >= staleGroups.Count)
            {
                continue;
            }

            var group = staleGroups[i];
            if (Abandoned(group, i))
            {
                continue;
            }

            float reach = group.Radius + radius;
            if (SegmentToAxisSquared(from, direction, length, group.Centre, group.HalfHeight) <= reach * reach)
            {
                CatchUp(group);
            }
        }
    }

    /// <summary>Brings up to date every stale group whose sphere touches the box.</summary>
    internal void CatchUpInBox(in JBoundingBox box)
    {
        var min = JitterConvert.ToNumerics(box.Min);
        var max = JitterConvert.ToNumerics(box.Max);
        for (int i = staleGroups.Count - 1; i >= 0; i--)
        {
            if (i >= staleGroups.Count)
            {
                continue;
            }

            var group = staleGroups[i];
            if (!Abandoned(group, i) && SphereTouchesBox(group.Centre, group.OuterRadius, min, max))
            {
                CatchUp(group);
            }
        }
    }

    /// <summary>Drops a stale group whose object is gone: nothing will ask for it again.</summary>
    private bool Abandoned(OnDemandBodies group, int index)
    {
        if (group.Anchor is { IsRemoved: false })
        {
            return false;
        }

        staleGroups.RemoveAt(index);
        group.IsStale = false;
        return true;
    }

    /// <summary>Lets the group's owner bring its objects up to date, then puts every kinematic member on its object.</summary>
    private void CatchUp(OnDemandBodies group)
    {
        staleGroups.Remove(group);
        group.IsStale = false;
        group.CatchUps++;
        group.CatchUpStep = StepCount;
        RunCatchingUp(group);

        foreach (var member in group.Members)
        {
            if (member.Link is not { } link || link.Body.MotionType != MotionType.Kinematic)
            {
                continue;
            }

            TeleportToObject(link);

            // The engine's tree would only learn of the jump on the next step; a query right after must see it.
            foreach (var shape in link.Body.Shapes)
            {
                Engine.DynamicTree.Update(shape);
            }
        }
    }

    private void RunCatchingUp(OnDemandBodies group)
    {
        try
        {
            group.CatchingUp?.Invoke();
        }
        catch (Exception error)
        {
            world.Log.Error($"catching up the bodies of {group.Anchor?.Name} failed : {error}");
        }
    }

    /// <summary>
    /// Squared distance between the segment from <paramref name="from"/> along a unit <paramref name="direction"/>
    /// for <paramref name="length"/> (which may be infinite) and the upright segment through <paramref name="centre"/>
    /// reaching <paramref name="halfHeight"/> above and below it.
    /// </summary>
    private static float SegmentToAxisSquared(Vector3 from, Vector3 direction, float length, Vector3 centre, float halfHeight)
    {
        length = MathF.Min(length, 1e6f);
        var bottom = centre - new Vector3(0f, halfHeight, 0f);
        float axisLength = 2f * halfHeight;
        var between = from - bottom;
        float along = direction.Y;
        float c = Vector3.Dot(direction, between);
        float f = between.Y;
        float denominator = 1f - along * along;
        float s = denominator > 1e-6f ? Math.Clamp((along * f - c) / denominator, 0f, length) : 0f;
        float t = axisLength > 0f ? Math.Clamp(along * s + f, 0f, axisLength) : 0f;
        s = Math.Clamp(along * t - c, 0f, length);
        t = axisLength > 0f ? Math.Clamp(along * s + f, 0f, axisLength) : 0f;
        return Vector3.DistanceSquared(from + direction * s, bottom + new Vector3(0f, t, 0f));
    }

    private static bool SphereTouchesBox(Vector3 centre, float radius, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) <= radius * radius;
}
