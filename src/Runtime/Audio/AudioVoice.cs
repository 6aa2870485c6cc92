using System.Numerics;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// One clip being played by the mixer. Its settings are refreshed once per frame (from its source, the music
/// settings or the point it was played at) and read while mixing; gains glide across each mixed block so volume
/// changes never click.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; internal set; }

    /// <summary>Music is heard at its own volume; everything else also follows the mixer's effects volume.</summary>
    public bool IsMusic { get; internal set; }

    /// <summary>Volume 0..1 before the master volume and distance.</summary>
    public float Volume { get; internal set; } = 1f;

    /// <summary>Playback speed: 2 is an octave up and half as long; 0 or less holds the voice silent where it is.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Heard from <see cref="Position"/> relative to the listener, instead of straight in both ears.</summary>
    public bool Spatial { get; internal set; }

    public Vector3 Position { get; internal set; }

    public float MinDistance { get; internal set; } = 1f;

    public float MaxDistance { get; internal set; } = 500f;

    /// <summary>Played position, in the clip's sample frames.</summary>
    public double Frame { get; internal set; }

    public bool IsFinished { get; private set; }

    /// <summary>The source that plays this voice, or null for a clip played at a point or the music.</summary>
    internal AudioSource? Source { get; init; }

    /// <summary>A one-shot's share of its source's volume.</summary>
    internal float OneShotScale { get; set; } = 1f;

    internal float GainLeft { get; set; } = float.NaN;

    private float airLeft;
    private float airRight;

    internal float GainRight { get; set; } = float.NaN;

    public void Stop() => IsFinished = true;

    /// <summary>True once the voice has played its first frame (a clip still being made may hold it silent at the start).</summary>
    public bool HasSounded { get; private set; }

    /// <summary>True while the voice waits, silent, for frames of its clip that are not made yet.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Output frames over which a voice fades out before it has to wait for its clip, and back in after.</summary>
    public const int WaitFadeFrames = 256;

    // 0..1: the fade around a wait, so a clip that runs dry stops and starts again without a click.
    private float flow = 1f;

    /// <summary>Adds this voice into a stereo block and moves it on; ends it when a clip that does not loop runs out.</summary>
    internal void MixInto(Span<float> stereo, float targetLeft, float targetRight, float dullness = 0f)
    {
        int frames = stereo.Length / 2;
        float startLeft = float.IsNaN(GainLeft) ? targetLeft : GainLeft;
        float startRight = float.IsNaN(GainRight) ? targetRight : GainRight;
        GainLeft = targetLeft;
        GainRight = targetRight;
        if (IsFinished || frames == 0 || Pitch <= 0f || !float.IsFinite(Pitch))
        {
            return;
        }

        double step = Pitch * Clip.SampleRate / (double)AudioMixer.OutputRate;
        int clipFrames = Clip.FrameCount;
        // Read once: frames made after this are heard from the next block on.
        int ready = Clip.ReadyFrames;
        bool complete = ready == clipFrames;
        bool silent = startLeft == 0f && startRight == 0f && targetLeft == 0f && targetRight == 0f;
        for (int i = 0; i < frames; i++)
        {
            if (Frame >= clipFrames)
            {
                if (!Loop || clipFrames == 0)
                {
                    IsFinished = true;
                    return;
                }

                Frame %= clipFrames;
            }

            float fade = 1f;
            if (complete)
            {
                flow = Math.Min(1f, flow + 1f / WaitFadeFrames);
                fade = flow;
            }
            else
            {
                // Both frames the sample is read between must be made; the fade reaches zero just as they run out.
                double ahead = (ready - 1 - Frame) / step;
                if (ahead <= 0)
                {
                    flow = 0f;
                    IsWaiting = true;
                    continue;
                }

                flow = Math.Min(Math.Min(1f, flow + 1f / WaitFadeFrames), (float)(ahead / WaitFadeFrames));
                fade = flow;
            }

            IsWaiting = false;
            HasSounded = true;
            if (!silent)
            {
                float t = (i + 1) / (float)frames;
                var (left, right) = Clip.Sample(Frame, Loop);
                if (fade < 1f)
                {
                    left *= fade;
                    right *= fade;
                }

                if (dullness > 0f)
                {
                    airLeft = left + (airLeft - left) * dullness;
                    airRight = right + (airRight - right) * dullness;
                    (left, right) = (airLeft, airRight);
                }

                stereo[i * 2] += left * (startLeft + (targetLeft - startLeft) * t);
                stereo[i * 2 + 1] += right * (startRight + (targetRight - startRight) * t);
            }

            Frame += step;
        }

        if (!complete)
        {
            Clip.MarkPlayed(Frame);
        }

        if (!Loop && Frame >= clipFrames)
        {
            IsFinished = true;
        }
    }

    /// <summary>
    /// Moves the voice on by <paramref name="frames"/> output frames without making a sound (a device nobody hears),
    /// stopping where <see cref="MixInto"/> would wait for a clip still being made.
    /// </summary>
    internal void Skip(int frames)
    {
        if (IsFinished || frames <= 0 || Pitch <= 0f || !float.IsFinite(Pitch))
        {
            return;
        }

        int clipFrames = Clip.FrameCount;
        double step = Pitch * Clip.SampleRate / (double)AudioMixer.OutputRate;
        int ready = Clip.ReadyFrames;
        if (ready < clipFrames)
        {
            double playable = Math.Ceiling((ready - 1 - Frame) / step);
            IsWaiting = playable < frames;
            if (playable <= 0)
            {
                return;
            }

            HasSounded = true;
            Frame += step * Math.Min(frames, playable);
            Clip.MarkPlayed(Frame);
            return;
        }

        IsWaiting = false;
        HasSounded = true;
        Frame += step * frames;
        if (Frame < clipFrames)
        {
            return;
        }

        if (Loop && clipFrames > 0)
        {
            Frame %= clipFrames;
        }
        else
        {
            IsFinished = true;
        }
    }
}
