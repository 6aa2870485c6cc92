using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// The voices of the jingles and the music: each renders one note of a given length (its tail rings on), either as a
/// buffer of its own or added straight into a longer one (or a piece of music's score) at a start second and gain,
/// which is how a piece with hundreds of notes is written without a buffer for each note.
/// </summary>
public static class Instruments
{
    private const float LeadTail = 0.15f;
    private const float BassTail = 0.08f;
    private const float PadTail = 0.8f;
    private const float PluckTail = 0.3f;
    private const float BrassTail = 0.2f;

    /// <summary>A square lead with a little vibrato, its brightness falling over the note.</summary>
    public static SoundBuffer Lead(float frequency, float length) => Alone(length + LeadTail, into => Lead(into, 0f, 1f, frequency, length));

    public static void Lead(ISoundTarget into, float start, float gain, float frequency, float length)
    {
        var oscillator = new Oscillator(Waveform.Square);
        var filter = new BiquadFilter(Kind.LowPass, 3000f);
        into.Render(start, length + LeadTail, (_, t) =>
        {
            float vibrato = 1f + 0.004f * MathF.Sin(t * 34f) * MathF.Min(1f, t * 4f);
            float cutoff = 1200f + 3500f * MathF.Exp(-t / 0.15f);
            return filter.Process(oscillator.Next(frequency * vibrato), cutoff) * Envelope.Adsr(t, 0.008f, 0.1f, 0.6f, 0.12f, length) * 0.5f * gain;
        });
    }

    /// <summary>A round saw bass.</summary>
    public static SoundBuffer Bass(float frequency, float length) => Alone(length + BassTail, into => Bass(into, 0f, 1f, frequency, length));

    public static void Bass(ISoundTarget into, float start, float gain, float frequency, float length)
    {
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = new BiquadFilter(Kind.LowPass, 800f, 1.1f);
        into.Render(start, length + BassTail, (_, t) =>
        {
            float cutoff = 300f + 1400f * MathF.Exp(-t / 0.08f);
            float tone = filter.Process(saw.Next(frequency), cutoff) * 0.6f + sub.Next(frequency) * 0.5f;
            return tone * Envelope.Adsr(t, 0.004f, 0.08f, 0.7f, 0.06f, length) * gain;
        });
    }

    /// <summary>A warm pad of detuned saws with a slow swell.</summary>
    public static SoundBuffer Pad(float frequency, float length) => Alone(length + PadTail, into => Pad(into, 0f, 1f, frequency, length));

    public static void Pad(ISoundTarget into, float start, float gain, float frequency, float length)
    {
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.33);
        var c = new Oscillator(Waveform.Triangle, 0.66);
        var filter = new BiquadFilter(Kind.LowPass, 1400f, 0.8f);
        into.Render(start, length + PadTail, (_, t) =>
        {
            float tone = a.Next(frequency * 1.003f) + b.Next(frequency * 0.997f) + c.Next(frequency * 2f) * 0.4f;
            return filter.Process(tone, 900f + 500f * MathF.Sin(t * 0.9f)) * Envelope.Adsr(t, 0.5f, 0.4f, 0.8f, 0.8f, length) * 0.25f * gain;
        });
    }

    /// <summary>A plucked string: a bright attack that dulls fast.</summary>
    public static SoundBuffer Pluck(float frequency, float length) => Alone(length + PluckTail, into => Pluck(into, 0f, 1f, frequency, length));

    public static void Pluck(ISoundTarget into, float start, float gain, float frequency, float length)
    {
        var oscillator = new Oscillator(Waveform.Saw);
        var filter = new BiquadFilter(Kind.LowPass, 4000f);
        into.Render(start, length + PluckTail, (_, t) =>
            filter.Process(oscillator.Next(frequency), 500f + 5000f * MathF.Exp(-t / 0.06f)) * Envelope.AttackDecay(t, 0.002f, 0.25f) * 0.5f * gain);
    }

    /// <summary>A brassy saw that can bend down by <paramref name="bendSemitones"/> over the note ("wah").</summary>
    public static SoundBuffer Brass(float frequency, float length, float bendSemitones)
    {
        var oscillator = new Oscillator(Waveform.Saw);
        var filter = new BiquadFilter(Kind.LowPass, 1500f, 1.2f);
        var buffer = new SoundBuffer(length + BrassTail);
        buffer.Render(0f, buffer.Seconds, (_, t) =>
        {
            float bend = MathF.Pow(2f, bendSemitones * MathF.Min(1f, t / length) / 12f);
            float vibrato = 1f + 0.006f * MathF.Sin(t * 30f) * MathF.Min(1f, t * 3f);
            float cutoff = 600f + 1600f * MathF.Min(1f, t / 0.05f) * (0.6f + 0.4f * MathF.Sin(t * 6f));
            return filter.Process(oscillator.Next(frequency * bend * vibrato), cutoff) * Envelope.Adsr(t, 0.03f, 0.1f, 0.8f, 0.15f, length) * 0.5f;
        });
        return buffer;
    }

    private static SoundBuffer Alone(float seconds, Action<SoundBuffer> play)
    {
        var buffer = new SoundBuffer(seconds);
        play(buffer);
        return buffer;
    }
}
