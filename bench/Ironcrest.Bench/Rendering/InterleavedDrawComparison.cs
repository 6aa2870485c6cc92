using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ironcrest.Platform.Raylib;
using Ironcrest.Platform.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Ironcrest.Bench.Rendering;

/// <summary>
/// The same comparison as <see cref="SceneDrawBenchmarks"/>, with raw and ours alternating frame by frame, so
/// load from other processes falls on both alike (software GL shares the CPU with everything else). Prints the
/// median frame time of each and their ratio at the end of the run.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class InterleavedDrawComparison
{
    private const int FramePairs = 60;

    private readonly List<double> rawTimes = [];
    private readonly List<double> ourTimes = [];
    private GameWindow window = null!;
    private RenderBenchScene scene = null!;
    private RaylibRenderer renderer = null!;
    private RawSceneDraw raw = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (GameWindow.MissingDisplayReason() is { } reason)
        {
            throw new InvalidOperationException($"rendering benchmarks need a window: {reason}");
        }

        window = GameWindow.Open(fullscreen: false, hidden: true);
        SetTargetFPS(0);
        scene = new RenderBenchScene(shadowsAndSky: false);
        renderer = RaylibRenderer.Install(scene.World);
        raw = new RawSceneDraw(scene);
    }

    [Benchmark]
    public void AlternatingFrames()
    {
        var clock = new Stopwatch();
        for (int i = 0; i < FramePairs; i++)
        {
            clock.Restart();
            raw.DrawFrame();
            rawTimes.Add(clock.Elapsed.TotalMilliseconds);

            clock.Restart();
            scene.World.Step(1f / 60f);
            renderer.EndFrame();
            ourTimes.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        double rawMedian = Median(rawTimes), ourMedian = Median(ourTimes);
        Console.WriteLine($"// 2,000 objects, {rawTimes.Count} frames each, alternating: raw median {rawMedian:F1} ms, ours median {ourMedian:F1} ms, ratio {ourMedian / rawMedian:F2}");
        raw.Dispose();
        renderer.Dispose();
        window.Dispose();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
