using System.Numerics;
using Ironcrest.Runtime.Navigation.Baking;

namespace Ironcrest.Runtime.Navigation;

public sealed partial class NavMesh
{
    /// <summary>How far inside its cell a point blocked at an edge is kept, as a share of the cell size.</summary>
    private const float EdgeMargin = 1e-3f;

    /// <summary>How near a column border, as a share of the cell size, a point counts as on it.</summary>
    private const float BorderShare = 0.01f;

    /// <summary>
    /// Checks whether the straight line over the floor from <paramref name="from"/> toward <paramref name="to"/> stays on
    /// the mesh. True when it is stopped by an edge (a wall, a drop, a floor outside the mask); <paramref name="hit"/>
    /// then holds where, with the edge's normal. False when it gets through; hit is then the end point. A start off the
    /// mesh counts as stopped at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out NavHit hit)
    {
        if (!Locate(from, StartSnapDistance, areaMask, out int span, out var start))
        {
            hit = new NavHit(from, Vector3.Zero, 0f, 0);
            return true;
        }

        return Raycast(span, start, to, areaMask, out hit);
    }

    internal bool Raycast(int span, Vector3 start, Vector3 to, int areaMask, out NavHit hit)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float dx = to.X - start.X, dz = to.Z - start.Z;
        float length = MathF.Sqrt(dx * dx + dz * dz);
        int cx = grid.CellX(span), cz = grid.CellZ(span);
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float nextX = grid.Origin.X + (cx + (dx > 0f ? 1 : 0)) * cs;
        float nextZ = grid.Origin.Z + (cz + (dz > 0f ? 1 : 0)) * cs;
        float tMaxX = dx != 0f ? (nextX - start.X) / dx : float.MaxValue;
        float tMaxZ = dz != 0f ? (nextZ - start.Z) / dz : float.MaxValue;
        float tDeltaX = dx != 0f ? cs / MathF.Abs(dx) : float.MaxValue;
        float tDeltaZ = dz != 0f ? cs / MathF.Abs(dz) : float.MaxValue;

