using System.Numerics;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// Mixes the playing voices into stereo at <see cref="OutputRate"/>: each voice at its volume, with distance
/// attenuation, air dulling of far sounds and equal-power stereo pan relative to the listener when spatial, then the
/// master volume and a soft limit so many loud sounds at once saturate instead of wrapping. The device decides how
/// much to mix and when.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;

    /// <summary>More voices than this drop the oldest one-shots first.</summary>
    public const int MaxVoices = 64;

    private readonly List<AudioVoice> voices = [];
    private float masterVolume = 1f;
    private float effectsVolume = 1f;

    /// <summary>0..1 over everything, kept by the world across scene loads.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// 0..1 over every voice that is not music (effects, voices, interface sounds). Muting sound this way leaves the
    /// music alone, and the reverse holds for the music's own volume.
    /// </summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Vector3 ListenerPosition { get; set; }

    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    public IReadOnlyList<AudioVoice> Voices => voices;

    public int PlayingCount => voices.Count(v => !v.IsFinished);

    /// <summary>Total sample frames mixed so far (how far audio time has run).</summary>
    public long FramesMixed { get; private set; }

    internal AudioVoice Start(AudioClip clip, bool loop, AudioSource? source)
    {
        if (voices.Count(v => !v.IsFinished) >= MaxVoices)
        {
            var oldest = voices.FirstOrDefault(v => !v.IsFinished && !v.Loop) ?? voices.First(v => !v.IsFinished);
            oldest.Stop();
        }

        var voice = new AudioVoice(clip, loop) { Source = source };
        voices.Add(voice);
        return voice;
    }

    /// <summary>Fills a stereo block (left, right interleaved) and advances every voice by its length.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        foreach (var voice in voices)
        {
            float gain = voice.IsMusic ? voice.Volume : voice.Volume * effectsVolume;
            float left = 1f;
            float right = 1f;
            float dullness = 0f;
            if (voice.Spatial)
            {
                (float distanceGain, float pan) = Spatialize(voice.Position, ListenerPosition, ListenerRotation, voice.MinDistance, voice.MaxDistance);
                gain *= distanceGain;
                (left, right) = PanGains(pan);
                dullness = AirDullness(Vector3.Distance(voice.Position, ListenerPosition));
            }

            voice.MixInto(stereo, gain * left, gain * right, dullness);
        }

        voices.RemoveAll(v => v.IsFinished);
        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = SoftLimit(stereo[i] * masterVolume);
        }

        FramesMixed += stereo.Length / 2;
    }

    /// <summary>
    /// Advances every voice by <paramref name="frames"/> output frames as <see cref="Mix"/> would, without computing
    /// a sample: sounds start, run their length and end on time for a device nobody listens to.
    /// </summary>
    public void Advance(int frames)
    {
        foreach (var voice in voices)
        {
            voice.Skip(frames);
        }

        voices.RemoveAll(v => v.IsFinished);
        FramesMixed += Math.Max(0, frames);
    }

    /// <summary>
    /// Distance gain and pan (−1 left .. 1 right) of a point heard by the listener. Full volume within
    /// <paramref name="minDistance"/>, then falling as min / distance, and fading out over the last fifth before
    /// <paramref name="maxDistance"/>, silent beyond it.
    /// </summary>
    public static (float Gain, float Pan) Spatialize(Vector3 point, Vector3 listener, Quaternion listenerRotation, float minDistance, float maxDistance)
    {
        var offset = point - listener;
        float distance = offset.Length();
        float min = Math.Max(0.01f, minDistance);
        float max = Math.Max(min, maxDistance);
        float gain = min / Math.Max(min, distance);
        float fadeStart = max * 0.8f;
        if (distance > fadeStart)
        {
            gain *= Math.Clamp((max - distance) / Math.Max(1e-3f, max - fadeStart), 0f, 1f);
        }

        if (distance < 1e-4f)
        {
            return (gain, 0f);
        }

        var local = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation));
        return (gain, Math.Clamp(local.X / distance, -1f, 1f));
    }

    /// <summary>
    /// How much the air dulls a sound at a distance, as the pole of a one-pole low-pass: 0 (untouched) up to 10 m,
    /// rising so that at 150 m and beyond only the low rumble of a shot or a blast carries (cutoff about 1.5 kHz).
    /// </summary>
    public static float AirDullness(float distance)
    {
        float t = Math.Clamp((distance - 10f) / 140f, 0f, 1f);
        float cutoff = 20000f * MathF.Pow(1500f / 20000f, t);
        return t <= 0f ? 0f : MathF.Exp(-MathF.Tau * cutoff / OutputRate);
    }

    /// <summary>Equal-power pan, normalised so the centre is full volume in both ears.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Min(1f, MathF.Sqrt(2f) * MathF.Cos(angle)), MathF.Min(1f, MathF.Sqrt(2f) * MathF.Sin(angle)));
    }

    private static float SoftLimit(float x)
    {
        const float knee = 0.9f;
        float magnitude = MathF.Abs(x);
        return magnitude <= knee ? x : MathF.Sign(x) * (knee + (1f - knee) * MathF.Tanh((magnitude - knee) / (1f - knee)));
    }
}
