using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Desktop;

/// <summary>
/// The <c>--benchmark-window N</c> run: skips the frames of the scene load, then times N frames with the frame cap
/// lifted, prints the frame-time average and p99 with the
/// renderer's last figures, and ends the run.
/// </summary>
public sealed class WindowBenchmark(long frames, RaylibRenderer renderer, TextWriter output)
{
    /// <summary>Frames left out at the start: the scene load and the first uploads of meshes and textures.</summary>
    public const int WarmUpFrames = 90;

    private readonly FrameTimeStats frameTimes = new();
    private readonly List<double> shadowTimes = [];
    private long seen;

    /// <summary>True once the N frames are timed.</summary>
    public bool Finished => frameTimes.Count >= frames;

    /// <summary>Lifts the frame cap, so the figures are what the frames cost rather than the cap's own pace.</summary>
    public void Start() => Raylib_cs.Raylib.SetTargetFPS(0);

    /// <summary>Call after every shown frame with its wall-clock length; prints the result after the last one.</summary>
    public void EndFrame(double frameMilliseconds)
    {
        if (++seen <= WarmUpFrames || Finished)
        {
            return;
        }

        frameTimes.Add(frameMilliseconds);
        shadowTimes.Add(renderer.LastFrame.ShadowMs);
        if (Finished)
        {
            var stats = renderer.LastFrame;
            var summary = frameTimes.Numbers();
            output.WriteLine(
                $"benchmark-window: {frameTimes.Count} frames, average {summary.AverageMs:F1} ms ({1000 / summary.AverageMs:F0} fps), " +
                $"p99 {summary.P99Ms:F1} ms, shadows {shadowTimes.Average():F1} ms a frame, " +
                $"{stats.DrawCalls} draw calls ({stats.Batches} static batches, {stats.Instances} instances), {stats.Triangles} triangles");
        }
    }
}
