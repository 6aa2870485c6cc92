/*
 * Converts triangle shapes into a navigation mesh through a fixed chain of steps driven by Build.
 * TryBounds sizes a span field, the shapes are rasterised into it, and Compact extracts the floors
 * an agent can stand on. Erode then picks the floors far enough from edges, and a second Compact
 * over the same field keeps only those. MarkAreas labels the result before BuildRegions divides
 * it, because a rectangle may hold only one area. Floor indices belong to one grid, so links are
 * built anew after the second compaction.
 */
using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// Bakes a <see cref="NavMesh"/>: rasterise the shapes into solid spans, keep the floors with room to stand, link
/// neighbours, pull the floor back from walls and drops by the agent radius, mark the area volumes, and cover the
/// floor with rectangles joined by portals.
/// </summary>
internal static partial class NavMeshBuilder
{
    /// <summary>Cells grown past this to fit the column budget make no useful mesh: the level is far too large.</summary>
    public const float MaxGrownCellSize = 2f;

    public static NavMesh Build(NavBuildInput input)
    {
        var settings = input.Settings;
        settings.Validate();
        foreach (var volume in input.Areas)
        {
            input.AreaNames.Define(volume.AreaName);
        }

        if (!TryBounds(input, out var min, out var max))
        {
            return NavMesh.Empty(settings, input.AreaNames);
        }

        // The extent clips x and z only; its Y components are world z, and the height range stays
        // that of the shapes.
        if (input.Extent is { } extent)
        {
            min = new Vector3(MathF.Max(min.X, extent.Min.X), min.Y, MathF.Max(min.Z, extent.Min.Y));
            max = new Vector3(MathF.Min(max.X, extent.Max.X), max.Y, MathF.Min(max.Z, extent.Max.Y));
            if (min.X >= max.X || min.Z >= max.Z)
            {
                return NavMesh.Empty(settings, input.AreaNames);
            }
        }

        float cs = settings.CellSize, ch = settings.CellHeight;
        // The 2 added on each axis counts the one-cell border put around the bounds further down.
        double columns = (double)((max.X - min.X) / cs + 2f) * ((max.Z - min.Z) / cs + 2f);
        if (columns > settings.ColumnBudget)
        {
            // Column count falls with the square of the cell size, hence the root: four times the
            // budget makes cells 2.02 times as wide, the last 1% being margin.
            cs *= MathF.Sqrt((float)(columns / settings.ColumnBudget)) * 1.01f;
            // Written as a negation so that NaN is rejected too.
            if (!(cs <= MaxGrownCellSize))
            {
                throw new ArgumentException(
                    $"navigation bake of {max.X - min.X:0} x {max.Z - min.Z:0} units would need cells of {cs:0.00} units; limit the baked extent");
            }

            settings = settings with { CellSize = cs };
        }

        min -= new Vector3(cs, ch, cs);
        max += new Vector3(cs, ch, cs);
        long width = (long)MathF.Ceiling((max.X - min.X) / cs), depth = (long)MathF.Ceiling((max.Z - min.Z) / cs);

        // Both roundings are on the strict side. With a cell height of 0.2, a step height of 0.5
        // allows 2 steps and an agent height of 1.75 needs 9.
        int climbSteps = (int)MathF.Floor(settings.StepHeight / ch);
        int heightSteps = (int)MathF.Ceiling(settings.AgentHeight / ch);
        var field = new SpanField(min, (int)width, (int)depth, cs, ch, climbSteps);
        float minFloorNormalY = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        var solid = new SolidColumns();
        foreach (var shape in input.Shapes)
        {
            var vertices = shape.Vertices;
            var indices = shape.Indices;
            var collector = shape.IsConvexSolid ? solid : null;
            collector?.Begin(field, vertices);
            for (int i = 0; i + 2 < indices.Count; i += 3)
            {
                TriangleRasterizer.Rasterize(field, collector, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], shape.Walkable, minFloorNormalY);
            }

            // One collector serves all the shapes, so it is flushed before the next shape can
            // begin.
            solid.FlushInto(field);
        }

