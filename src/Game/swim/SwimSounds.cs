/*
 * Builds the clips from code instead of loading audio files. Reading a property triggers its Lazy,
 * which runs one recipe (Splash, Stroke, Pickup or Rain) and passes the buffer through Finish for
 * clean-up, levelling and conversion to a clip. Because Finish normalizes the result, the gains
 * inside a recipe matter only relative to each other.
 */
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Swim;

/// <summary>The crossing's synthesized sounds, each made once on first use: the dive, a stroke, a taken cylinder and the rain.</summary>
public static class SwimSounds
{
    private static readonly Lazy<AudioClip> splash = new(() => Finish("swim_splash", Splash()));
    private static readonly Lazy<AudioClip> stroke = new(() => Finish("swim_stroke", Stroke()));
    private static readonly Lazy<AudioClip> pickup = new(() => Finish("swim_cylinder", Pickup()));
    private static readonly Lazy<AudioClip> rain = new(() => Finish("swim_rain", Rain(), loop: true));

    /// <summary>A body breaking the water: a deep plunge, spray falling back and bubbles.</summary>
    public static AudioClip JumpInWater => splash.Value;

    /// <summary>A hand slicing in and pulling through.</summary>
    public static AudioClip SwimStroke => stroke.Value;

    /// <summary>A bright two-note chime.</summary>
    public static AudioClip CylinderTaken => pickup.Value;

    /// <summary>Steady rain on open water; loops.</summary>
    public static AudioClip RainLoop => rain.Value;

    /// <summary>
    /// The low-pass cutoff falls from 5500 Hz to about 2340 Hz after 0.12 s and settles toward 500
    /// Hz, so the splash starts bright and turns dull. The latest layer ends at 1.3 s, inside the
    /// 1.4 s mix.
    /// </summary>
    private static SoundBuffer Splash() => Synth.Mix(1.4f,
        (Synth.Thump(95f, 40f, 0.5f, 0.12f, 0.05f), 0f, 0.9f),
        (Synth.Noise(0.9f, 601, Kind.LowPass, t => 5000f * MathF.Exp(-t / 0.12f) + 500f, t => Envelope.AttackDecay(t, 0.01f, 0.18f), color: NoiseColor.Pink), 0f, 1f),
        (Synth.Noise(1.2f, 602, Kind.HighPass, _ => 2500f, t => Envelope.AttackDecay(t, 0.15f, 0.35f) * 0.6f), 0.1f, 0.6f),
        (Bubbles(0.9f, 603), 0.25f, 0.5f));

    /// <summary>
    /// The band sweeps from 3000 Hz down toward 1200 Hz for the slice, while the darker pull enters
    /// 0.05 s later.
    /// </summary>
    private static SoundBuffer Stroke() => Synth.Mix(0.45f,
        (Synth.Noise(0.35f, 611, Kind.BandPass, t => 1200f + 1800f * MathF.Exp(-t / 0.06f), t => Envelope.AttackDecay(t, 0.02f, 0.09f), q: 0.8f, color: NoiseColor.Pink), 0f, 1f),
        (Synth.Noise(0.3f, 612, Kind.LowPass, _ => 700f, t => Envelope.AttackDecay(t, 0.05f, 0.08f), color: NoiseColor.Brown), 0.05f, 0.6f));

    /// <summary>
    /// The second note is about a fifth higher (1318.5 / 880 is roughly 1.5) and starts before the
    /// first has ended.
    /// </summary>
    private static SoundBuffer Pickup() => Synth.Mix(0.9f,
        (Synth.Bell(880f, 0.6f, 0.25f), 0f, 0.7f),
        (Synth.Bell(1318.5f, 0.7f, 0.3f), 0.09f, 0.7f));

    private static SoundBuffer Rain()
    {
        const float seconds = 4f;
        var hiss = Synth.Noise(seconds, 621, Kind.BandPass, _ => 3200f, _ => 0.5f, q: 0.5f, color: NoiseColor.Pink);
        var drops = new SoundBuffer(seconds, looping: true);
        var noise = new NoiseSource(622);
        var filter = new BiquadFilter(Kind.HighPass, 1800f);
        float drop = 0f;
        // Both drop and the filter carry over from one sample to the next, so the samples depend
        // on being rendered in order.
        drops.Render(0f, seconds, (_, t) =>
        {
            if (noise.Unit() > 0.9992f)
            {
                drop = 1f;
            }

            // The decay is per sample, not per second: a drop halves in about 173 samples, so its
            // length in time depends on the sample rate.
            drop *= 0.996f;
            return filter.Process(noise.White() * drop);
        });
        hiss.Add(0f, drops, 0.8f);
        var looped = new SoundBuffer(seconds, looping: true);
        looped.Add(0f, hiss);
        return looped;
    }

    // Rising blips, each a short sine sweep: air escaping under water.
    private static SoundBuffer Bubbles(float seconds, uint seed)
    {
        var buffer = new SoundBuffer(seconds);
        var noise = new NoiseSource(seed);
        for (int i = 0; i < 9; i++)
        {
            // Starting at least 0.1 s before the end leaves room for the 0.07 s blip; seconds must
            // therefore exceed 0.1.
            float start = noise.Unit() * (seconds - 0.1f);
            // Pitches start between 350 and 850 Hz, and the factor below raises each by up to 1.42
            // times over its blip.
            float pitch = 350f + 500f * noise.Unit();
            buffer.Add(start, Synth.Tone(0.07f, Waveform.Sine, t => pitch * (1f + 6f * t), t => Envelope.AttackDecay(t, 0.004f, 0.02f)), 0.5f);
        }

        return buffer;
    }

    private static AudioClip Finish(string name, SoundBuffer buffer, bool loop = false)
    {
        buffer.RemoveOffset();
        // A loop keeps its edges, since a fade there would be heard as a dip at each repeat.
        if (!loop)
        {
            buffer.SoftenEdges();
        }

        // Levelling comes last because the steps above can change the peak; the loop is set lower
        // than the one-shot sounds.
        buffer.Normalize(loop ? 0.5f : 0.9f);
        return buffer.ToClip(name);
    }
}
