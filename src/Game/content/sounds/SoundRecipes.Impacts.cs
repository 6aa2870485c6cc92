using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A bullet on steel: a bright ping with a short ring.</summary>
    public static SoundBuffer ImpactMetal() => Synth.Mix(0.5f,
        (Synth.Click(201, 5200f, 0.002f), 0f, 1f),
        (Synth.Bell(1730f, 0.45f, 0.16f), 0.001f, 0.6f),
        (Synth.Bell(2410f, 0.3f, 0.09f), 0.001f, 0.3f));

    /// <summary>A bullet into timber: a dry knock and splinters.</summary>
    public static SoundBuffer ImpactWood() => Synth.Mix(0.3f,
        (Synth.Thump(420f, 180f, 0.12f, 0.03f, 0.01f), 0f, 1f),
        (Synth.Noise(0.12f, 202, Kind.BandPass, _ => 1600f, t => Envelope.Decay(t, 0.025f), q: 1.4f), 0f, 0.8f),
        (Synth.Click(203, 3100f, 0.004f), 0.015f, 0.4f));

    /// <summary>A bullet on brick or stone: a hard crack and crumbling grit.</summary>
    public static SoundBuffer ImpactBrick() => Synth.Mix(0.45f,
        (Synth.Noise(0.01f, 204, Kind.HighPass, _ => 3000f, _ => 1f), 0f, 0.9f),
        (Synth.Thump(260f, 90f, 0.1f, 0.025f, 0.01f), 0f, 0.7f),
        (Synth.Noise(0.4f, 205, Kind.BandPass, t => 2600f - 1500f * t, t => Envelope.AttackDecay(t, 0.01f, 0.09f), q: 0.8f), 0.01f, 0.5f));

    /// <summary>A bullet into water: a plop with a bubbly tail.</summary>
    public static SoundBuffer ImpactWater() => Synth.Mix(0.5f,
        (Synth.Tone(0.12f, Waveform.Sine, t => 900f + 2200f * t / 0.12f, t => Envelope.AttackDecay(t, 0.003f, 0.04f)), 0f, 0.8f),
        (Synth.Noise(0.45f, 206, Kind.LowPass, t => 2500f * MathF.Exp(-t / 0.15f) + 400f, t => Envelope.AttackDecay(t, 0.005f, 0.12f), color: NoiseColor.Pink), 0f, 0.7f));

    /// <summary>A bullet through glass: a sharp crack and falling shards.</summary>
    public static SoundBuffer ImpactGlass()
    {
        var shards = Synth.Mix(0.8f,
            (Synth.Noise(0.006f, 207, Kind.HighPass, _ => 5000f, _ => 1f), 0f, 1f),
            (Synth.Bell(3150f, 0.5f, 0.12f), 0f, 0.5f),
            (Synth.Bell(4420f, 0.35f, 0.08f), 0.09f, 0.35f),
            (Synth.Bell(3770f, 0.3f, 0.07f), 0.2f, 0.3f),
            (Synth.Bell(5120f, 0.25f, 0.05f), 0.33f, 0.25f),
            (Synth.Noise(0.6f, 208, Kind.HighPass, _ => 4500f, t => Envelope.AttackDecay(t, 0.02f, 0.18f)), 0.01f, 0.35f));
        return shards;
    }

    /// <summary>A bullet into earth: a dull thud and a spray of soil.</summary>
    public static SoundBuffer ImpactDirt() => Synth.Mix(0.35f,
        (Synth.Thump(150f, 60f, 0.15f, 0.04f, 0.015f), 0f, 1f),
        (Synth.Noise(0.3f, 209, Kind.LowPass, t => 2200f * MathF.Exp(-t / 0.06f) + 300f, t => Envelope.Decay(t, 0.06f), color: NoiseColor.Pink), 0f, 0.8f));

    /// <summary>A fist landing: a meaty smack.</summary>
    public static SoundBuffer Punch() => Synth.Mix(0.3f,
        (Synth.Thump(140f, 55f, 0.18f, 0.05f, 0.012f), 0f, 1f),
        (Synth.Noise(0.08f, 210, Kind.BandPass, _ => 1100f, t => Envelope.Decay(t, 0.015f), q: 0.9f), 0f, 0.9f),
        (Synth.Noise(0.005f, 211, Kind.HighPass, _ => 2500f, _ => 1f), 0f, 0.4f));

    /// <summary>A bomb timer's tick: a short electronic beep, one a second when looped.</summary>
    public static SoundBuffer BombTick()
    {
        var tick = new SoundBuffer(1f, looping: true);
        tick.Add(0f, Synth.Mix(0.12f,
            (Synth.Tone(0.09f, Waveform.Square, _ => 1860f, t => Envelope.AttackDecay(t, 0.002f, 0.03f)), 0f, 0.35f),
            (Synth.Click(212, 4000f, 0.002f), 0f, 0.5f)));
        return tick;
    }

    /// <summary>Burning: a low roar with crackles, seamless as a loop.</summary>
    public static SoundBuffer FireLoop()
    {
        const float seconds = 3f;
        var fire = new SoundBuffer(seconds, looping: true);
        var roar = Synth.Noise(seconds, 213, Kind.LowPass, _ => 450f, t => 0.6f + 0.15f * MathF.Sin(t * 5.3f), color: NoiseColor.Brown);
        fire.Add(0f, roar, 0.8f);
        var noise = new NoiseSource(214);
        var crackleFilter = new BiquadFilter(Kind.HighPass, 1800f);
        fire.Render(0f, seconds, (_, _) => crackleFilter.Process(noise.Unit() > 0.9975f ? noise.White() * 2.5f : 0f));
        return fire;
    }
}
