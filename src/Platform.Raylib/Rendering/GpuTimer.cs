namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Times one pass of every frame on the GPU without waiting for it: each frame's timing goes into the next query of
/// a small ring, and <see cref="LastMilliseconds"/> is the newest one the GPU has finished, a frame or two old.
/// Where the GL cannot time its work, <see cref="IsAvailable"/> is false and nothing is measured.
/// </summary>
internal sealed class GpuTimer
{
    private const int Ring = 4;

    private readonly uint[] queries = new uint[Ring];
    private readonly bool[] pending = new bool[Ring];
    private int next;

    public GpuTimer()
    {
        IsAvailable = GlLibrary.HasTimerQueries;
        if (IsAvailable)
        {
            for (int i = 0; i < Ring; i++)
            {
                queries[i] = GlLibrary.NewQuery();
            }
        }
    }

    public bool IsAvailable { get; }

    /// <summary>The GPU time of the newest finished pass, 0 before the first.</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>Starts timing the pass; pair with <see cref="End"/>. Skips the frame when every query is still in flight.</summary>
    public bool Begin()
    {
        Collect();
        if (!IsAvailable || pending[next])
        {
            return false;
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlLibrary.BeginTiming(queries[next]);
        return true;
    }

    public void End()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlLibrary.EndTiming();
        pending[next] = true;
        next = (next + 1) % Ring;
    }

    // Oldest first, so the newest finished result is the one kept.
    private void Collect()
    {
        for (int step = 0; step < Ring; step++)
        {
            int i = (next + step) % Ring;
            if (pending[i] && GlLibrary.TimingResult(queries[i]) is ulong nanoseconds)
            {
                pending[i] = false;
                LastMilliseconds = nanoseconds / 1e6;
            }
        }
    }
}
