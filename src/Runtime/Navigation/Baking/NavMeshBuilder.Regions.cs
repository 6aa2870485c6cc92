/*
 * Turns the linked floors of a grid into rectangles joined by portals. BuildRegions first gives
 * each floor a rectangle number in grid.Region, with TryNextRow deciding whether a rectangle can
 * gain another row. AddPortals then walks the four sides of each rectangle, and MakePortal places
 * the end points. This second pass reads the numbers of neighbouring rectangles, so it needs the
 * first to be complete; links and areas must be set on the grid before either.
 */
using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

internal static partial class NavMeshBuilder
{
    /// <summary>
    /// Covers the floors with rectangles, greedily: from each floor not yet taken, grow along +x while the next floor
    /// is linked, free and of the same area, then add rows along +z while a whole row qualifies. Then every
    /// rectangle side is cut into portals, one per run of edge cells leading into the same neighbouring rectangle.
    /// </summary>
    private static (NavRegion[] Regions, int[] RegionSpans, NavPortal[] Portals) BuildRegions(NavGrid grid, int maxCells)
    {
        var region = grid.Region;
        Array.Fill(region, -1);
        var rects = new List<(int X, int Z, int W, int H, byte Area, int First)>();
        var regionSpans = new List<int>(grid.SpanCount);
        var row = new int[maxCells];
        var nextRow = new int[maxCells];

        for (int z = 0; z < grid.Depth; z++)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                int cell = z * grid.Width + x;
                for (int s = grid.CellFirst[cell]; s < grid.CellFirst[cell + 1]; s++)
                {
                    if (region[s] >= 0)
                    {
                        continue;
                    }

                    byte area = grid.Area[s];
                    int w = 1;
                    row[0] = s;
                    // The row is followed link by link, so it stays on one walkable level where
                    // floors are stacked. maxCells must be at least 1, since row[0] is written
                    // before any size check.
                    while (w < maxCells)
                    {
                        int n = grid.Link(row[w - 1], 2);
                        if (n == NavGrid.NoLink || region[n] >= 0 || grid.Area[n] != area)
                        {
                            break;
                        }

                        row[w++] = n;
                    }

                    int id = rects.Count;
                    int first = regionSpans.Count;
                    int h = 0;
                    while (true)
                    {
                        // Floors are appended row by row, so local (lx, lz) sits at first + lz * w
                        // + lx; with w = 3, (2, 1) is first + 5. AddPortals depends on this
                        // layout.
                        for (int i = 0; i < w; i++)
                        {
                            region[row[i]] = id;
                            regionSpans.Add(row[i]);
                        }

                        h++;
                        if (h >= maxCells || !TryNextRow(grid, row, nextRow, w, area))
                        {
                            break;
                        }

                        (row, nextRow) = (nextRow, row);
                    }

                    rects.Add((x, z, w, h, area, first));
                }
            }
        }

        var regions = new NavRegion[rects.Count];
        var portals = new List<NavPortal>(rects.Count * 6);
        var spans = regionSpans.ToArray();
        for (int r = 0; r < rects.Count; r++)
        {
            var (x, z, w, h, area, first) = rects[r];
            int firstPortal = portals.Count;
            for (int d = 0; d < 4; d++)
            {
                AddPortals(grid, spans, rects[r], d, portals);
            }

            regions[r] = new NavRegion(x, z, w, h, area, first, firstPortal, portals.Count - firstPortal);
        }

        return (regions, spans, portals.ToArray());
    }

    /// <summary>
    /// Fills nextRow with the floors one step toward +z; after a false result it may be partly
    /// written and must not be used.
    /// </summary>
    private static bool TryNextRow(NavGrid grid, int[] row, int[] nextRow, int width, byte area)
    {
        for (int i = 0; i < width; i++)
        {
            int n = grid.Link(row[i], 1);
            if (n == NavGrid.NoLink || grid.Region[n] >= 0 || grid.Area[n] != area)
            {
                return false;
            }

            // Floors reached from adjacent cells may lie on different levels, so each must also be
            // the +x neighbour of the one before it.
            if (i > 0 && grid.Link(nextRow[i - 1], 2) != n)
            {
                return false;
            }

            nextRow[i] = n;
        }

        return true;
    }

    /// <summary>
    /// Emits a portal whenever the neighbouring region changes along the side. Regions 5, 5, none,
    /// 7 give a portal into 5 over cells 0 to 2 and one into 7 over 3 to 4, ends exclusive.
    /// </summary>
    private static void AddPortals(NavGrid grid, int[] spans, (int X, int Z, int W, int H, byte Area, int First) rect, int direction, List<NavPortal> portals)
    {
        bool alongX = direction is 1 or 3;
        int length = alongX ? rect.W : rect.H;
        int runStart = 0, runRegion = -1;
        int runFirstSpan = -1, runFirstNeighbour = -1, lastSpan = -1, lastNeighbour = -1;
        // Runs one step past the side; that step has no floor and closes a run still open at the
        // last cell.
        for (int i = 0; i <= length; i++)
        {
            int s = -1, n = -1, neighbourRegion = -1;
            if (i < length)
            {
                int localX = alongX ? i : (direction == 2 ? rect.W - 1 : 0);
                int localZ = alongX ? (direction == 1 ? rect.H - 1 : 0) : i;
                s = spans[rect.First + localZ * rect.W + localX];
                n = grid.Link(s, direction);
                neighbourRegion = n == NavGrid.NoLink ? -1 : grid.Region[n];
            }

            if (neighbourRegion != runRegion || i == length)
            {
                if (runRegion >= 0)
                {
                    portals.Add(MakePortal(grid, rect, direction, runStart, i, runFirstSpan, runFirstNeighbour, lastSpan, lastNeighbour, runRegion));
                }

                runStart = i;
                runRegion = neighbourRegion;
                runFirstSpan = s;
                runFirstNeighbour = n;
            }

            // Updated after the run check, so a closing run still finds its own last cell here.
            lastSpan = s;
            lastNeighbour = n;
        }
    }

    private static NavPortal MakePortal(NavGrid grid, (int X, int Z, int W, int H, byte Area, int First) rect, int direction, int from, int to, int firstSpan, int firstNeighbour, int lastSpan, int lastNeighbour, int target)
    {
        float cs = grid.CellSize;
        var o = grid.Origin;
        // Each end takes the mean height of the two floors meeting there: 1.0 and 1.4 give 1.2.
        float lowY = (grid.FloorY[firstSpan] + grid.FloorY[firstNeighbour]) * 0.5f;
        float highY = (grid.FloorY[lastSpan] + grid.FloorY[lastNeighbour]) * 0.5f;
        Vector3 low, high;
        if (direction is 1 or 3)
        {
            float edgeZ = o.Z + (direction == 1 ? rect.Z + rect.H : rect.Z) * cs;
            low = new Vector3(o.X + (rect.X + from) * cs, lowY, edgeZ);
            high = new Vector3(o.X + (rect.X + to) * cs, highY, edgeZ);
        }
        else
        {
            float edgeX = o.X + (direction == 2 ? rect.X + rect.W : rect.X) * cs;
            low = new Vector3(edgeX, lowY, o.Z + (rect.Z + from) * cs);
            high = new Vector3(edgeX, highY, o.Z + (rect.Z + to) * cs);
        }

        // Seen walking out through the side: +x has +z on the left, +z has -x, -x has -z, -z has +x.
        bool lowIsLeft = direction is 0 or 1;
        return lowIsLeft ? new NavPortal(target, low, high, direction) : new NavPortal(target, high, low, direction);
    }
}
