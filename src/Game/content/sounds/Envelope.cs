namespace Ironcrest.Game.Content.Sounds;

/// <summary>Amplitude shapes over time (seconds in, gain 0..1 out).</summary>
public static class Envelope
{
    /// <summary>Exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / Math.Max(1e-4f, tau));

    /// <summary>A linear rise over <paramref name="attack"/>, then exponential decay.</summary>
    public static float AttackDecay(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : Decay(t - attack, tau);

    /// <summary>Attack, decay to the sustain level, hold until <paramref name="noteLength"/>, then release.</summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level = t < attack ? t / attack
            : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
            : sustain;
        if (t <= noteLength)
        {
            return level;
        }

        float held = noteLength < attack ? noteLength / attack : noteLength < attack + decay ? 1f - (1f - sustain) * (noteLength - attack) / decay : sustain;
        return Math.Max(0f, held * (1f - (t - noteLength) / Math.Max(1e-4f, release)));
    }

    /// <summary>0 at both ends, 1 in the middle, a smooth hump (fly-bys).</summary>
    public static float Hump(float t, float centre, float width) => 1f / (1f + (t - centre) * (t - centre) / (width * width));
}
