namespace Ironcrest.Runtime.Hosting;

/// <summary>Wall-clock time of each frame, for the run report: average, median, 99th percentile and worst, in ms.</summary>
public sealed class FrameTimeStats
{
    private readonly List<double> milliseconds = [];

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public int Count => milliseconds.Count;

    public object Summary()
    {
        var numbers = Numbers();
        return new
        {
            averageMs = Math.Round(numbers.AverageMs, 3),
            p50Ms = Math.Round(numbers.P50Ms, 3),
            p99Ms = Math.Round(numbers.P99Ms, 3),
            maxMs = Math.Round(numbers.MaxMs, 3),
        };
    }

    /// <summary>The figures as numbers; all zero before the first frame.</summary>
    public (double AverageMs, double P50Ms, double P99Ms, double MaxMs) Numbers()
    {
        if (milliseconds.Count == 0)
        {
            return default;
        }

        var sorted = milliseconds.Order().ToArray();
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted.Average(), Percentile(0.5), Percentile(0.99), sorted[^1]);
    }
}
