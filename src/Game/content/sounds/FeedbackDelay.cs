namespace Ironcrest.Game.Content.Sounds;

/// <summary>An echo: the signal comes back after <c>delaySeconds</c>, each repeat quieter and duller.</summary>
public sealed class FeedbackDelay
{
    private readonly float[] line;
    private readonly float feedback;
    private readonly float wet;
    private readonly float damping;
    private float dampState;
    private int index;

    public FeedbackDelay(float delaySeconds, float feedback, float wet, float damping = 0.3f)
    {
        line = new float[Math.Max(1, (int)(delaySeconds * SoundBuffer.Rate))];
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.wet = wet;
        this.damping = Math.Clamp(damping, 0f, 0.99f);
    }

    public float Process(float x)
    {
        float delayed = line[index];
        dampState = delayed * (1f - damping) + dampState * damping;
        line[index] = x + dampState * feedback;
        index = (index + 1) % line.Length;
        return x + delayed * wet;
    }

    /// <summary>
    /// How much signal it takes to fill the echo as a whole pass would, to within what can be heard: enough repeats
    /// that the ones left out are 40 dB under the signal, lost in it (each is also duller than the last).
    /// </summary>
    public int PrimeFrames
    {
        get
        {
            if (feedback <= 0f || wet <= 0f)
            {
                return line.Length;
            }

            double repeats = Math.Log(0.01 / Math.Min(1f, wet)) / Math.Log(feedback);
            return line.Length * Math.Max(1, (int)Math.Ceiling(repeats));
        }
    }

    /// <summary>Runs signal through the echo without keeping its output: what is heard next carries its repeats.</summary>
    public void Prime(ReadOnlySpan<float> signal)
    {
        foreach (float s in signal)
        {
            Process(s);
        }
    }

    /// <summary>Runs a whole buffer through the echo in place.</summary>
    public void Apply(SoundBuffer buffer)
    {
        var samples = buffer.Samples;
        if (buffer.Looping)
        {
            // One silent pass over the loop fills the line, so the end's echoes are heard at the start. The wet pass
            // reads each sample before it overwrites it, so it needs no dry copy.
            foreach (float s in samples)
            {
                Process(s);
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }
}
