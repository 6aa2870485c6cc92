using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    private const float AmbienceLength = 12f;

    /// <summary>A day outdoors: a breeze that swells and settles, and birds calling now and then. Loops.</summary>
    public static SoundBuffer AmbienceDay()
    {
        var buffer = Wind(AmbienceLength, 301, 0.55f);
        var random = new NoiseSource(302);
        for (float at = 0.4f; at < AmbienceLength - 1f; at += 0.9f + random.Unit() * 1.6f)
        {
            float pitch = 2600f + random.Unit() * 1800f;
            int notes = 2 + (int)(random.Unit() * 3f);
            for (int n = 0; n < notes; n++)
            {
                var chirp = Synth.Tone(0.09f, Waveform.Sine, t => pitch * (1f + 0.35f * MathF.Sin(t / 0.09f * MathF.PI)),
                    t => Envelope.Adsr(t, 0.01f, 0.02f, 0.6f, 0.03f, 0.07f));
                buffer.Add(at + n * 0.13f, chirp, 0.18f);
            }
        }

        return buffer;
    }

    /// <summary>A night outdoors: crickets trilling in two groups over a low, slow wind. Loops.</summary>
    public static SoundBuffer AmbienceNight()
    {
        var buffer = Wind(AmbienceLength, 311, 0.35f);
        var random = new NoiseSource(312);
        foreach (float pitch in new[] { 4400f, 5100f })
        {
            float offset = random.Unit() * 0.3f;
            for (float at = offset; at < AmbienceLength - 0.5f; at += 0.55f + random.Unit() * 0.5f)
            {
                // A chirp is a few fast pulses of one high note.
                var trill = Synth.Tone(0.16f, Waveform.Sine, _ => pitch, t => MathF.Max(0f, MathF.Sin(t * MathF.Tau * 30f)) * Envelope.Adsr(t, 0.005f, 0.02f, 0.8f, 0.03f, 0.13f));
                buffer.Add(at, trill, 0.12f);
            }
        }

        return buffer;
    }

    private static SoundBuffer Wind(float seconds, uint seed, float strength)
    {
        var buffer = new SoundBuffer(seconds, looping: true);
        var noise = new NoiseSource(seed);
        var filter = new BiquadFilter(Kind.LowPass, 500f, 0.6f);
        buffer.Render(0f, seconds, (_, t) =>
        {
            // Whole cycles over the loop, so the swell joins up where the loop restarts.
            float swell = 0.6f + 0.4f * MathF.Sin(t / seconds * MathF.Tau * 2f) * MathF.Sin(t / seconds * MathF.Tau * 3f);
            return filter.Process(noise.Pink(), 300f + 500f * swell) * strength * swell;
        });
        return buffer;
    }
}
