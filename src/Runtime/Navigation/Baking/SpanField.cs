/*
 * Stores each grid column as a singly linked list of solid intervals, ordered from the ground up
 * and never touching one another. Spans are indices into parallel arrays, and a column's list
 * starts in heads and runs through next until NoSpan. Add absorbs every stored span that meets the
 * new interval, then links one combined span in their place. Readers walk a column with First and
 * Next, but an Add may recycle an index they hold.
 */
using System.Numerics;

namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// Solid spans per grid column, filled by rasterising triangles. Heights are in cell-height steps above the field's
/// floor; overlapping spans merge, and a merged span is walkable when a walkable face reaches its top.
/// </summary>
internal sealed class SpanField
{
    private const int NoSpan = -1;

    private readonly int[] heads;
    private int[] bottom = new int[1024];
    private int[] top = new int[1024];
    private float[] topY = new float[1024];
    private bool[] walkable = new bool[1024];
    private int[] next = new int[1024];
    private int count;
    /// <summary>
    /// Head of the list of released slots, which is chained through next just like a column.
    /// </summary>
    private int free = NoSpan;

    public SpanField(Vector3 origin, int width, int depth, float cellSize, float cellHeight, int mergeSteps)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        CellHeight = cellHeight;
        MergeSteps = mergeSteps;
        heads = new int[width * depth];
        Array.Fill(heads, NoSpan);
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float CellHeight { get; }

    /// <summary>Spans whose tops lie this many steps apart count as one floor when merged.</summary>
    public int MergeSteps { get; }

    public int First(int column) => heads[column];
    public int Next(int span) => next[span];
    public int Bottom(int span) => bottom[span];
    public int Top(int span) => top[span];
    public float TopY(int span) => topY[span];
    public bool IsWalkable(int span) => walkable[span];

    /// <summary>Adds the solid interval [<paramref name="low"/>, <paramref name="high"/>] to a column, merging overlaps.</summary>
    public void Add(int column, int low, int high, float surfaceY, bool isWalkable)
    {
        int previous = NoSpan;
        int current = heads[column];
        while (current != NoSpan)
        {
            // The list ascends, so nothing further up can meet the interval either.
            if (bottom[current] > high)
            {
                break;
            }

            // The comparison is strict, so spans that share just a boundary step are merged too.
            if (top[current] < low)
            {
                previous = current;
                current = next[current];
                continue;
            }

            int mergedTop = Math.Max(high, top[current]);
            // With MergeSteps 1, a walkable top at 10 under an unwalkable one at 11 keeps the
            // result walkable; under one at 12 it does not.
            bool keepNew = isWalkable && mergedTop - high <= MergeSteps;
            bool keepOld = walkable[current] && mergedTop - top[current] <= MergeSteps;
            // The higher top supplies the surface height; on equal tops the higher surface wins.
            if (top[current] > high || (top[current] == high && topY[current] > surfaceY))
            {
                surfaceY = topY[current];
            }

            isWalkable = keepNew || keepOld;
            // The grown interval is what the next span up is tested against, so one Add can bridge
            // several spans.
            low = Math.Min(low, bottom[current]);
            high = mergedTop;

            // Must be read before Release, which overwrites next with the free list link.
            int after = next[current];
            Release(current);
            if (previous == NoSpan)
            {
                heads[column] = after;
            }
            else
            {
                next[previous] = after;
            }

            current = after;
        }

        // A reused slot still holds old values, so all five arrays are written below.
        int span = Allocate();
        bottom[span] = low;
        top[span] = high;
        topY[span] = surfaceY;
        walkable[span] = isWalkable;
        if (previous == NoSpan)
        {
            next[span] = heads[column];
            heads[column] = span;
        }
        else
        {
            next[span] = next[previous];
            next[previous] = span;
        }
    }

    private int Allocate()
    {
        if (free != NoSpan)
        {
            int reused = free;
            free = next[free];
            return reused;
        }

        if (count == bottom.Length)
        {
            // Indices stay valid through growth because Array.Resize copies the elements in place
            // order.
            int size = count * 2;
            Array.Resize(ref bottom, size);
            Array.Resize(ref top, size);
            Array.Resize(ref topY, size);
            Array.Resize(ref walkable, size);
            Array.Resize(ref next, size);
        }

        return count++;
    }

    private void Release(int span)
    {
        next[span] = free;
        free = span;
    }
}
