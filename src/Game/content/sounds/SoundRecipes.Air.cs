using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>
    /// Air rushing past a falling body: band-passed noise in slow gusts, over a low roar. The gusts repeat with the
    /// loop, and the loop's end is crossfaded into its start, so it loops without a seam.
    /// </summary>
    public static SoundBuffer WindLoop()
    {
        const float length = 4f;
        const float seam = 0.4f;
        float Gust(float t) => 1f + 0.35f * MathF.Sin(2f * MathF.PI * t / length) + 0.2f * MathF.Sin(2f * MathF.PI * 3f * t / length + 1.3f);
        var hiss = Synth.Noise(length + seam, 181, Kind.BandPass, t => 900f * Gust(t), t => 0.6f * Gust(t), q: 0.8f, color: NoiseColor.Pink);
        var roar = Synth.Noise(length + seam, 182, Kind.LowPass, _ => 240f, _ => 1f, color: NoiseColor.Brown);
        var whistle = Synth.Noise(length + seam, 183, Kind.BandPass, t => 2400f * Gust(t), t => 0.12f * Gust(t) * Gust(t), q: 6f);
        var raw = Synth.Mix(length + seam, (hiss, 0f, 1f), (roar, 0f, 0.9f), (whistle, 0f, 1f));

        var loop = new SoundBuffer(length, looping: true);
        int fold = (int)(seam * SoundBuffer.Rate);
        for (int i = 0; i < loop.Length; i++)
        {
            float sample = raw.Samples[i];
            if (i < fold && loop.Length + i < raw.Length)
            {
                float k = i / (float)fold;
                sample = sample * k + raw.Samples[loop.Length + i] * (1f - k);
            }

            loop.Samples[i] = sample;
        }

        return loop;
    }

    /// <summary>A canopy snapping open: a flutter of fabric rising into a deep whump as the lines take the weight.</summary>
    public static SoundBuffer CanopyOpen()
    {
        const float length = 1.1f;
        var flutter = Synth.Noise(length, 191, Kind.BandPass, t => 500f + 1400f * t, t => Envelope.AttackDecay(t, 0.25f, 0.12f) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 38f * t)), q: 1.2f, color: NoiseColor.Pink);
        var whump = Synth.Thump(120f, 48f, 0.7f, 0.18f);
        var rustle = Synth.Noise(length, 192, Kind.HighPass, _ => 2500f, t => 0.25f * Envelope.AttackDecay(t - 0.3f, 0.02f, 0.3f));
        return Synth.Mix(length, (flutter, 0f, 0.8f), (whump, 0.28f, 1f), (rustle, 0f, 1f));
    }
}