        while (true)
        {
            bool crossX = tMaxX <= tMaxZ;
            float t = crossX ? tMaxX : tMaxZ;
            if (t > 1f)
            {
                hit = new NavHit(new Vector3(to.X, SurfaceHeight(span, to.X, to.Z), to.Z), Vector3.Zero, length, grid.Area[span]);
                return false;
            }

            int direction = crossX ? (stepX > 0 ? 2 : 0) : (stepZ > 0 ? 1 : 3);
            int next = grid.Link(span, direction);
            if (next == NavGrid.NoLink || !NavAreas.InMask(grid.Area[next], areaMask))
            {
                float x = start.X + dx * t, z = start.Z + dz * t;
                var normal = new Vector3(-NavGrid.StepX[direction], 0f, -NavGrid.StepZ[direction]);
                hit = new NavHit(new Vector3(x, grid.FloorY[span], z), normal, length * t, grid.Area[span]);
                return true;
            }

            span = next;
            if (crossX)
            {
                tMaxX += tDeltaX;
            }
            else
            {
                tMaxZ += tDeltaZ;
            }
        }
    }

    /// <summary>
    /// Moves a point standing on floor <paramref name="span"/> toward <paramref name="target"/> (only x and z count)
    /// over linked floors in <paramref name="areaMask"/>, sliding along edges it cannot cross. Returns the floor it
    /// ends on; <paramref name="position"/> gets the floor height there.
    /// </summary>
    internal int Move(int span, ref Vector3 position, Vector3 target, int areaMask)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float dx = target.X - position.X, dz = target.Z - position.Z;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dz * dz) / (cs * 0.5f)));
        dx /= steps;
        dz /= steps;
        float x = position.X, z = position.Z;
        for (int i = 0; i < steps; i++)
        {
            x = StepAxis(ref span, x, x + dx, z, alongX: true, areaMask);
            z = StepAxis(ref span, z, z + dz, x, alongX: false, areaMask);
        }

        position = new Vector3(x, SurfaceHeight(span, x, z), z);
        return span;
    }

    private float StepAxis(ref int span, float from, float to, float other, bool alongX, int areaMask)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float origin = alongX ? grid.Origin.X : grid.Origin.Z;
        int cell = alongX ? grid.CellX(span) : grid.CellZ(span);

        // Cells are told apart the way they were found, by flooring, so a point on a cell border never sits in two.
        int reached = (int)MathF.Floor((to - origin) / cs);
        if (reached == cell)
        {
            return to;
        }

        int direction = alongX ? (reached > cell ? 2 : 0) : (reached > cell ? 1 : 3);
        int next = grid.Link(span, direction);
        if (next == NavGrid.NoLink || !NavAreas.InMask(grid.Area[next], areaMask))
        {
            next = ThroughSideCell(span, direction, other, alongX, areaMask);
            if (next == NavGrid.NoLink)
            {
                float cellMin = origin + cell * cs;
                return Math.Clamp(from, cellMin + EdgeMargin * cs, cellMin + cs - EdgeMargin * cs);
            }
        }

        span = next;
        return to;
    }

    /// <summary>
    /// A point running along the border between two columns belongs to both; when the way ahead is shut in its own
    /// column, it may go on through the column beside it (path legs and corner cuts follow such borders exactly).
    /// </summary>
    private int ThroughSideCell(int span, int direction, float other, bool alongX, int areaMask)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float otherMin = (alongX ? grid.Origin.Z : grid.Origin.X) + (alongX ? grid.CellZ(span) : grid.CellX(span)) * cs;
        float tolerance = cs * BorderShare;
        int side;
        if (other - otherMin <= tolerance)
        {
            side = alongX ? 3 : 0;
        }
        else if (otherMin + cs - other <= tolerance)
        {
            side = alongX ? 1 : 2;
        }
        else
        {
            return NavGrid.NoLink;
        }

        int beside = grid.Link(span, side);
        if (beside == NavGrid.NoLink || !NavAreas.InMask(grid.Area[beside], areaMask))
        {
            return NavGrid.NoLink;
        }

        int ahead = grid.Link(beside, direction);
        return ahead != NavGrid.NoLink && NavAreas.InMask(grid.Area[ahead], areaMask) ? ahead : NavGrid.NoLink;
    }

    /// <summary>Floor height at (x, z) near floor <paramref name="span"/>, blended with its linked neighbours so slopes read smooth.</summary>
    internal float SurfaceHeight(int span, float x, float z)
    {
        var grid = Grid;
        float cs = grid.CellSize;
        float fx = (x - grid.Origin.X) / cs - (grid.CellX(span) + 0.5f);
        float fz = (z - grid.Origin.Z) / cs - (grid.CellZ(span) + 0.5f);
        fx = Math.Clamp(fx, -0.5f, 0.5f);
        fz = Math.Clamp(fz, -0.5f, 0.5f);
        int sideX = grid.Link(span, fx >= 0f ? 2 : 0);
        int sideZ = grid.Link(span, fz >= 0f ? 1 : 3);
        float h = grid.FloorY[span];
        float hx = sideX != NavGrid.NoLink ? grid.FloorY[sideX] : h;
        float hz = sideZ != NavGrid.NoLink ? grid.FloorY[sideZ] : h;
        int corner = sideX != NavGrid.NoLink ? grid.Link(sideX, fz >= 0f ? 1 : 3) : NavGrid.NoLink;
        float hd = corner != NavGrid.NoLink ? grid.FloorY[corner] : hx + hz - h;
        float ax = MathF.Abs(fx), az = MathF.Abs(fz);
        return h + ax * (hx - h) + az * (hz - h) + ax * az * (hd - hx - hz + h);
    }
}
