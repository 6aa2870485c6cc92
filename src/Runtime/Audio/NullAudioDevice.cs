namespace Ironcrest.Runtime.Audio;

/// <summary>
/// The silent device for headless runs and machines without sound: it moves every voice on by as much as real time
/// covers, so sounds start, play for their length and finish exactly as they would be heard, but mixes no sample
/// unless <see cref="Listening"/> asks it to (a test that checks what would be heard).
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private float[] scratch = [];
    private double pendingFrames;

    public string Name => "null";

    public bool IsAudible => false;

    /// <summary>Mix the samples for real and keep <see cref="LastPeak"/>; off, voices only advance.</summary>
    public bool Listening { get; set; }

    /// <summary>The loudest output sample of the last update while <see cref="Listening"/> (tests listen through this).</summary>
    public float LastPeak { get; private set; }

    public void Update(AudioMixer mixer, float realSeconds)
    {
        pendingFrames += Math.Max(0f, realSeconds) * AudioMixer.OutputRate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (!Listening)
        {
            mixer.Advance(frames);
            return;
        }

        if (scratch.Length < frames * 2)
        {
            scratch = new float[frames * 2];
        }

        var buffer = scratch.AsSpan(0, frames * 2);
        mixer.Mix(buffer);
        float peak = 0f;
        foreach (float sample in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        LastPeak = peak;
    }

    public void Dispose() { }
}