        // This first grid holds all floors with headroom; it must be linked before Erode, which
        // recognises an edge by a missing link.
        var standing = Compact(field, heightSteps, keep: null);
        standing.BuildLinks(climbSteps, heightSteps);
        int radiusCells = (int)MathF.Ceiling(settings.AgentRadius / cs);
        var grid = radiusCells > 0 ? Compact(field, heightSteps, Erode(standing, radiusCells)) : standing;
        if (radiusCells > 0)
        {
            // A new grid's link array holds zeros, which would read as links to floor 0 until this
            // call fills it.
            grid.BuildLinks(climbSteps, heightSteps);
        }

        var costs = MarkAreas(grid, input.Areas, input.AreaNames);
        var (regions, regionSpans, portals) = BuildRegions(grid, settings.MaxRegionCells);
        return new NavMesh(settings, input.AreaNames, grid, regions, regionSpans, portals, costs);
    }

    /// <summary>
    /// Returns false when there are no vertices, as min then stays above max. A vertex that is not
    /// finite throws, since it would spoil the bounds.
    /// </summary>
    private static bool TryBounds(NavBuildInput input, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        foreach (var shape in input.Shapes)
        {
            foreach (var vertex in shape.Vertices)
            {
                if (!float.IsFinite(vertex.X) || !float.IsFinite(vertex.Y) || !float.IsFinite(vertex.Z))
                {
                    throw new ArgumentException($"navigation shape vertex {vertex} is not a finite point");
                }

                min = Vector3.Min(min, vertex);
                max = Vector3.Max(max, vertex);
            }
        }

        return min.X <= max.X;
    }

    /// <summary>
    /// The floors with room to stand: walkable span tops with at least the agent height free above. With
    /// <paramref name="keep"/>, only the floors of the earlier compaction it marks (same visiting order).
    /// </summary>
    private static NavGrid Compact(SpanField field, int heightSteps, bool[]? keep)
    {
        int columns = field.Width * field.Depth;
        var cellFirst = new int[columns + 1];
        var floorStep = new List<int>();
        var ceilingStep = new List<int>();
        var floorY = new List<float>();
        int visited = 0;
        for (int cell = 0; cell < columns; cell++)
        {
            cellFirst[cell] = floorY.Count;
            for (int s = field.First(cell); s >= 0; s = field.Next(s))
            {
                if (!field.IsWalkable(s))
                {
                    continue;
                }

                int above = field.Next(s);
                int ceiling = above >= 0 ? field.Bottom(above) : int.MaxValue;
                // Widened to long because int.MaxValue minus a negative top would overflow an int.
                if ((long)ceiling - field.Top(s) < heightSteps)
                {
                    continue;
                }

                if (keep is null || keep[visited])
                {
                    floorStep.Add(field.Top(s));
                    ceilingStep.Add(ceiling);
                    floorY.Add(field.TopY(s));
                }

                // Counts floors with headroom whether or not they are kept, so it matches the
                // floor's index in the first grid, which is how keep is indexed. Both calls
                // therefore need the same field and heightSteps.
                visited++;
            }
        }

        cellFirst[columns] = floorY.Count;
        return new NavGrid(field.Origin, field.Width, field.Depth, field.CellSize, field.CellHeight, cellFirst, [.. floorStep], [.. ceilingStep], [.. floorY]);
    }

    /// <summary>
    /// Marks the floors that lie at least <paramref name="radiusCells"/> cells from any edge (a wall, a drop, the
    /// grid's border), measured with a two-pass chamfer distance (2 per straight step, 3 per diagonal).
    /// </summary>
    private static bool[] Erode(NavGrid grid, int radiusCells)
    {
        int count = grid.SpanCount;
        var distance = new int[count];
        for (int s = 0; s < count; s++)
        {
            bool edge = false;
            for (int d = 0; d < 4; d++)
            {
                edge |= grid.Link(s, d) == NavGrid.NoLink;
            }

            // Halved so that adding 2 or 3 to an unreached distance cannot overflow.
            distance[s] = edge ? 0 : int.MaxValue / 2;
        }

        // The forward pass pulls distances from the -x and -z sides, already visited in this
        // order; the backward pass does the same for +x and +z.
        for (int cell = 0; cell < grid.Width * grid.Depth; cell++)
        {
            for (int s = grid.CellFirst[cell]; s < grid.CellFirst[cell + 1]; s++)
            {
                Relax(grid, distance, s, 0, 3);
                Relax(grid, distance, s, 3, 2);
            }
        }

        for (int cell = grid.Width * grid.Depth - 1; cell >= 0; cell--)
        {
            for (int s = grid.CellFirst[cell + 1] - 1; s >= grid.CellFirst[cell]; s--)
            {
                Relax(grid, distance, s, 2, 1);
                Relax(grid, distance, s, 1, 0);
            }
        }

        var keep = new bool[count];
        // Doubled because a straight step costs 2. For 2 cells the threshold is 4: a floor two
        // straight steps from an edge floor stays, one a single diagonal away (3) goes.
        int threshold = radiusCells * 2;
        for (int s = 0; s < count; s++)
        {
            keep[s] = distance[s] >= threshold;
        }

        return keep;
    }

    /// <summary>
    /// Lowers a floor's distance through its straight neighbour and the diagonal reached by turning
    /// there. Returning early loses nothing: a floor with a missing link already has distance 0.
    /// </summary>
    private static void Relax(NavGrid grid, int[] distance, int span, int straight, int turn)
    {
        int neighbour = grid.Link(span, straight);
        if (neighbour == NavGrid.NoLink)
        {
            return;
        }

        distance[span] = Math.Min(distance[span], distance[neighbour] + 2);
        int diagonal = grid.Link(neighbour, turn);
        if (diagonal != NavGrid.NoLink)
        {
            distance[span] = Math.Min(distance[span], distance[diagonal] + 3);
        }
    }

    /// <summary>
    /// Returns the cost per area index, 1 where no volume sets it. Later volumes win, both for a
    /// shared name's cost and for floors where volumes overlap.
    /// </summary>
    private static float[] MarkAreas(NavGrid grid, List<NavAreaVolume> volumes, NavAreas names)
    {
        var costs = new float[NavAreas.MaxAreas];
        Array.Fill(costs, 1f);
        foreach (var volume in volumes)
        {
            int area = names.IndexOf(volume.AreaName);
            // Costs below 1 would let the search's straight-line estimate overshoot and miss the cheapest path.
            costs[area] = float.IsFinite(volume.Cost) ? MathF.Max(volume.Cost, 1f) : 1f;
            // Half size of the axis-aligned box around the rotated volume: half extents 2 and 1 in
            // x and z, turned 45 degrees about y, reach about 2.12 along x.
            var reach = Vector3.Abs(Vector3.Transform(new Vector3(volume.HalfExtents.X, 0f, 0f), volume.Rotation))
                + Vector3.Abs(Vector3.Transform(new Vector3(0f, volume.HalfExtents.Y, 0f), volume.Rotation))
                + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, volume.HalfExtents.Z), volume.Rotation));
            // The results are ignored because the cell numbers are set even outside the grid; the
            // loops clamp them, and a volume wholly outside visits nothing.
            grid.TryCell(volume.Center.X - reach.X, volume.Center.Z - reach.Z, out int x0, out int z0);
            grid.TryCell(volume.Center.X + reach.X, volume.Center.Z + reach.Z, out int x1, out int z1);
            for (int z = Math.Max(z0, 0); z <= Math.Min(z1, grid.Depth - 1); z++)
            {
                for (int x = Math.Max(x0, 0); x <= Math.Min(x1, grid.Width - 1); x++)
                {
                    int cell = z * grid.Width + x;
                    for (int s = grid.CellFirst[cell]; s < grid.CellFirst[cell + 1]; s++)
                    {
                        if (volume.Contains(grid.Center(s)))
                        {
                            grid.Area[s] = (byte)area;
                        }
                    }
                }
            }
        }

        return costs;
    }
}
