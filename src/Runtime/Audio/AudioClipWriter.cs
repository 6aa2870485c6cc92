namespace Ironcrest.Runtime.Audio;

/// <summary>
/// The making end of a clip that plays while it is made (see <see cref="AudioClip.Streamed"/>): samples are appended
/// in order, and every append makes them audible at once. Use it from one thread at a time; voices read the clip
/// from another.
/// </summary>
public sealed class AudioClipWriter
{
    private int written;

    internal AudioClipWriter(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>Samples appended so far (frames × channels).</summary>
    public int Written => written;

    /// <summary>Samples still to come.</summary>
    public int Remaining => Clip.Samples.Length - written;

    public bool IsComplete => Remaining == 0;

    /// <summary>Appends samples after those already written (whole frames) and makes them playable.</summary>
    public void Append(ReadOnlySpan<float> samples)
    {
        if (samples.Length > Remaining || samples.Length % Clip.Channels != 0)
        {
            throw new ArgumentException($"clip {Clip.Name}: {samples.Length} samples do not fit the {Remaining} still to come in whole frames", nameof(samples));
        }

        samples.CopyTo(Clip.Samples.AsSpan(written));
        written += samples.Length;
        Clip.MarkReady(written / Clip.Channels);
    }
}
