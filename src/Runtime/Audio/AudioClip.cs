namespace Ironcrest.Runtime.Audio;

/// <summary>
/// A sound as samples in −1..1: mono, or stereo interleaved left then right. Clips are immutable once made and may
/// be shared by any number of sources and worlds.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.OutputRate, int channels = 1)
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
    }

    public string Name { get; }

    /// <summary>The samples, interleaved when stereo. Do not change them after the clip is playing.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    public float LengthSeconds => FrameCount / (float)SampleRate;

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
