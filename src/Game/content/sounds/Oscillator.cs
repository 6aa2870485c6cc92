namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// A periodic wave whose frequency may change every sample (pitch sweeps, vibrato). Saw and square edges are
/// smoothed (polynomial band-limiting) so high notes do not alias into hiss.
/// </summary>
public sealed class Oscillator
{
    private double phase;

    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        Waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample, −1..1, at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency)
    {
        double increment = Math.Clamp(frequency / SoundBuffer.Rate, 0.0, 0.45);
        double p = phase;
        phase += increment;
        if (phase >= 1.0)
        {
            phase -= 1.0;
        }

        return Waveform switch
        {
            Waveform.Sine => (float)Math.Sin(p * Math.Tau),
            Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(p - 0.5)),
            Waveform.Saw => (float)(2.0 * p - 1.0 - Blep(p, increment)),
            _ => (float)((p < 0.5 ? 1.0 : -1.0) + Blep(p, increment) - Blep((p + 0.5) % 1.0, increment)),
        };
    }

    /// <summary>The correction that rounds off a jump at phase 0 over one sample on either side.</summary>
    private static double Blep(double p, double increment)
    {
        if (increment <= 0)
        {
            return 0;
        }

        if (p < increment)
        {
            double t = p / increment;
            return t + t - t * t - 1.0;
        }

        if (p > 1.0 - increment)
        {
            double t = (p - 1.0) / increment;
            return t * t + t + t + 1.0;
        }

        return 0;
    }
}
