namespace Ironcrest.Game.Content.Sounds;

/// <summary>The building blocks the recipes layer into sounds: tones, filtered noise bursts, clicks, bells and drums.</summary>
public static class Synth
{
    /// <summary>A tone whose frequency and gain follow functions of time (seconds).</summary>
    public static SoundBuffer Tone(float seconds, Waveform waveform, Func<float, float> frequency, Func<float, float> gain)
    {
        var buffer = new SoundBuffer(seconds);
        var oscillator = new Oscillator(waveform);
        buffer.Render(0f, seconds, (_, t) => oscillator.Next(frequency(t)) * gain(t));
        return buffer;
    }

    /// <summary>Noise through a swept filter: the basis of shots, blasts, footsteps and wind.</summary>
    public static SoundBuffer Noise(float seconds, uint seed, BiquadFilter.Kind kind, Func<float, float> cutoff, Func<float, float> gain,
        float q = 0.707f, NoiseColor color = NoiseColor.White)
    {
        var buffer = new SoundBuffer(seconds);
        var noise = new NoiseSource(seed);
        var filter = new BiquadFilter(kind, cutoff(0f), q);
        buffer.Render(0f, seconds, (_, t) =>
        {
            float n = color switch
            {
                NoiseColor.Pink => noise.Pink(),
                NoiseColor.Brown => noise.Brown(),
                _ => noise.White(),
            };
            return filter.Process(n, cutoff(t)) * gain(t);
        });
        return buffer;
    }

    /// <summary>A very short band-passed tick (mechanisms, switches).</summary>
    public static SoundBuffer Click(uint seed, float centre, float decay = 0.004f, float seconds = 0.05f) =>
        Noise(seconds, seed, BiquadFilter.Kind.BandPass, _ => centre, t => Envelope.Decay(t, decay), q: 2.5f);

    /// <summary>A struck metal or glass tone: inharmonic partials that die away, the high ones first.</summary>
    public static SoundBuffer Bell(float frequency, float seconds, float decay)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        float[] levels = [1f, 0.5f, 0.25f, 0.12f];
        var buffer = new SoundBuffer(seconds);
        for (int p = 0; p < ratios.Length; p++)
        {
            var oscillator = new Oscillator(Waveform.Sine);
            float f = frequency * ratios[p];
            float level = levels[p];
            float tau = decay / (1f + p);
            buffer.Render(0f, seconds, (_, t) => oscillator.Next(f) * level * Envelope.AttackDecay(t, 0.002f, tau));
        }

        return buffer;
    }

    /// <summary>A thump whose pitch drops fast (kick drum, gun body, impacts).</summary>
    public static SoundBuffer Thump(float startHz, float endHz, float seconds, float decay, float pitchDrop = 0.03f) =>
        Tone(seconds, Waveform.Sine, t => endHz + (startHz - endHz) * MathF.Exp(-t / pitchDrop), t => Envelope.AttackDecay(t, 0.001f, decay));

    public static SoundBuffer Kick() => Mix(0.45f, (Thump(160f, 45f, 0.45f, 0.16f, 0.04f), 0f, 1f), (Click(11, 3500f, 0.003f), 0f, 0.5f));

    public static SoundBuffer Snare(uint seed) => Mix(0.3f,
        (Noise(0.3f, seed, BiquadFilter.Kind.HighPass, _ => 1500f, t => Envelope.Decay(t, 0.07f)), 0f, 0.8f),
        (Thump(240f, 180f, 0.2f, 0.05f), 0f, 0.6f));

    public static SoundBuffer HiHat(uint seed, float decay = 0.025f) =>
        Noise(0.12f, seed, BiquadFilter.Kind.HighPass, _ => 7000f, t => Envelope.Decay(t, decay));

    /// <summary>Layers parts (buffer, start second, gain) into one buffer of the given length.</summary>
    public static SoundBuffer Mix(float seconds, params (SoundBuffer Part, float Start, float Gain)[] parts)
    {
        var buffer = new SoundBuffer(seconds);
        foreach (var (part, start, gain) in parts)
        {
            buffer.Add(start, part, gain);
        }

        return buffer;
    }

    /// <summary>The frequency of a note number (69 = A 440 Hz, 60 = middle C).</summary>
    public static float Note(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);
}
