namespace Ironcrest.Runtime.Hosting;

/// <summary>Wall-clock time of each frame, for the run report: average, median, 99th percentile and worst, in ms.</summary>
public sealed class FrameTimeStats
{
    private readonly List<double> milliseconds = [];

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public int Count => milliseconds.Count;

    public object Summary()
    {
        if (milliseconds.Count == 0)
        {
            return new { averageMs = 0.0, p50Ms = 0.0, p99Ms = 0.0, maxMs = 0.0 };
        }

        var sorted = milliseconds.Order().ToArray();
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        return new
        {
            averageMs = Math.Round(sorted.Average(), 3),
            p50Ms = Math.Round(Percentile(0.5), 3),
            p99Ms = Math.Round(Percentile(0.99), 3),
            maxMs = Math.Round(sorted[^1], 3),
        };
    }
}
