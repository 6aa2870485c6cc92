/*
 * Synthesises a jet passing once and a helicopter loop. The jet mixes three long layers timed
 * around a single moment of passing, and the helicopter repeats one prepared blade slap, then
 * renders whine and wind over it.
 */
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A jet passing overhead: roar and turbine whine swelling, pitch dropping as it passes.</summary>
    public static SoundBuffer JetFlyBy()
    {
        const float length = 4.5f;
        const float pass = 2.2f;
        // Tanh slides the factor from about 1.25 before the pass, through exactly 1 at 2.2 s, to
        // about 0.75 after it. The whine therefore drops from about 3250 to 1950 Hz.
        float Doppler(float t) => 1f + 0.25f * MathF.Tanh((pass - t) / 0.5f);
        var roar = Synth.Noise(length, 161, Kind.BandPass, t => 1100f * Doppler(t), t => Envelope.Hump(t, pass, 0.7f), q: 0.6f);
        var rumble = Synth.Noise(length, 162, Kind.LowPass, _ => 300f, t => Envelope.Hump(t, pass + 0.2f, 0.9f), color: NoiseColor.Brown);
        var whine = Synth.Tone(length, Waveform.Sine, t => 2600f * Doppler(t), t => 0.25f * Envelope.Hump(t, pass - 0.3f, 0.5f));
        var buffer = Synth.Mix(length, (roar, 0f, 1f), (rumble, 0f, 0.8f), (whine, 0f, 0.5f));
        buffer.SoftenEdges(0.3f, 0.5f);
        return buffer;
    }

    /// <summary>A helicopter hovering: blade slaps over a turbine whine; the loop is a whole number of blade passes.</summary>
    public static SoundBuffer HelicopterLoop()
    {
        const float bladeRate = 11f;              // blade passes per second
        // At 11 passes per second, 22 give a 2 s loop. Keep the count even: slaps alternate
        // between 1 and 0.8, and an odd count would put two loud ones side by side at the restart.
        const int passes = 22;
        var loop = new SoundBuffer(passes / bladeRate, looping: true);
        var slap = Synth.Mix(0.2f,
            (Synth.Noise(0.2f, 171, Kind.LowPass, t => 1200f * MathF.Exp(-t / 0.03f) + 200f, t => Envelope.AttackDecay(t, 0.004f, 0.035f), color: NoiseColor.Pink), 0f, 1f),
            (Synth.Thump(95f, 60f, 0.2f, 0.04f), 0f, 0.9f));
        for (int i = 0; i < passes; i++)
        {
            loop.Add(i / bladeRate, slap, i % 2 == 0 ? 1f : 0.8f);
        }

        var whine = new Oscillator(Waveform.Saw);
        var whineFilter = new BiquadFilter(Kind.LowPass, 1200f);
        var wind = new NoiseSource(172);
        var windFilter = new BiquadFilter(Kind.BandPass, 700f, 0.5f);
        // The whine runs at 440 Hz, which makes 880 whole cycles in 2 s, so its phase meets at the
        // restart. This relies on Render adding to the slaps already in the buffer.
        loop.Render(0f, loop.Seconds, (_, _) => whineFilter.Process(whine.Next(bladeRate * 40f)) * 0.08f + windFilter.Process(wind.White()) * 0.15f);
        return loop;
    }
}
