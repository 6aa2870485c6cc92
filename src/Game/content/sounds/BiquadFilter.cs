/*
 * Filters a signal one sample at a time from the last two inputs and outputs, which survive a
 * change of cutoff so a sweep runs on without a restart. That history belongs to one signal, so
 * use one instance per signal and feed it in order.
 */
namespace Ironcrest.Game.Content.Sounds;

/// <summary>A second-order filter (low-pass, high-pass or band-pass) whose cutoff may be swept while it runs.</summary>
public sealed class BiquadFilter
{
    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    private readonly Kind kind;
    private readonly float q;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;
    private float tunedCutoff = -1f;

    public BiquadFilter(Kind kind, float cutoff, float q = 0.707f)
    {
        this.kind = kind;
        this.q = Math.Max(0.05f, q);
        Tune(cutoff);
    }

    public float Process(float x) => Process(x, tunedCutoff);

    /// <summary>Filters one sample at a (possibly new) cutoff in Hz.</summary>
    public float Process(float x, float cutoff)
    {
        // Compares the cutoff as requested, before clamping, so a steady value is tuned just once.
        if (cutoff != tunedCutoff)
        {
            Tune(cutoff);
        }

        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        // A NaN or infinity kept here would feed back into every later output.
        y1 = float.IsFinite(y) ? y : 0f;
        return y1;
    }

    private void Tune(float cutoff)
    {
        tunedCutoff = cutoff;
        // Staying under half the sample rate keeps the sine, and so alpha, positive and a0 above
        // 1.
        float frequency = Math.Clamp(cutoff, 10f, SoundBuffer.Rate * 0.45f);
        float w = MathF.Tau * frequency / SoundBuffer.Rate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        (float n0, float n1, float n2) = kind switch
        {
            Kind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            Kind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }
}
