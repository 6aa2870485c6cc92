using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ironcrest.Platform.Raylib;
using Ironcrest.Platform.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Ironcrest.Bench.Rendering;

/// <summary>
/// One frame of 2,000 objects at 1280×720 (run under xvfb-run: software GL), drawn by our renderer and by bare
/// raylib calls doing the same work. The Ratio column reads "our frame time ÷ raw frame time". A third case adds
/// what only our renderer does (sun shadow map and sky) for scale. Needs a display; refuses to start without one.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 30)]
public class SceneDrawBenchmarks
{
    private GameWindow window = null!;
    private RenderBenchScene plain = null!;
    private RenderBenchScene full = null!;
    private RaylibRenderer plainRenderer = null!;
    private RaylibRenderer fullRenderer = null!;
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
        plain = new RenderBenchScene(shadowsAndSky: false);
        full = new RenderBenchScene(shadowsAndSky: true);
        plainRenderer = RaylibRenderer.Install(plain.World);
        fullRenderer = RaylibRenderer.Install(full.World);
        raw = new RawSceneDraw(plain);
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib() => raw.DrawFrame();

    [Benchmark]
    public void OurRenderer()
    {
        plain.World.Step(1f / 60f);
        plainRenderer.EndFrame();
    }

    [Benchmark]
    public void OurRendererWithShadowsAndSky()
    {
        full.World.Step(1f / 60f);
        fullRenderer.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        raw.Dispose();
        plainRenderer.Dispose();
        fullRenderer.Dispose();
        window.Dispose();
    }
}
