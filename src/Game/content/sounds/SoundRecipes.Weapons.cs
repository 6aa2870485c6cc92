using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>How each of the game's sounds is made. Every recipe is deterministic (fixed noise seeds).</summary>
public static partial class SoundRecipes
{
    /// <summary>A sharp crack, a short body and a room tail.</summary>
    public static SoundBuffer PistolShot()
    {
        var shot = Synth.Mix(0.6f,
            (Synth.Noise(0.004f, 101, Kind.HighPass, _ => 2500f, _ => 1f), 0f, 0.9f),
            (Synth.Noise(0.25f, 102, Kind.LowPass, t => 7000f * MathF.Exp(-t / 0.03f) + 600f, t => Envelope.Decay(t, 0.035f)), 0f, 1f),
            (Synth.Thump(170f, 60f, 0.2f, 0.05f, 0.02f), 0f, 0.8f),
            (Synth.Noise(0.55f, 103, Kind.LowPass, _ => 1400f, t => Envelope.AttackDecay(t, 0.01f, 0.14f), color: NoiseColor.Pink), 0.005f, 0.35f));
        new FeedbackDelay(0.07f, 0.3f, 0.25f, 0.5f).Apply(shot);
        shot.Saturate(3f);
        return shot;
    }

    /// <summary>Heavier than the pistol: a supersonic crack, more low end and a longer echo.</summary>
    public static SoundBuffer RifleShot()
    {
        var shot = Synth.Mix(0.9f,
            (Synth.Noise(0.003f, 111, Kind.HighPass, _ => 4000f, _ => 1f), 0f, 1f),
            (Synth.Noise(0.35f, 112, Kind.LowPass, t => 9000f * MathF.Exp(-t / 0.04f) + 500f, t => Envelope.Decay(t, 0.05f)), 0.001f, 1f),
            (Synth.Thump(130f, 45f, 0.3f, 0.08f, 0.025f), 0f, 1f),
            (Synth.Noise(0.8f, 113, Kind.LowPass, t => 1800f * MathF.Exp(-t / 0.4f) + 300f, t => Envelope.AttackDecay(t, 0.015f, 0.22f), color: NoiseColor.Brown), 0.01f, 0.5f));
        new FeedbackDelay(0.11f, 0.35f, 0.3f, 0.5f).Apply(shot);
        shot.Saturate(3f);
        return shot;
    }

    /// <summary>The hammer falling on nothing: two small metal ticks.</summary>
    public static SoundBuffer EmptyClick() => Synth.Mix(0.15f,
        (Synth.Click(121, 3200f, 0.003f), 0f, 1f),
        (Synth.Click(122, 2100f, 0.005f), 0.035f, 0.6f),
        (Synth.Bell(2600f, 0.1f, 0.03f), 0.001f, 0.15f));

    /// <summary>Magazine out, magazine in, then the bolt racked.</summary>
    public static SoundBuffer Reload() => Synth.Mix(1.1f,
        (Synth.Click(131, 2400f, 0.006f), 0f, 0.8f),
        (Synth.Noise(0.18f, 132, Kind.BandPass, t => 1500f + 2500f * t, t => Envelope.AttackDecay(t, 0.05f, 0.05f), q: 1.2f), 0.04f, 0.35f),
        (Synth.Bell(1180f, 0.3f, 0.08f), 0.02f, 0.2f),
        (Synth.Thump(220f, 120f, 0.12f, 0.03f), 0.45f, 0.7f),
        (Synth.Click(133, 1800f, 0.008f), 0.46f, 1f),
        (Synth.Click(134, 2800f, 0.005f), 0.78f, 0.9f),
        (Synth.Noise(0.12f, 135, Kind.BandPass, t => 3000f - 1500f * t / 0.12f, t => Envelope.AttackDecay(t, 0.02f, 0.04f), q: 1.5f), 0.8f, 0.4f),
        (Synth.Click(136, 2200f, 0.006f), 0.9f, 1f),
        (Synth.Bell(1650f, 0.2f, 0.05f), 0.9f, 0.15f));

    /// <summary>Gunfire far away: a few dull shots with a slow echo, for background battles.</summary>
    public static SoundBuffer DistantFire()
    {
        var buffer = new SoundBuffer(2.4f);
        float[] times = [0f, 0.12f, 0.24f, 0.7f, 0.82f, 1.35f, 1.42f, 1.49f];
        var rifle = RifleShot();
        var dull = new BiquadFilter(Kind.LowPass, 900f);
        rifle.Process(dull.Process);
        for (int i = 0; i < times.Length; i++)
        {
            buffer.Add(times[i], rifle, 0.5f + 0.1f * (i % 3));
        }

        new FeedbackDelay(0.35f, 0.3f, 0.3f, 0.6f).Apply(buffer);
        return buffer;
    }
}
