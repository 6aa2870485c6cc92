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
/// file whole. Only finite numbers are stored. At load, entries that cannot be read (a wrong type, null, a number
/// out of range, a duplicate key) are dropped one by one with a warning, the readable ones are kept, and the original
/// file is copied aside as <c>store.json.corrupt-TIME</c>; a file that is not a store at all is moved aside and play
/// starts from defaults.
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
        finally
        {
            // A save that failed half way leaves no temporary file behind; the old store stays whole.
            TryDelete(temp);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save overwrites it.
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

        StoreFileReader.Result read;
        try
        {
            read = StoreFileReader.Read(File.ReadAllText(path));
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            RecoveredBackupPath = KeepAside(move: true);
            log.Warning($"store unreadable, starting from defaults : {path} ({error.Message}); kept as {RecoveredBackupPath}");
            return;
        }

        foreach (var (key, value) in read.Values)
        {
            Values[key] = value;
        }

        if (read.Problems.Count > 0)
        {
            // The original stays beside the store as it was; the readable keys are written back at once so the
            // next launch reads a clean file.
            RecoveredBackupPath = KeepAside(move: false);
            log.Warning($"store partly unreadable : {path}: {string.Join("; ", read.Problems)}; "
                + $"kept {read.Values.Count} readable key(s), the original is kept as {RecoveredBackupPath}");
            Changed();
            Flush();
        }
    }

    /// <summary>Moves or copies the store file to a fresh <c>store.json.corrupt-TIME</c> name, and returns that name.</summary>
    private string KeepAside(bool move)
    {
        string stamp = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string backup = stamp;
        for (int n = 1; File.Exists(backup); n++)
        {
            backup = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (move)
            {
                File.Move(path, backup);
            }
            else
            {
                File.Copy(path, backup);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"unreadable store could not be kept aside as {backup} : {error.Message}");
        }

        return backup;
    }
}
