using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Keeps agents apart: a walking agent that would come closer to another than their two radii within
/// <see cref="Horizon"/> seconds bends its velocity away (to its right when meeting head on, so both sides pick
/// opposite ways); agents that overlap anyway are pushed apart over the mesh.
/// </summary>
internal static class LocalAvoidance
{
    public const float Horizon = 1.5f;
    private const float Margin = 1.15f;

    public static void Steer(List<NavAgent> agents, Span<Vector2> shifts, float deltaTime)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            shifts[i] = Vector2.Zero;
            var agent = agents[i];
            var preferred = agent.PreferredVelocity;
            float speed = preferred.Length();
            if (!agent.AvoidsOthers || !agent.IsOnMesh || speed < 1e-4f)
            {
                continue;
            }

            var steer = Vector2.Zero;
            for (int j = 0; j < agents.Count; j++)
            {
                var other = agents[j];
                if (j == i || !other.IsOnMesh)
                {
                    continue;
                }

                var offset = other.FlatPosition - agent.FlatPosition;
                float clearance = (agent.Radius + other.Radius) * Margin;
                float reach = clearance + (speed + other.PreferredVelocity.Length()) * Horizon;
                if (offset.LengthSquared() > reach * reach)
                {
                    continue;
                }

                var closing = preferred - other.PreferredVelocity;
                float closingSquared = closing.LengthSquared();
                if (closingSquared < 1e-8f)
                {
                    continue;
                }

                float time = Vector2.Dot(offset, closing) / closingSquared;
                if (time <= 0f || time > Horizon)
                {
                    continue;
                }

                var nearest = offset - closing * time;
                float miss = nearest.Length();
                if (miss >= clearance)
                {
                    continue;
                }

                var away = miss > 1e-3f ? -nearest / miss : new Vector2(preferred.Y, -preferred.X) / speed;
                float urgency = (1f - time / Horizon) * (1f - miss / clearance);
                steer += away * (urgency * speed * 2f);
            }

            if (steer != Vector2.Zero)
            {
                var bent = preferred + steer;
                float bentLength = bent.Length();
                if (bentLength > speed)
                {
                    bent *= speed / bentLength;
                }

                shifts[i] = (bent - preferred) * deltaTime;
            }
        }
    }

    public static void Separate(List<NavAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnMesh)
            {
                continue;
            }

            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.IsOnMesh || (!a.AvoidsOthers && !b.AvoidsOthers))
                {
                    continue;
                }

                var offset = b.FlatPosition - a.FlatPosition;
                float contact = a.Radius + b.Radius;
                float distanceSquared = offset.LengthSquared();
                if (distanceSquared >= contact * contact)
                {
                    continue;
                }

                float distance = MathF.Sqrt(distanceSquared);
                var normal = distance > 1e-4f ? offset / distance : new Vector2(1f, 0f);
                float overlap = contact - distance;
                float shareA = a.AvoidsOthers ? (b.AvoidsOthers ? 0.5f : 1f) : 0f;
                a.Nudge(-normal * (overlap * shareA));
                b.Nudge(normal * (overlap * (1f - shareA)));
            }
        }
    }
}
