namespace Ironcrest.Server;

/// <summary>
/// Counts what the server throws away, by source and reason, and writes it as log lines: the first of each kind at
/// once, then one summary line a second, so a flood of bad packets cannot flood the log. Safe from any thread.
/// </summary>
public sealed class DropLog(TextWriter log)
{
    private readonly Lock gate = new();
    private readonly Dictionary<(string Source, string Reason), long> pending = [];
    private readonly HashSet<(string Source, string Reason)> seen = [];
    private long total;

    public long Total => Interlocked.Read(ref total);

    public void Drop(string source, string reason)
    {
        Interlocked.Increment(ref total);
        bool first;
        lock (gate)
        {
            first = seen.Count < 10_000 && seen.Add((source, reason));
            if (!first)
            {
                pending[(source, reason)] = pending.GetValueOrDefault((source, reason)) + 1;
            }
        }

        if (first)
        {
            Write($"dropped from {source}: {reason}");
        }
    }

    /// <summary>Writes one line per source and reason dropped since the last call.</summary>
    public void Flush()
    {
        List<KeyValuePair<(string Source, string Reason), long>> lines;
        lock (gate)
        {
            if (pending.Count == 0)
            {
                return;
            }

            lines = [.. pending];
            pending.Clear();
        }

        foreach (var ((source, reason), count) in lines)
        {
            Write($"dropped {count} more from {source}: {reason}");
        }
    }

    private void Write(string line)
    {
        lock (log)
        {
            log.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + line);
        }
    }
}
