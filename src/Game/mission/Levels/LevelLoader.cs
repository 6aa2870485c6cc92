using System.Text.Json;
using System.Text.Json.Serialization;
using Ironcrest.Game.Mission.SetPieces;

namespace Ironcrest.Game.Mission.Levels;

/// <summary>
/// Reads level files and checks them. A file that cannot be read or parsed, or that fails a check, yields its
/// errors instead of a level; nothing here throws for bad content.
/// </summary>
public static class LevelLoader
{
    public const string LevelsFolder = "content/levels";

    private static readonly JsonSerializerOptions options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        AllowDuplicateProperties = false,
    };

    /// <summary>The folder the game's level files are copied to beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, LevelsFolder);

    public static string FileNameFor(int levelNumber) => "level" + levelNumber + ".json";

    /// <summary>Loads level <paramref name="levelNumber"/> from <paramref name="directory"/>.</summary>
    public static LevelLoadResult LoadLevel(string directory, int levelNumber, SetPieceKinds kinds) =>
        LoadFile(Path.Combine(directory, FileNameFor(levelNumber)), levelNumber, kinds);

    public static LevelLoadResult LoadFile(string path, int expectedNumber, SetPieceKinds kinds)
    {
        string file = Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Failed(file, "(file)", "cannot be read: " + error.Message);
        }

        return Parse(file, text, expectedNumber, kinds);
    }

    /// <summary>Parses and checks level text; <paramref name="file"/> names it in the errors.</summary>
    public static LevelLoadResult Parse(string file, string json, int expectedNumber, SetPieceKinds kinds)
    {
        LevelDefinition? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelDefinition>(json, options);
        }
        catch (JsonException error)
        {
            string field = string.IsNullOrEmpty(error.Path) ? "(document)" : error.Path;
            return Failed(file, field, FirstLine(error.Message));
        }

        if (level is null)
        {
            return Failed(file, "(document)", "is empty (null)");
        }

        var errors = LevelValidator.Validate(file, level, expectedNumber, kinds);
        return new LevelLoadResult(file, errors.Count == 0 ? level : null, errors);
    }

    private static LevelLoadResult Failed(string file, string field, string problem) =>
        new(file, null, [new LevelError(file, field, problem)]);

    private static string FirstLine(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }
}
