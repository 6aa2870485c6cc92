/*
 * Builds three alert sounds as sample buffers. The siren is computed sample by sample from two
 * oscillators and a filter, while the beeps and the radio call are layered from short Synth parts
 * and then filtered. Each method makes its own oscillators, filters and buffer, so no filter or
 * phase state passes from one call to the next.
 */
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>An air-raid siren winding up, wailing and winding down, heard across a town.</summary>
    public static SoundBuffer AirRaidSiren()
    {
        const float length = 7f;
        // Climbs along a quarter sine from 180 to 600 Hz, wavers by 12 Hz around 600, then falls
        // in a straight line to 220 Hz at 7 s. The last divisor, 2.4, is length minus 4.6, so a
        // new length needs a new divisor.
        static float Pitch(float t) => t < 2.2f ? 180f + 420f * MathF.Sin(t / 2.2f * MathF.PI / 2f)
            : t < 4.6f ? 600f + 12f * MathF.Sin(t * 5f)
            : 600f - 380f * (t - 4.6f) / 2.4f;
        var low = new Oscillator(Waveform.Saw);
        var high = new Oscillator(Waveform.Triangle);
        var tone = new BiquadFilter(Kind.LowPass, 1800f);
        var buffer = new SoundBuffer(length);
        buffer.Render(0f, length, (_, t) =>
        {
            float p = Pitch(t);
            // The smaller of two ramps wins at each end: 0.5 at 0.2 s, 1 in the middle, 0.5 again
            // at 6.4 s and 0 at the end.
            float gain = Math.Min(1f, t / 0.4f) * Math.Min(1f, (length - t) / 1.2f);
            return tone.Process(low.Next(p) * 0.6f + high.Next(p * 1.5f) * 0.5f) * gain;
        });
        new FeedbackDelay(0.31f, 0.4f, 0.35f, 0.6f).Apply(buffer);
        return buffer;
    }

    /// <summary>Four urgent beeps: an alarm about to go off.</summary>
    public static SoundBuffer Warning()
    {
        var beep = Synth.Mix(0.18f,
            (Synth.Tone(0.16f, Waveform.Square, _ => 880f, t => Envelope.Adsr(t, 0.005f, 0.02f, 0.8f, 0.02f, 0.13f)), 0f, 0.6f),
            (Synth.Tone(0.16f, Waveform.Sine, _ => 1760f, t => Envelope.Adsr(t, 0.005f, 0.02f, 0.6f, 0.02f, 0.13f)), 0f, 0.4f));
        // Filtering the beep before it is copied keeps the four repeats identical, since the
        // filter carries state from sample to sample.
        var soft = new BiquadFilter(Kind.LowPass, 4000f);
        beep.Process(soft.Process);
        var buffer = Synth.Mix(1.3f, (beep, 0f, 1f), (beep, 0.28f, 1f), (beep, 0.56f, 1f), (beep, 0.84f, 1f));
        return buffer;
    }

    /// <summary>A radio call opening: squelch, two chirps and a burst of static.</summary>
    public static SoundBuffer RadioCall()
    {
        // Inside each part t counts from that part's own start, so the chirps sweep over their own
        // 0.09 s. The last burst starts at 1.1 s, overlaps the static by 0.02 s and ends exactly
        // at the 1.2 s mix length.
        var radio = Synth.Mix(1.2f,
            (Synth.Noise(0.12f, 181, Kind.BandPass, _ => 1800f, t => Envelope.Decay(t, 0.05f), q: 0.8f), 0f, 0.8f),
            (Synth.Tone(0.09f, Waveform.Square, t => 1200f + 800f * t / 0.09f, t => Envelope.Adsr(t, 0.004f, 0.01f, 0.7f, 0.01f, 0.08f)), 0.15f, 0.35f),
            (Synth.Tone(0.09f, Waveform.Square, t => 2000f - 600f * t / 0.09f, t => Envelope.Adsr(t, 0.004f, 0.01f, 0.7f, 0.01f, 0.08f)), 0.28f, 0.35f),
            (Synth.Noise(0.7f, 182, Kind.BandPass, _ => 1500f, t => 0.5f + 0.5f * MathF.Sin(t * 37f) * MathF.Sin(t * 11f), q: 0.7f), 0.42f, 0.45f),
            (Synth.Noise(0.1f, 183, Kind.BandPass, _ => 2200f, t => Envelope.Decay(t, 0.03f), q: 0.8f), 1.1f, 0.8f));
        var band = new BiquadFilter(Kind.HighPass, 300f);
        radio.Process(band.Process);
        return radio;
    }
}
