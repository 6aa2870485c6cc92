using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// Cuts triangles into grid columns and adds the height range each covers to a <see cref="SpanField"/>. A triangle
/// counts as floor when its outward normal is within the slope limit of straight up.
/// </summary>
internal static class TriangleRasterizer
{
    // A triangle cut by two pairs of axis lines keeps at most 7 corners; the buffers leave room to spare.
    private const int MaxPolygon = 12;

    /// <summary>Adds the triangle to <paramref name="field"/>, or to <paramref name="solid"/> when it is part of a convex solid.</summary>
    public static void Rasterize(SpanField field, SolidColumns? solid, Vector3 a, Vector3 b, Vector3 c, bool mayBeFloor, float minFloorNormalY)
    {
        var normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
        {
            return;
        }

        normal /= length;
        bool isFloor = mayBeFloor && normal.Y >= minFloorNormalY;

        float cs = field.CellSize;
        var origin = field.Origin;
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int z0 = (int)MathF.Floor((minZ - origin.Z) / cs), z1 = (int)MathF.Floor((maxZ - origin.Z) / cs);
        int x0 = (int)MathF.Floor((minX - origin.X) / cs), x1 = (int)MathF.Floor((maxX - origin.X) / cs);
        if (z1 < 0 || x1 < 0 || z0 >= field.Depth || x0 >= field.Width)
        {
            return;
        }

        z0 = Math.Max(z0, 0);
        z1 = Math.Min(z1, field.Depth - 1);

        Span<Vector3> rest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> row = stackalloc Vector3[MaxPolygon];
        Span<Vector3> rowRest = stackalloc Vector3[MaxPolygon];
        Span<Vector3> cell = stackalloc Vector3[MaxPolygon];
        Span<Vector3> scratch = stackalloc Vector3[MaxPolygon];
        rest[0] = a;
        rest[1] = b;
        rest[2] = c;
        int restCount = 3;

        // Drop the part of the triangle in front of the grid so the first row starts clean.
        float gridFront = origin.Z + z0 * cs;
        Split(rest[..restCount], row, scratch, gridFront, axisZ: true, out restCount);
        scratch[..restCount].CopyTo(rest);

        float floorBase = origin.Y;
        float ch = field.CellHeight;
        for (int z = z0; z <= z1 && restCount >= 3; z++)
        {
            float rowEnd = origin.Z + (z + 1) * cs;
            int rowCount = Split(rest[..restCount], row, scratch, rowEnd, axisZ: true, out int remaining);
            scratch[..remaining].CopyTo(rest);
            restCount = remaining;
            if (rowCount < 3)
            {
                continue;
            }

            float rowMinX = float.MaxValue, rowMaxX = float.MinValue;
            for (int i = 0; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, row[i].X);
                rowMaxX = MathF.Max(rowMaxX, row[i].X);
            }

            int cx0 = Math.Max((int)MathF.Floor((rowMinX - origin.X) / cs), 0);
            int cx1 = Math.Min((int)MathF.Floor((rowMaxX - origin.X) / cs), field.Width - 1);
            if (cx0 > cx1)
            {
                continue;
            }

            // Discard the part left of the grid.
            Split(row[..rowCount], cell, scratch, origin.X + cx0 * cs, axisZ: false, out int rowRestCount);
            scratch[..rowRestCount].CopyTo(rowRest);

            float centerZ = origin.Z + (z + 0.5f) * cs;
            for (int x = cx0; x <= cx1 && rowRestCount >= 3; x++)
            {
                float cellEnd = origin.X + (x + 1) * cs;
                int cellCount = Split(rowRest[..rowRestCount], cell, scratch, cellEnd, axisZ: false, out int after);
                scratch[..after].CopyTo(rowRest);
                rowRestCount = after;
                if (cellCount < 3)
                {
                    continue;
                }

                float low = float.MaxValue, high = float.MinValue;
                for (int i = 0; i < cellCount; i++)
                {
                    low = MathF.Min(low, cell[i].Y);
                    high = MathF.Max(high, cell[i].Y);
                }

                float surface = high;
                if (isFloor)
                {
                    // The floor height under the cell centre, kept inside what the triangle covers in this cell.
                    float centerX = origin.X + (x + 0.5f) * cs;
                    float planeY = a.Y - (normal.X * (centerX - a.X) + normal.Z * (centerZ - a.Z)) / normal.Y;
                    surface = Math.Clamp(planeY, low, high);
                }

                int lowStep = (int)MathF.Floor((low - floorBase) / ch);
                int highStep = (int)MathF.Ceiling((high - floorBase) / ch);
                if (highStep < 0)
                {
                    continue;
                }

                int column = z * field.Width + x;
                if (solid is null)
                {
                    field.Add(column, Math.Max(lowStep, 0), Math.Max(highStep, lowStep + 1), surface, isFloor);
                }
                else
                {
                    solid.Add(column, Math.Max(lowStep, 0), Math.Max(highStep, lowStep + 1), surface, isFloor);
                }
            }
        }
    }

    /// <summary>
    /// Splits a convex polygon at the line x = <paramref name="at"/> (or z = at): the part below goes to
    /// <paramref name="below"/>, the part above to <paramref name="above"/>. Returns the count below.
    /// </summary>
    private static int Split(ReadOnlySpan<Vector3> polygon, Span<Vector3> below, Span<Vector3> above, float at, bool axisZ, out int aboveCount)
    {
        int belowCount = 0;
        aboveCount = 0;
        int n = polygon.Length;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float di = (axisZ ? polygon[i].Z : polygon[i].X) - at;
            float dj = (axisZ ? polygon[j].Z : polygon[j].X) - at;
            if ((dj < 0f && di > 0f) || (dj > 0f && di < 0f))
            {
                float t = dj / (dj - di);
                var crossing = polygon[j] + (polygon[i] - polygon[j]) * t;
                below[belowCount++] = crossing;
                above[aboveCount++] = crossing;
            }

            if (di <= 0f)
            {
                below[belowCount++] = polygon[i];
            }

            if (di >= 0f)
            {
                above[aboveCount++] = polygon[i];
            }
        }

        return belowCount;
    }
}
