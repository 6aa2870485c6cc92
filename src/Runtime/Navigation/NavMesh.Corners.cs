using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Areas a straightened leg may cross: those costing no more than plain floor, and those the chosen regions
    /// already pass through. Anything else was avoided for its cost and must stay avoided.
    /// </summary>
    private int CutMask()
    {
        int mask = 0;
        foreach (int region in corridorRegions)
        {
            mask |= 1 << Regions[region].Area;
        }

        for (int area = 0; area < NavAreas.MaxAreas; area++)
        {
            if (AreaCosts[area] <= 1f)
            {
                mask |= 1 << area;
            }
        }

        return mask;
    }

    /// <summary>
    /// Writes the straightened corners into <paramref name="path"/>, dropping those the walker can see past: the
    /// rectangles the search walks over are coarse, so the cheapest chain of them can bend more than the floor needs.
    /// </summary>
    private void CutCorners(List<(Vector3 Point, int Funnel)> corners, int areaMask, NavPath path)
    {
        path.Add(corners[0].Point);
        var anchor = corners[0];
        for (int i = 1; i < corners.Count - 1; i++)
        {
            if (!LineStaysOnFloor(RegionOfCorner(anchor.Funnel), anchor.Point, corners[i + 1].Point, areaMask))
            {
                path.Add(corners[i].Point);
                anchor = corners[i];
            }
        }

        path.Add(corners[^1].Point);
    }

    /// <summary>A corner taken from a portal lies on the edge of the region that portal leads into.</summary>
    private int RegionOfCorner(int funnelIndex) => corridorRegions[Math.Min(funnelIndex, corridorRegions.Count - 1)];

    /// <summary>
    /// Follows the straight line from <paramref name="from"/> (in <paramref name="region"/>) to <paramref name="to"/>
    /// region by region: where it leaves a rectangle it must pass through a portal into an allowed area. Walking
    /// rectangles rather than cells keeps this cheap enough to run for every corner.
    /// </summary>
    private bool LineStaysOnFloor(int region, Vector3 from, Vector3 to, int areaMask)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float tolerance = cs * 1e-3f;
        float dx = to.X - from.X, dz = to.Z - from.Z;
        for (int guard = 0; guard < Regions.Length; guard++)
        {
            var rect = Regions[region];
            float x0 = grid.Origin.X + rect.X * cs, x1 = grid.Origin.X + (rect.X + rect.Width) * cs;
            float z0 = grid.Origin.Z + rect.Z * cs, z1 = grid.Origin.Z + (rect.Z + rect.Height) * cs;
            if (to.X >= x0 - tolerance && to.X <= x1 + tolerance && to.Z >= z0 - tolerance && to.Z <= z1 + tolerance)
            {
                // Same spot seen from above; make sure it is the same floor and not one above or below it.
                return MathF.Abs(ClosestPointInRegion(region, to).Y - to.Y) <= Settings.StepHeight + grid.CellHeight;
            }

            float tx = dx > 0f ? (x1 - from.X) / dx : dx < 0f ? (x0 - from.X) / dx : float.MaxValue;
            float tz = dz > 0f ? (z1 - from.Z) / dz : dz < 0f ? (z0 - from.Z) / dz : float.MaxValue;
            bool throughX = tx <= tz;
            float t = throughX ? tx : tz;
            int side = throughX ? (dx > 0f ? 2 : 0) : (dz > 0f ? 1 : 3);
            float along = throughX ? from.Z + dz * t : from.X + dx * t;
            int next = -1;
            for (int p = rect.FirstPortal; p < rect.FirstPortal + rect.PortalCount; p++)
            {
                var portal = Portals[p];
                if (portal.Side != side)
                {
                    continue;
                }

                float a = throughX ? portal.Left.Z : portal.Left.X;
                float b = throughX ? portal.Right.Z : portal.Right.X;
                if (along >= MathF.Min(a, b) - tolerance && along <= MathF.Max(a, b) + tolerance)
                {
                    next = portal.To;
                    break;
                }
            }

            if (next < 0 || !NavAreas.InMask(Regions[next].Area, areaMask))
            {
                return false;
            }

            region = next;
        }

        return false;
    }
}
