using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcrest.Runtime.Diagnostics;

namespace Ironcrest.Runtime.Storage;

/// <summary>
/// A store kept in a JSON file. Changes are saved soon after they happen (at most once per
/// <see cref="SaveDelay"/>, when the host calls <see cref="SaveIfDue"/>) and at exit. Every save writes a temporary
/// file, flushes it to disk and renames it over the old one, so a crash at any moment leaves the old or the new
/// file whole. A file that cannot be read is moved aside as a backup, a warning is logged, and play starts from
/// defaults.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "store.json";
    private const int FormatVersion = 1;

    private readonly string path;
    private readonly DebugLog log;
    private readonly Stopwatch sinceFirstUnsavedChange = new();
    private bool dirty;

    public FileKeyValueStore(string directory, DebugLog log)
    {
        this.log = log;
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, FileName);
        Load();
    }

    /// <summary>How long a change may wait before it is saved, however many changes follow it.</summary>
    public TimeSpan SaveDelay { get; init; } = TimeSpan.FromMilliseconds(500);

    public string FilePath => path;

    /// <summary>The file the unreadable store was moved to on load, if any.</summary>
    public string? RecoveredBackupPath { get; private set; }

    protected override void Changed()
    {
        // Timed from the first unsaved change, so a store written every frame still reaches the disk.
        if (!dirty)
        {
            dirty = true;
            sinceFirstUnsavedChange.Restart();
        }
    }

    /// <summary>Saves when a change has waited at least <see cref="SaveDelay"/>. Cheap to call every frame.</summary>
    public void SaveIfDue()
    {
        if (dirty && sinceFirstUnsavedChange.Elapsed >= SaveDelay)
        {
            Flush();
        }
    }

    public override void Flush()
    {
        if (!dirty)
        {
            return;
        }

        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, ToJson(), new JsonSerializerOptions { WriteIndented = true });
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"store not saved : {path} ({error.Message})");
        }
    }

    private JsonObject ToJson()
    {
        var values = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            values[key] = value.Type switch
            {
                StoredType.Int => new JsonObject { ["int"] = value.Int },
                StoredType.Float => new JsonObject { ["float"] = value.Float },
                _ => new JsonObject { ["string"] = value.Text },
            };
        }

        return new JsonObject { ["format"] = FormatVersion, ["values"] = values };
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the file is not a JSON object");
            if (root["values"] is not JsonObject values)
            {
                throw new FormatException("no \"values\" object");
            }

            foreach (var (key, node) in values)
            {
                Values[key] = ParseValue(key, node);
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or IOException)
        {
            Values.Clear();
            RecoveredBackupPath = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, RecoveredBackupPath, overwrite: true);
            }
            catch (IOException moveError)
            {
                log.Error($"unreadable store could not be moved aside : {moveError.Message}");
            }

            log.Warning($"store unreadable, starting from defaults : {path} ({error.Message}); kept as {RecoveredBackupPath}");
        }
    }

    private static StoredValue ParseValue(string key, JsonNode? node)
    {
        if (node is JsonObject entry && entry.Count == 1)
        {
            var (type, value) = entry.First();
            switch (type)
            {
                case "int":
                    return StoredValue.Of(value!.GetValue<int>());
                case "float":
                    return StoredValue.Of(value!.GetValue<float>());
                case "string":
                    return StoredValue.Of(value!.GetValue<string>());
            }
        }

        throw new FormatException($"key \"{key}\" has no int, float or string value");
    }
}
