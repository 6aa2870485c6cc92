using System.Diagnostics;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// A piece of music made while it plays: its clip exists from the start, and each <see cref="MakeNext"/> appends the
/// next block of samples, which voices can play at once. Once the last block is in, the clip is stored in the cache
/// (the same bytes a whole synthesis stores) and its cost recorded. Blocks may be made from any thread, one at a time.
/// </summary>
public sealed class ClipStream
{
    /// <summary>Frames per block: a quarter of a second, a few milliseconds of work.</summary>
    public const int BlockFrames = SoundBuffer.Rate / 4;

    private readonly Lock making = new();
    private readonly string name;
    private readonly (SoundCache Cache, string Fingerprint)? store;
    private readonly AudioClipWriter? writer;
    private MusicScore? score;
    private ScorePerformance? performance;
    private float[]? block;
    private double milliseconds;
    private double firstBlockMilliseconds;
    private long allocated;

    internal ClipStream(string name, Func<MusicScore> piece, (SoundCache Cache, string Fingerprint)? store, int blockFrames = BlockFrames)
    {
        this.name = name;
        this.store = store;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        score = piece();
        writer = AudioClip.Streamed(name, score.Length, SoundBuffer.Rate);
        Clip = writer.Clip;
        block = new float[Math.Max(1, blockFrames)];
        milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    private ClipStream(AudioClip finished)
    {
        name = finished.Name;
        Clip = finished;
    }

    /// <summary>A clip that is already whole (read from the cache).</summary>
    public static ClipStream Finished(AudioClip clip) => new(clip);

    public AudioClip Clip { get; }

    public bool IsComplete => Clip.IsComplete;

    /// <summary>Frames made beyond the furthest any voice has played.</summary>
    public int Lead => Clip.ReadyFrames - Clip.PlayedFrames;

    /// <summary>Makes and appends the next block; false once the clip is complete (nothing left to make).</summary>
    public bool MakeNext()
    {
        lock (making)
        {
            if (writer is null || writer.IsComplete)
            {
                return false;
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            performance ??= new ScorePerformance(score!);
            int made = performance.RenderNext(block);
            writer.Append(block.AsSpan(0, made));
            milliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (firstBlockMilliseconds == 0)
            {
                firstBlockMilliseconds = milliseconds;
            }
            if (writer.IsComplete)
            {
                Complete();
                return false;
            }

            return true;
        }
    }

    /// <summary>Makes every block still to come, here and now (for whoever needs the whole clip).</summary>
    public void MakeRest()
    {
        while (MakeNext())
        {
        }
    }

    private void Complete()
    {
        score = null;
        performance = null;
        block = null;
        if (store is var (cache, fingerprint))
        {
            cache.Store(name, fingerprint, Clip.Samples);
        }

        SynthesisStats.Record(name, SynthesisStats.Synthesized, milliseconds, allocated, firstBlockMilliseconds);
    }
}
