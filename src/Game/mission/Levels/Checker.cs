namespace Ironcrest.Game.Mission.Levels;

/// <summary>Collects level errors for one file; points must lie inside the arena's half extent.</summary>
internal sealed class Checker(string file, float halfExtent)
{
    public List<LevelError> Errors { get; } = [];

    /// <summary>The arena's full width, the bound of every block's extents.</summary>
    public float ArenaSize => halfExtent * 2f;

    public bool That(bool holds, string field, string problem)
    {
        if (!holds)
        {
            Errors.Add(new LevelError(file, field, problem));
        }

        return holds;
    }

    public bool NotNull(object? value, string field) => That(value is not null, field, "is missing (null)");

    public void Text(string? value, string field) => That(!string.IsNullOrWhiteSpace(value), field, "must not be empty");

    public bool Vector(float[]? values, int length, string field)
    {
        if (!That(values is not null && values.Length == length, field, "expected " + length + " numbers"))
        {
            return false;
        }

        return That(values!.All(float.IsFinite), field, "every number must be finite");
    }

    /// <summary>A position on the arena: three numbers with x and z inside the arena.</summary>
    public void Point(float[]? values, string field)
    {
        if (Vector(values, 3, field))
        {
            That(MathF.Abs(values![0]) <= halfExtent && MathF.Abs(values[2]) <= halfExtent, field,
                "lies outside the arena (x and z must be within " + halfExtent + ")");
        }
    }

    public void OptionalPoint(float[]? values, string field)
    {
        if (values is not null)
        {
            Point(values, field);
        }
    }

    /// <summary>A list of at most <paramref name="limit"/> entries (a missing list is reported by <see cref="Each{T}"/>).</summary>
    public void AtMost<T>(List<T>? items, int limit, string field)
    {
        if (items is not null)
        {
            That(items.Count <= limit, field, "has " + items.Count + " entries; at most " + limit + " are allowed");
        }
    }

    public void Each<T>(List<T>? items, string field, Action<T, string> check)
    {
        if (!NotNull(items, field))
        {
            return;
        }

        for (int i = 0; i < items!.Count; i++)
        {
            string at = field + "[" + i + "]";
            if (NotNull(items[i], at))
            {
                check(items[i], at);
            }
        }
    }
}
