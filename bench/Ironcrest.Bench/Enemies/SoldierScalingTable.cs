using System.Diagnostics;
using System.Globalization;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Enemies;

/// <summary>
/// The soldier scaling table without BenchmarkDotNet's ceremony: level 1 with 0, 10, 25, 50, 100 and 200 extra
/// soldiers, a minute of play each (3600 frames after a second of warm-up), the run with the median average of
/// three, with its p99 frame. Per soldier is the frame time above the level as it is, divided by the extra soldiers.
/// Times are wall clock: on a machine busy with other work they read high.
/// </summary>
public static class SoldierScalingTable
{
    public static readonly int[] Counts = [0, 10, 25, 50, 100, 200];

    /// <summary>Prints the table for <paramref name="counts"/> (0 first, for the per-soldier figures).</summary>
    public static void Print(TextWriter output, IReadOnlyList<int> counts, int frames = 3600, int runs = 3) =>
        Print(output, counts, SoldierLevel.Open, frames, runs);

    /// <summary>The same table for any level with <c>count</c> extra soldiers of some kind opened by <paramref name="open"/>.</summary>
    public static void Print(TextWriter output, IReadOnlyList<int> counts, Func<int, World> open, int frames = 3600, int runs = 3)
    {
        output.WriteLine("| extra soldiers | frame avg ms | frame p99 ms | per soldier µs |");
        output.WriteLine("|---:|---:|---:|---:|");
        double baseline = 0;
        foreach (int count in counts)
        {
            var (average, p99) = Enumerable.Range(0, runs).Select(_ => Measure(open(count), frames)).OrderBy(m => m.Average).ElementAt(runs / 2);
            if (count == 0)
            {
                baseline = average;
            }

            string perSoldier = count == 0 ? "" : ((average - baseline) * 1000.0 / count).ToString("0.0", CultureInfo.InvariantCulture);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {count} | {average:0.000} | {p99:0.000} | {perSoldier} |"));
        }
    }

    private static (double Average, double P99) Measure(World world, int frames)
    {
        for (int i = 0; i < 60; i++)
        {
            world.Step(SoldierLevel.Frame);
        }

        var times = new double[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            world.Step(SoldierLevel.Frame);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return (times.Average(), times[(int)(frames * 0.99)]);
    }
}
