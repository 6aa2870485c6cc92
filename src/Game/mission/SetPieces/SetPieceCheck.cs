using System.Text.Json;
using Ironcrest.Game.Mission.Levels;

namespace Ironcrest.Game.Mission.SetPieces;

/// <summary>Reports problems of one set-piece entry under its own field path ("setPieces[3].timer").</summary>
public sealed class SetPieceCheck
{
    private readonly Checker checker;

    internal SetPieceCheck(Checker checker, string path)
    {
        this.checker = checker;
        Path = path;
    }

    /// <summary>Where the entry sits in the file, such as "setPieces[3]".</summary>
    public string Path { get; }

    public bool That(bool holds, string field, string problem) => checker.That(holds, Path + "." + field, problem);

    /// <summary>A point inside the arena: three finite numbers with x and z within its half extent.</summary>
    public void Point(float[]? values, string field) => checker.Point(values, Path + "." + field);

    public bool Vector(float[]? values, int length, string field) => checker.Vector(values, length, Path + "." + field);

    /// <summary>A finite number within [min, max].</summary>
    public bool Range(float value, float min, float max, string field) =>
        That(float.IsFinite(value) && value >= min && value <= max, field, "must lie between " + min + " and " + max);

    /// <summary>Reads the entry as a box (<see cref="BlockSettings"/>) and checks it stands on the arena with a valid size and colour.</summary>
    public BlockSettings? Block(SetPieceEntry entry)
    {
        if (Settings<BlockSettings>(entry) is not { } block)
        {
            return null;
        }

        LevelValidator.CheckBlock(checker, entry.position, block.size, block.color, Path);
        return block;
    }

    /// <summary>The kind's fields read as <typeparamref name="T"/>, or null after reporting why they cannot be.</summary>
    public T? Settings<T>(SetPieceEntry entry) where T : class, new()
    {
        try
        {
            return entry.Read<T>();
        }
        catch (JsonException error)
        {
            string field = string.IsNullOrEmpty(error.Path) || error.Path == "$" ? "(fields)" : error.Path.TrimStart('$', '.');
            int end = error.Message.IndexOf(" Path:", StringComparison.Ordinal);
            That(false, field, end > 0 ? error.Message[..end] : error.Message);
            return null;
        }
    }
}
