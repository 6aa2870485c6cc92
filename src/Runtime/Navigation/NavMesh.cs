using System.Numerics;
using Ironcrest.Runtime.Navigation.Baking;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// A baked navigation mesh: the walkable floor of one level for one agent size, with its named areas. Answers
/// nearest-point, path and ray queries. Immutable once baked, but its queries share search buffers, so use it from
/// the game thread only.
/// </summary>
public sealed partial class NavMesh
{
    internal NavMesh(NavBuildSettings settings, NavAreas areas, NavGrid grid, NavRegion[] regions, int[] regionSpans, NavPortal[] portals, float[] areaCosts)
    {
        Settings = settings;
        Areas = areas;
        Grid = grid;
        Regions = regions;
        RegionSpans = regionSpans;
        Portals = portals;
        AreaCosts = areaCosts;
        search = new PathSearch(regions.Length);
        Islands = LabelIslands(regions, portals);
    }

    public NavBuildSettings Settings { get; }

    /// <summary>The area names this mesh was baked with.</summary>
    public NavAreas Areas { get; }

    /// <summary>Number of floor cells (a cell under a bridge counts once per floor).</summary>
    public int CellCount => Grid.SpanCount;

    /// <summary>Number of rectangles the path search walks over.</summary>
    public int RegionCount => Regions.Length;

    public bool IsEmpty => Grid.SpanCount == 0;

    internal NavGrid Grid { get; }
    internal NavRegion[] Regions { get; }
    internal int[] RegionSpans { get; }
    internal NavPortal[] Portals { get; }
    internal float[] AreaCosts { get; }

    /// <summary>Per region, the number of the group of regions it is linked to through any area.</summary>
    internal int[] Islands { get; }

    /// <summary>Cost per unit of walking through <paramref name="area"/> (1 for plain floor).</summary>
    public float AreaCost(int area) => area >= 0 && area < NavAreas.MaxAreas ? AreaCosts[area] : 1f;

    internal static NavMesh Empty(NavBuildSettings settings, NavAreas areas)
    {
        var grid = new NavGrid(Vector3.Zero, 1, 1, settings.CellSize, settings.CellHeight, [0, 0], [], [], []);
        return new NavMesh(settings, areas, grid, [], [], [], new float[NavAreas.MaxAreas]);
    }

    /// <summary>
    /// The mesh point nearest to <paramref name="point"/> no farther than <paramref name="maxDistance"/>, on a floor
    /// whose area is in <paramref name="areaMask"/>. False when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavHit hit)
    {
        if (!Locate(point, maxDistance, areaMask, out int span, out var nearest))
        {
            hit = default;
            return false;
        }

        hit = new NavHit(nearest, Vector3.UnitY, Vector3.Distance(point, nearest), Grid.Area[span]);
        return true;
    }

    /// <summary>Finds the floor nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, searching outward ring by ring.</summary>
    internal bool Locate(Vector3 point, float maxDistance, int areaMask, out int span, out Vector3 nearest, int island = -1)
    {
        span = NavGrid.NoLink;
        nearest = default;
        if (IsEmpty || !(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return false;
        }

        var grid = Grid;
        float cs = grid.CellSize;
        int px = (int)MathF.Floor((point.X - grid.Origin.X) / cs);
        int pz = (int)MathF.Floor((point.Z - grid.Origin.Z) / cs);
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / cs), Math.Max(grid.Width, grid.Depth) + Math.Abs(px) + Math.Abs(pz));
        // Strictly nearer only, so of two cells that touch the point, the one it lies in (found first) wins and
        // every query agrees with how motion assigns a point on a cell border to a cell.
        float best = maxDistance * maxDistance * 1.0001f + 1e-9f;
        if (!MayHaveArea(px, pz, reach, areaMask))
        {
            return false;
        }

        // Rings nearer than the grid's edge hold no cells; start at the first that reaches it.
        int firstRing = Math.Max(Math.Max(-px, px - (grid.Width - 1)), Math.Max(-pz, pz - (grid.Depth - 1)));
        for (int ring = Math.Max(firstRing, 0); ring <= reach; ring++)
        {
            float closest = (ring - 1) * cs;
            if (ring > 1 && closest * closest > best)
            {
                break;
            }

            int z0 = Math.Max(pz - ring, 0), z1 = Math.Min(pz + ring, grid.Depth - 1);
            int x0 = Math.Max(px - ring, 0), x1 = Math.Min(px + ring, grid.Width - 1);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == pz - ring || z == pz + ring;
                for (int x = edgeRow ? x0 : px - ring; x <= (edgeRow ? x1 : px + ring); x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < grid.Width)
                    {
                        TryCellFloors(point, z * grid.Width + x, areaMask, island, ref best, ref span, ref nearest);
                    }
                }
            }
        }

        return span != NavGrid.NoLink;
    }

    private void TryCellFloors(Vector3 point, int cell, int areaMask, int island, ref float best, ref int found, ref Vector3 nearest)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        int cx = cell % grid.Width, cz = cell / grid.Width;
        float minX = grid.Origin.X + cx * cs, minZ = grid.Origin.Z + cz * cs;
        float x = Math.Clamp(point.X, minX, minX + cs);
        float z = Math.Clamp(point.Z, minZ, minZ + cs);
        for (int s = grid.CellFirst[cell]; s < grid.CellFirst[cell + 1]; s++)
        {
            if (!NavAreas.InMask(grid.Area[s], areaMask) || (island >= 0 && Islands[grid.Region[s]] != island))
            {
                continue;
            }

            var candidate = new Vector3(x, grid.FloorY[s], z);
            float distance = Vector3.DistanceSquared(candidate, point);
            if (distance < best)
            {
                best = distance;
                found = s;
                nearest = candidate;
            }
        }
    }

    private static int[] LabelIslands(NavRegion[] regions, NavPortal[] portals)
    {
        var islands = new int[regions.Length];
        Array.Fill(islands, -1);
        var pending = new Stack<int>();
        int count = 0;
        for (int first = 0; first < regions.Length; first++)
        {
            if (islands[first] >= 0)
            {
                continue;
            }

            islands[first] = count;
            pending.Push(first);
            while (pending.TryPop(out int region))
            {
                var node = regions[region];
                for (int p = node.FirstPortal; p < node.FirstPortal + node.PortalCount; p++)
                {
                    int next = portals[p].To;
                    if (islands[next] < 0)
                    {
                        islands[next] = count;
                        pending.Push(next);
                    }
                }
            }

            count++;
        }

        return islands;
    }
}
