using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// Collects the faces of one convex solid column by column and hands each column over as a single span from its
/// lowest to its highest face, so the inside of the solid counts as solid. The top face decides whether it is floor.
/// Columns are kept in flat arrays over the solid's footprint, reused from solid to solid.
/// </summary>
internal sealed class SolidColumns
{
    private int[] low = [];
    private int[] high = [];
    private float[] surface = [];
    private bool[] walkable = [];
    private bool[] touched = [];
    private int originX, originZ, width, depth, fieldWidth;

    /// <summary>Prepares for a solid with these corners: its footprint on the grid of <paramref name="field"/>.</summary>
    public void Begin(SpanField field, IReadOnlyList<Vector3> vertices)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }

        float cs = field.CellSize;
        originX = Math.Clamp((int)MathF.Floor((minX - field.Origin.X) / cs), 0, field.Width - 1);
        originZ = Math.Clamp((int)MathF.Floor((minZ - field.Origin.Z) / cs), 0, field.Depth - 1);
        width = Math.Clamp((int)MathF.Floor((maxX - field.Origin.X) / cs), 0, field.Width - 1) - originX + 1;
        depth = Math.Clamp((int)MathF.Floor((maxZ - field.Origin.Z) / cs), 0, field.Depth - 1) - originZ + 1;
        fieldWidth = field.Width;
        int size = width * depth;
        if (touched.Length < size)
        {
            low = new int[size];
            high = new int[size];
            surface = new float[size];
            walkable = new bool[size];
            touched = new bool[size];
        }
    }

    public void Add(int column, int spanLow, int spanHigh, float spanSurface, bool isWalkable)
    {
        int i = (column / fieldWidth - originZ) * width + (column % fieldWidth - originX);
        if (!touched[i])
        {
            touched[i] = true;
            low[i] = spanLow;
            high[i] = spanHigh;
            surface[i] = spanSurface;
            walkable[i] = isWalkable;
            return;
        }

        int top = Math.Max(high[i], spanHigh);
        bool keepOld = high[i] == top;
        bool keepNew = spanHigh == top;
        if (keepNew && (!keepOld || spanSurface > surface[i]))
        {
            surface[i] = spanSurface;
        }

        walkable[i] = (keepOld && walkable[i]) || (keepNew && isWalkable);
        low[i] = Math.Min(low[i], spanLow);
        high[i] = top;
    }

    /// <summary>Adds the collected spans to <paramref name="field"/> and empties the collector for the next solid.</summary>
    public void FlushInto(SpanField field)
    {
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (touched[i])
                {
                    touched[i] = false;
                    field.Add((originZ + z) * fieldWidth + originX + x, low[i], high[i], surface[i], walkable[i]);
                }
            }
        }
    }
}
