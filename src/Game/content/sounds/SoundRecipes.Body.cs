/*
 * Makes the sounds of a body moving and being hurt: steps, jumps, slides, cover, hits and grunts.
 * The impact-like ones are layered from Synth parts with staggered starts and gains, while the
 * grunt and the slide shape a source sample by sample through filters whose settings or gains
 * follow time. Fixed noise seeds make a recipe give the same samples on every call.
 */
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A boot on hard ground; <paramref name="variant"/> (0..3) changes the weight and the grit.</summary>
    public static SoundBuffer Footstep(int variant)
    {
        // A step of 7 keeps the two seeds used per variant, seed and seed + 1, distinct across
        // variants: 191 and 192 for variant 0, 198 and 199 for variant 1.
        uint seed = 191u + (uint)variant * 7u;
        // Variant 2 gives 0.84, so its thump starts at 92.4 Hz instead of 110 while its grit moves
        // up from 3000 to 4000 Hz: lighter steps sound brighter.
        float weight = 1f - 0.08f * variant;
        return Synth.Mix(0.22f,
            (Synth.Noise(0.12f, seed, Kind.LowPass, t => 900f * weight * MathF.Exp(-t / 0.03f) + 250f, t => Envelope.AttackDecay(t, 0.003f, 0.025f), color: NoiseColor.Pink), 0f, 1f),
            (Synth.Thump(110f * weight, 70f, 0.1f, 0.02f), 0f, 0.6f),
            (Synth.Noise(0.08f, seed + 1, Kind.HighPass, _ => 3000f + 500f * variant, t => Envelope.AttackDecay(t, 0.01f, 0.015f)), 0.012f, 0.25f));
    }

    /// <summary>A bullet striking a body: a dull punch with a wet slap.</summary>
    public static SoundBuffer Hit()
    {
        var hit = Synth.Mix(0.3f,
            (Synth.Thump(140f, 55f, 0.25f, 0.05f, 0.015f), 0f, 1f),
            (Synth.Noise(0.15f, 201, Kind.LowPass, t => 2500f * MathF.Exp(-t / 0.02f) + 400f, t => Envelope.Decay(t, 0.02f)), 0f, 0.8f),
            (Synth.Click(202, 1400f, 0.006f), 0f, 0.5f));
        // Saturating after the mix drives the three layers together, as they all start at 0 and
        // overlap.
        hit.Saturate(2f);
        return hit;
    }

    /// <summary>A pained grunt: a buzzing voice through two vowel formants, pitch falling.</summary>
    public static SoundBuffer Hurt()
    {
        const float length = 0.5f;
        var voice = new Oscillator(Waveform.Saw);
        var breath = new NoiseSource(211);
        var formantLow = new BiquadFilter(Kind.BandPass, 650f, 4f);
        var formantHigh = new BiquadFilter(Kind.BandPass, 1100f, 5f);
        var buffer = new SoundBuffer(length);
        buffer.Render(0f, length, (_, t) =>
        {
            // Falls from 165 to 110 Hz over the half second, with a 4 Hz wobble about six times a
            // second.
            float pitch = 165f - 55f * t / length + 4f * MathF.Sin(t * 40f);
            // Computed once and fed to both filters, because a second call to Next would advance
            // the oscillator twice per sample and raise the pitch. The formants need separate
            // filters, as each keeps its own history.
            float source = voice.Next(pitch) + breath.White() * 0.15f;
            float gain = Envelope.Adsr(t, 0.03f, 0.1f, 0.7f, 0.15f, 0.3f);
            return (formantLow.Process(source) + formantHigh.Process(source) * 0.6f) * gain;
        });
        return buffer;
    }

    /// <summary>Push-off and cloth rush of a jump.</summary>
    public static SoundBuffer Jump() => Synth.Mix(0.4f,
        (Synth.Thump(90f, 60f, 0.12f, 0.03f), 0f, 0.5f),
        (Synth.Noise(0.35f, 221, Kind.BandPass, t => 600f + 2400f * t, t => Envelope.AttackDecay(t, 0.06f, 0.09f), q: 0.8f), 0.01f, 1f));

    /// <summary>Sliding on gravel: rough scraping that slows down.</summary>
    public static SoundBuffer Slide()
    {
        var noise = new NoiseSource(231);
        var filter = new BiquadFilter(Kind.BandPass, 1500f, 0.7f);
        var buffer = new SoundBuffer(0.8f);
        buffer.Render(0f, 0.8f, (_, t) =>
        {
            // The scraping rate follows the slope of 60t - 40t², which is 60 - 80t: 60 at the
            // start, 20 at 0.5 s and 0 at 0.75 s. Beyond that it speeds up again, so a longer
            // slide needs other numbers.
            float grit = 0.6f + 0.4f * MathF.Abs(MathF.Sin(t * (60f - 40f * t)));
            return filter.Process(noise.White(), 2200f - 1400f * t) * grit * Envelope.Adsr(t, 0.03f, 0.1f, 0.8f, 0.25f, 0.5f);
        });
        return buffer;
    }

    /// <summary>Dropping into cover: a body against a wall and gear rattling.</summary>
    public static SoundBuffer TakeCover() => Synth.Mix(0.45f,
        (Synth.Noise(0.2f, 241, Kind.LowPass, t => 700f * MathF.Exp(-t / 0.04f) + 150f, t => Envelope.AttackDecay(t, 0.004f, 0.05f), color: NoiseColor.Pink), 0f, 1f),
        (Synth.Thump(80f, 50f, 0.2f, 0.06f), 0f, 0.8f),
        (Synth.Click(242, 2600f, 0.01f, 0.1f), 0.06f, 0.3f),
        (Synth.Click(243, 3400f, 0.008f, 0.1f), 0.11f, 0.25f));
}
