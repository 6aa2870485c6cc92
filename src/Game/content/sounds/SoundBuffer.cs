using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Mono samples being composed. A looping buffer wraps whatever is written past its end back to its start, so
/// echoes and note tails of a music loop continue seamlessly into its next pass.
/// </summary>
public sealed class SoundBuffer : ISoundTarget
{
    public const int Rate = AudioMixer.OutputRate;

    public SoundBuffer(float seconds, bool looping = false)
    {
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        Looping = looping;
    }

    /// <summary>A buffer over samples made elsewhere (a piece of music played through whole).</summary>
    internal SoundBuffer(float[] samples, bool looping)
    {
        Samples = samples;
        Looping = looping;
    }

    public float[] Samples { get; }

    public bool Looping { get; }

    public int Length => Samples.Length;

    public float Seconds => Length / (float)Rate;

    /// <summary>Adds <paramref name="generate"/>(i, t) for <paramref name="seconds"/> from <paramref name="start"/>.</summary>
    public void Render(float start, float seconds, Func<int, float, float> generate)
    {
        int first = (int)MathF.Round(start * Rate);
        int count = (int)MathF.Round(seconds * Rate);
        for (int i = 0; i < count; i++)
        {
            Write(first + i, generate(i, i / (float)Rate));
        }
    }

    public void Add(float start, SoundBuffer other, float gain = 1f)
    {
        int first = (int)MathF.Round(start * Rate);
        for (int i = 0; i < other.Length; i++)
        {
            Write(first + i, other.Samples[i] * gain);
        }
    }

    /// <summary>Runs every sample through a processor (a filter, an echo) in place.</summary>
    public void Process(Func<float, float> processor)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] = processor(Samples[i]);
        }
    }

    /// <summary>Scales so the loudest sample has magnitude <paramref name="peak"/> (silence stays silent).</summary>
    public void Normalize(float peak)
    {
        float loudest = 0f;
        foreach (float s in Samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest > 1e-6f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }
    }

    /// <summary>
    /// Takes out the constant offset that pitched thumps and rumbling noise leave behind (it wastes headroom and
    /// clicks when the sound starts or stops): a loop loses its mean, so its seam is untouched; a one-shot goes
    /// through a gentle high-pass at about 25 Hz.
    /// </summary>
    public void RemoveOffset()
    {
        if (Looping)
        {
            float mean = Samples.Average();
            for (int i = 0; i < Samples.Length; i++)
            {
                Samples[i] -= mean;
            }

            return;
        }

        const float pole = 0.9965f;
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i];
            previousOut = x - previousIn + pole * previousOut;
            previousIn = x;
            Samples[i] = previousOut;
        }
    }

    /// <summary>
    /// Rounds off the loudest peaks (tanh saturation after scaling the peak to 1), so a shot's body sounds as loud as
    /// its first crack allows. Higher drive, more punch.
    /// </summary>
    public void Saturate(float drive)
    {
        Normalize(1f);
        float scale = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] = MathF.Tanh(Samples[i] * drive) * scale;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void SoftenEdges(float fadeInSeconds = 0.001f, float fadeOutSeconds = 0.01f)
    {
        int fadeIn = Math.Min(Length, (int)(fadeInSeconds * Rate));
        int fadeOut = Math.Min(Length, (int)(fadeOutSeconds * Rate));
        for (int i = 0; i < fadeIn; i++)
        {
            Samples[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    public AudioClip ToClip(string name) => new(name, Samples, Rate);

    private void Write(int index, float value)
    {
        if (Looping)
        {
            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }
        else if (index < 0 || index >= Samples.Length)
        {
            return;
        }

        Samples[index] += value;
    }
}
