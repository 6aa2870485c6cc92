namespace Ironcrest.Runtime.Audio;

/// <summary>
/// A sound as samples in −1..1: mono, or stereo interleaved left then right. Clips are immutable once made and may
/// be shared by any number of sources and worlds. A clip can also be made while it plays (see <see cref="Streamed"/>):
/// its samples arrive in order, a block at a time, and voices play only the frames that are ready.
/// </summary>
public sealed class AudioClip
{
    private int readyFrames;
    private int playedFrames;

    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.OutputRate, int channels = 1)
        : this(name, samples, sampleRate, channels, complete: true)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate, int channels, bool complete)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"clip {name}: {samples.Length} samples do not split into {channels} channels", nameof(samples));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        readyFrames = complete ? samples.Length / channels : 0;
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples are still to be made: the returned writer appends
    /// them in order from any one thread, and each block can be heard as soon as it is appended.
    /// </summary>
    public static AudioClipWriter Streamed(string name, int frameCount, int sampleRate = AudioMixer.OutputRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        return new AudioClipWriter(new AudioClip(name, new float[frameCount * channels], sampleRate, channels, complete: false));
    }

    public string Name { get; }

    /// <summary>The samples, interleaved when stereo. Do not change them after the clip is playing.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => FrameCount / (float)SampleRate;

    /// <summary>Frames made so far, from the start: all of them for a finished clip. Never goes down.</summary>
    public int ReadyFrames => Volatile.Read(ref readyFrames);

    /// <summary>True once every frame is made (always, for a clip not made while it plays).</summary>
    public bool IsComplete => ReadyFrames == FrameCount;

    /// <summary>The furthest frame any voice has played, so whoever makes the clip can tell how far ahead it is.</summary>
    public int PlayedFrames => Volatile.Read(ref playedFrames);

    /// <summary>Publishes the frames up to <paramref name="frames"/>, whose samples are written already.</summary>
    internal void MarkReady(int frames) => Volatile.Write(ref readyFrames, frames);

    internal void MarkPlayed(double frame)
    {
        int reached = (int)Math.Min(frame, FrameCount);
        if (reached > playedFrames)
        {
            Volatile.Write(ref playedFrames, reached);
        }
    }

    /// <summary>The left (or only) and right sample at a fractional frame, linearly interpolated.</summary>
    internal (float Left, float Right) Sample(double frame, bool loop)
    {
        int frames = FrameCount;
        if (frames == 0)
        {
            return (0f, 0f);
        }

        int i0 = (int)frame;
        float f = (float)(frame - i0);
        int i1 = i0 + 1;
        if (i1 >= frames)
        {
            i1 = loop ? i1 - frames : frames - 1;
        }

        if (i0 >= frames)
        {
            return (0f, 0f);
        }

        if (Channels == 1)
        {
            float v = Samples[i0] + (Samples[i1] - Samples[i0]) * f;
            return (v, v);
        }

        float l = Samples[i0 * 2] + (Samples[i1 * 2] - Samples[i0 * 2]) * f;
        float r = Samples[i0 * 2 + 1] + (Samples[i1 * 2 + 1] - Samples[i0 * 2 + 1]) * f;
        return (l, r);
    }
}
