using System.Numerics;
using Ironcrest.Runtime.Navigation.Baking;

namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavMesh
{
    /// <summary>How far from the mesh a path's start may lie and still be placed on it.</summary>
    public const float StartSnapDistance = 2f;

    /// <summary>How far from the mesh a destination may lie and still be placed on it.</summary>
    public const float EndSnapDistance = 5f;

    /// <summary>How far from an unreachable destination the stand-in end point of a partial path is looked for.</summary>
    private const float UnreachableSearchDistance = 40f;

    private readonly PathSearch search;
    private readonly List<int> corridor = [];
    private readonly List<(Vector3 Left, Vector3 Right)> funnel = [];
    private readonly List<int> corridorRegions = [];
    private readonly List<(Vector3 Point, int Funnel)> pulled = [];

    /// <summary>
    /// Fills <paramref name="path"/> with the cheapest path from <paramref name="from"/> to <paramref name="to"/> over
    /// floors in <paramref name="areaMask"/>, straightened around corners. An unreachable destination gives a
    /// <see cref="NavPathStatus.Partial"/> path to the nearest reachable point. False (and an invalid path) when either
    /// end is not near the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        path.Clear();
        if (!Locate(from, StartSnapDistance, areaMask, out int startSpan, out var start)
            || !Locate(to, EndSnapDistance, areaMask, out int endSpan, out var end))
        {
            return false;
        }

        return CalculatePath(startSpan, start, endSpan, end, areaMask, path);
    }

    internal bool CalculatePath(int startSpan, Vector3 start, int endSpan, Vector3 end, int areaMask, NavPath path)
    {
        path.Clear();
        int startRegion = Grid.Region[startSpan];
        int goalRegion = Grid.Region[endSpan];
        if (startRegion == goalRegion)
        {
            path.Add(start);
            path.Add(end);
            path.Status = NavPathStatus.Complete;
            return true;
        }

        var status = NavPathStatus.Complete;
        if (Islands[startRegion] != Islands[goalRegion])
        {
            // Nothing links the two: aim at the nearest floor that can be reached instead of searching everything.
            status = NavPathStatus.Partial;
            if (Locate(end, UnreachableSearchDistance, areaMask, out int nearSpan, out var near, Islands[startRegion]))
            {
                goalRegion = Grid.Region[nearSpan];
                end = near;
            }
        }

        int reached = search.Run(this, startRegion, start, goalRegion, end, areaMask);
        if (reached != goalRegion)
        {
            status = NavPathStatus.Partial;
            end = ClosestPointInRegion(reached, end);
        }

        search.Corridor(reached, corridor);
        funnel.Clear();
        funnel.Add((start, start));
        foreach (int portal in corridor)
        {
            var (left, right) = Narrowed(Portals[portal]);
            funnel.Add((left, right));
        }

        funnel.Add((end, end));
        StringPull(funnel, pulled);
        corridorRegions.Clear();
        corridorRegions.Add(startRegion);
        foreach (int portal in corridor)
        {
            corridorRegions.Add(Portals[portal].To);
        }

        CutCorners(pulled, areaMask & CutMask(), path);
        path.Status = status;
        return true;
    }

    internal float DistanceToRegion(int region, Vector3 point) =>
        Vector2.Distance(new Vector2(point.X, point.Z), ClampToRegion(Regions[region], point));

    private Vector2 ClampToRegion(NavRegion region, Vector3 point)
    {
        float cs = Grid.CellSize;
        var o = Grid.Origin;
        float half = cs * 0.5f;
        return new Vector2(
            ClampBetween(point.X, o.X + region.X * cs + half, o.X + (region.X + region.Width) * cs - half),
            ClampBetween(point.Z, o.Z + region.Z * cs + half, o.Z + (region.Z + region.Height) * cs - half));
    }

    // For a region one cell wide both bounds are the cell's centre, and with a cell size that floats cannot hold
    // exactly (a coarse bake) the lower one can come out a hair above the upper one.
    private static float ClampBetween(float value, float min, float max) => Math.Clamp(value, min, MathF.Max(min, max));

    private Vector3 ClosestPointInRegion(int regionIndex, Vector3 point)
    {
        var region = Regions[regionIndex];
        var flat = ClampToRegion(region, point);
        Grid.TryCell(flat.X, flat.Y, out int cx, out int cz);
        cx = Math.Clamp(cx, region.X, region.X + region.Width - 1);
        cz = Math.Clamp(cz, region.Z, region.Z + region.Height - 1);
        int span = RegionSpans[region.FirstSpan + (cz - region.Z) * region.Width + (cx - region.X)];
        return new Vector3(flat.X, SurfaceHeight(span, flat.X, flat.Y), flat.Y);
    }

    /// <summary>Pulls the ends of a portal in a little so corners stay off the very edge of the floor.</summary>
    private (Vector3 Left, Vector3 Right) Narrowed(NavPortal portal)
    {
        var along = portal.Right - portal.Left;
        float length = along.Length();
        float inset = MathF.Min(Grid.CellSize * 0.2f, length * 0.25f);
        var step = along / length * inset;
        return (portal.Left + step, portal.Right - step);
    }

    /// <summary>
    /// Straightens a corridor of portals into corners: a funnel from the last corner narrows portal by portal; when
    /// one side would cross the other, that side's end becomes the next corner.
    /// </summary>
    private static void StringPull(List<(Vector3 Left, Vector3 Right)> portals, List<(Vector3 Point, int Funnel)> corners)
    {
        var apex = portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Clear();
        corners.Add((apex, 0));
        for (int i = 1; i < portals.Count; i++)
        {
            var (newLeft, newRight) = portals[i];

            if (Cross(right - apex, newRight - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, newRight - apex) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    corners.Add((apex, apexIndex));
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                    continue;
                }
            }

            if (Cross(left - apex, newLeft - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, newLeft - apex) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    corners.Add((apex, apexIndex));
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                    continue;
                }
            }
        }

        corners.Add((portals[^1].Left, portals.Count - 1));
    }

    /// <summary>Positive when <paramref name="b"/> lies to the left of <paramref name="a"/>, seen from above.</summary>
    private static float Cross(Vector3 a, Vector3 b) => a.X * b.Z - a.Z * b.X;

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Z - b.Z) < 1e-6f;
}
