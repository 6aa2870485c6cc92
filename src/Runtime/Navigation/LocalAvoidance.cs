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

    /// <summary>How far past contact two agents may start a separation pass and still be tested as neighbours, metres.</summary>
    private const float SeparationSlack = 1f;

    public static void Steer(List<NavAgent> agents, Span<Vector2> shifts, float deltaTime, AgentGrid grid, List<int> near)
    {
        grid.Build(agents);
        float widest = 0f;
        float fastest = 0f;
        foreach (var agent in agents)
        {
            widest = MathF.Max(widest, agent.Radius);
            fastest = MathF.Max(fastest, agent.PreferredVelocity.Length());
        }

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

            // No agent outside this reaches the per-pair test below.
            grid.Near(agent.FlatPosition, (agent.Radius + widest) * Margin + (speed + fastest) * Horizon, near);
            var steer = Vector2.Zero;
            foreach (int j in near)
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

    /// <summary>
    /// Pushes overlapping agents apart, pair by pair in agent order, each push moving them at once. Only pairs that
    /// stood within contact and <see cref="SeparationSlack"/> are tested, which is every pair that can touch while no
    /// agent has been pushed half the slack yet; past that the pass tests every remaining pair, so the outcome is the
    /// one a test of every pair gives.
    /// </summary>
    public static void Separate(List<NavAgent> agents, AgentGrid grid, List<int> near, Span<float> pushed)
    {
        grid.Build(agents);
        float widest = 0f;
        foreach (var agent in agents)
        {
            widest = MathF.Max(widest, agent.Radius);
        }

        pushed[..agents.Count].Clear();
        bool everyPair = false;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnMesh)
            {
                continue;
            }

            if (everyPair)
            {
                for (int j = i + 1; j < agents.Count; j++)
                {
                    Part(agents, i, j, pushed);
                }

                continue;
            }

            grid.Near(grid.Positions[i], 2f * widest + SeparationSlack, near);
            for (int k = 0; k < near.Count; k++)
            {
                int j = near[k];
                if (j <= i)
                {
                    continue;
                }

                Part(agents, i, j, pushed);
                if (pushed[i] > 0.5f * SeparationSlack || pushed[j] > 0.5f * SeparationSlack)
                {
                    everyPair = true;
                    for (int rest = j + 1; rest < agents.Count; rest++)
                    {
                        Part(agents, i, rest, pushed);
                    }

                    break;
                }
            }
        }
    }

    private static void Part(List<NavAgent> agents, int i, int j, Span<float> pushed)
    {
        var a = agents[i];
        var b = agents[j];
        if (!b.IsOnMesh || (!a.AvoidsOthers && !b.AvoidsOthers))
        {
            return;
        }

        var offset = b.FlatPosition - a.FlatPosition;
        float contact = a.Radius + b.Radius;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared >= contact * contact)
        {
            return;
        }

        float distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-4f ? offset / distance : new Vector2(1f, 0f);
        float overlap = contact - distance;
        float shareA = a.AvoidsOthers ? (b.AvoidsOthers ? 0.5f : 1f) : 0f;
        a.Nudge(-normal * (overlap * shareA));
        b.Nudge(normal * (overlap * (1f - shareA)));
        pushed[i] += overlap * shareA;
        pushed[j] += overlap * (1f - shareA);
    }
}
