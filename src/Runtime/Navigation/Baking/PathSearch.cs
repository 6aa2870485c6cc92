using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// A* over mesh regions. A region is entered at the point of its portal closest to where the previous region was
/// entered, so costs follow the walked line rather than region centres. Buffers are kept between searches; a
/// generation number stands in for clearing them.
/// </summary>
internal sealed class PathSearch(int regionCount)
{
    private readonly float[] cost = new float[regionCount];
    private readonly int[] parent = new int[regionCount];
    private readonly int[] viaPortal = new int[regionCount];
    private readonly Vector3[] entry = new Vector3[regionCount];
    private readonly int[] seen = new int[regionCount];
    private readonly int[] closed = new int[regionCount];
    private readonly PriorityQueue<int, float> open = new();
    private int generation;

    /// <summary>
    /// Over-weighting the straight-line estimate makes the search head for the goal and open far fewer regions; the
    /// slightly longer chain of regions it may settle for is straightened afterwards.
    /// </summary>
    private const float HeuristicWeight = 1.5f;

    /// <summary>
    /// Searches from <paramref name="startRegion"/> to <paramref name="goalRegion"/>. Returns the region the path
    /// ends in: the goal, or when it cannot be reached, the reached region whose entry lies closest to the goal point.
    /// </summary>
    public int Run(NavMesh mesh, int startRegion, Vector3 start, int goalRegion, Vector3 goal, int areaMask)
    {
        generation++;
        open.Clear();
        var regions = mesh.Regions;
        var portals = mesh.Portals;
        var costs = mesh.AreaCosts;
        Visit(startRegion, -1, -1, start, 0f);
        open.Enqueue(startRegion, 0f);
        int closest = startRegion;
        float closestDistance = float.MaxValue;

        while (open.TryDequeue(out int region, out _))
        {
            if (closed[region] == generation)
            {
                continue;
            }

            closed[region] = generation;
            if (region == goalRegion)
            {
                return goalRegion;
            }

            float toGoal = mesh.DistanceToRegion(region, goal);
            if (toGoal < closestDistance)
            {
                closestDistance = toGoal;
                closest = region;
            }

            var from = entry[region];
            float areaCost = costs[regions[region].Area];
            var node = regions[region];
            for (int p = node.FirstPortal; p < node.FirstPortal + node.PortalCount; p++)
            {
                var portal = portals[p];
                int next = portal.To;
                if (closed[next] == generation || !NavAreas.InMask(regions[next].Area, areaMask))
                {
                    continue;
                }

                var point = ClosestOnSegment(from, portal.Left, portal.Right);
                float g = cost[region] + Vector3.Distance(from, point) * areaCost;
                float h = Vector3.Distance(point, goal) * HeuristicWeight;
                if (next == goalRegion)
                {
                    // The last leg is known exactly: fold it in so the goal is ranked by its true cost.
                    g += h * costs[regions[next].Area];
                    h = 0f;
                }

                if (seen[next] == generation && g >= cost[next])
                {
                    continue;
                }

                Visit(next, region, p, point, g);
                open.Enqueue(next, g + h);
            }
        }

        return closest;
    }

    /// <summary>The portals from the start region to <paramref name="endRegion"/>, in walking order.</summary>
    public void Corridor(int endRegion, List<int> portalsOut)
    {
        portalsOut.Clear();
        for (int region = endRegion; parent[region] >= 0; region = parent[region])
        {
            portalsOut.Add(viaPortal[region]);
        }

        portalsOut.Reverse();
    }

    private void Visit(int region, int from, int portal, Vector3 point, float g)
    {
        seen[region] = generation;
        cost[region] = g;
        parent[region] = from;
        viaPortal[region] = portal;
        entry[region] = point;
    }

    private static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return a + ab * t;
    }
}
