using System.Diagnostics;
using System.Globalization;

namespace Ironcrest.Bench.Enemies;

/// <summary>
/// The soldier scaling table without BenchmarkDotNet's ceremony: level 1 with 0, 10, 25, 50, 100 and 200 extra
/// soldiers, a minute of play each (3600 frames after a second of warm-up), the median of three runs' averages, and
/// the p99 frame. Per soldier is the frame time above the level as it is, divided by the extra soldiers.
/// </summary>
public static class SoldierScalingTable
{
    public static readonly int[] Counts = [0, 10, 25, 50, 100, 200];

    /// <summary>Prints the table for <paramref name="counts"/> (0 first, for the per-soldier figures).</summary>
    public static void Print(TextWriter output, IReadOnlyList<int> counts, int frames = 3600, int runs = 3)
    {
        output.WriteLine("| extra soldiers | frame avg ms | frame p99 ms | per soldier µs |");
        output.WriteLine("|---:|---:|---:|---:|");
        double baseline = 0;
        foreach (int count in counts)
        {
            var measured = Enumerable.Range(0, runs).Select(_ => Measure(count, frames)).OrderBy(m => m.Average).ToList();
            var median = measured[runs / 2];
            if (count == 0)
            {
                baseline = median.Average;
            }

            string perSoldier = count == 0 ? "" : ((median.Average - baseline) * 1000.0 / count).ToString("0.0", CultureInfo.InvariantCulture);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {count} | {median.Average:0.000} | {median.P99:0.000} | {perSoldier} |"));
        }
    }

    private static (double Average, double P99) Measure(int soldiers, int frames)
    {
        var world = SoldierLevel.Open(soldiers);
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
