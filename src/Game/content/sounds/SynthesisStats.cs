using System.Collections.Concurrent;
using System.Diagnostics;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// What making the game's clips has cost in this process, clip by clip: the milliseconds and bytes allocated by
/// synthesis, and how many clips came from the cache instead. Thread-safe: clips are made on any thread.
/// </summary>
public static class SynthesisStats
{
    private static readonly ConcurrentDictionary<string, ClipCost> Clips = new(StringComparer.Ordinal);

    /// <summary>
    /// The cost of making one clip: where it came from, how long it took and what it allocated, and for music made
    /// while it plays, the work until its first block could be heard.
    /// </summary>
    public readonly record struct ClipCost(string Source, double Milliseconds, long AllocatedBytes, double? FirstBlockMilliseconds = null);

    public const string Synthesized = "synthesized";
    public const string Cached = "cached";

    /// <summary>Runs <paramref name="make"/> on this thread and records its time and allocations under <paramref name="name"/>, with the source it names.</summary>
    public static T Measure<T>(string name, Func<(T Made, string Source)> make)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var (made, source) = make();
        Clips[name] = new ClipCost(source, Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        return made;
    }

    /// <summary>Records a clip made a piece at a time (music that streams), once its pieces are added up.</summary>
    public static void Record(string name, string source, double milliseconds, long allocatedBytes, double firstBlockMilliseconds) =>
        Clips[name] = new ClipCost(source, milliseconds, allocatedBytes, firstBlockMilliseconds);

    public static ClipCost? Of(string name) => Clips.TryGetValue(name, out var cost) ? cost : null;

    /// <summary>The report's view: totals by source, the music that streamed (work until its first block, and in all), and the costliest clips.</summary>
    public static Dictionary<string, object?> Summary()
    {
        var all = Clips.ToArray();
        var summary = new Dictionary<string, object?>();
        foreach (var group in all.GroupBy(c => c.Value.Source).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            summary[group.Key] = new Dictionary<string, object?>
            {
                ["clips"] = group.Count(),
                ["ms"] = Math.Round(group.Sum(c => c.Value.Milliseconds), 1),
                ["mb"] = Math.Round(group.Sum(c => c.Value.AllocatedBytes) / 1048576.0, 2),
            };
        }

        summary["streamed"] = all.Where(c => c.Value.FirstBlockMilliseconds is not null).OrderBy(c => c.Key, StringComparer.Ordinal)
            .ToDictionary(c => c.Key, c => new { firstBlockMs = Math.Round(c.Value.FirstBlockMilliseconds!.Value, 1), ms = Math.Round(c.Value.Milliseconds, 1) });
        summary["costliest"] = all.OrderByDescending(c => c.Value.Milliseconds).Take(3)
            .ToDictionary(c => c.Key, c => new { source = c.Value.Source, ms = Math.Round(c.Value.Milliseconds, 1), mb = Math.Round(c.Value.AllocatedBytes / 1048576.0, 2) });
        return summary;
    }
}
