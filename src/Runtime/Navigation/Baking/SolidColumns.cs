namespace Ironcrest.Runtime.Navigation.Baking;

/// <summary>
/// Collects the faces of one convex solid column by column and hands each column over as a single span from its
/// lowest to its highest face, so the inside of the solid counts as solid. The top face decides whether it is floor.
/// </summary>
internal sealed class SolidColumns
{
    private readonly Dictionary<int, (int Low, int High, float Surface, bool Walkable)> columns = [];

    public void Add(int column, int low, int high, float surface, bool walkable)
    {
        if (!columns.TryGetValue(column, out var span))
        {
            columns[column] = (low, high, surface, walkable);
            return;
        }

        int top = Math.Max(span.High, high);
        bool keepOld = span.High == top;
        bool keepNew = high == top;
        columns[column] = (
            Math.Min(span.Low, low),
            top,
            keepNew && (!keepOld || surface > span.Surface) ? surface : span.Surface,
            (keepOld && span.Walkable) || (keepNew && walkable));
    }

    /// <summary>Adds the collected spans to <paramref name="field"/> and empties the collector for the next solid.</summary>
    public void FlushInto(SpanField field)
    {
        foreach (var (column, span) in columns)
        {
            field.Add(column, span.Low, span.High, span.Surface, span.Walkable);
        }

        columns.Clear();
    }
}
