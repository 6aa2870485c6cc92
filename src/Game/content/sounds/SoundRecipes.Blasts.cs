/*
 * Synthesises an explosion and a rocket launch. Both mix a short noise burst, a falling thump and
 * longer filtered noise, then run the echo and finally the saturation over the whole mix. That
 * order matters: the echoes are distorted together with the direct sound.
 */
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A deep boom that rolls away, with debris crackling.</summary>
    public static SoundBuffer Explosion()
    {
        var noise = new NoiseSource(141);
        var crackle = new SoundBuffer(2.6f);
        var crackleFilter = new BiquadFilter(Kind.HighPass, 2000f);
        crackle.Render(0.05f, 1.6f, (_, t) =>
        {
            // The threshold climbs from 0.9965 at t = 0 towards 0.9985, so sparks thin out with
            // time. Samples without a spark still feed 0 to the filter, which lets it ring out.
            // Sparks draw extra values from the same noise source, so changing the threshold also
            // changes the random sequence after it.
            float spark = noise.Unit() > 0.9985f - 0.002f * MathF.Exp(-t / 0.5f) ? noise.White() * 3f : 0f;
            return crackleFilter.Process(spark) * Envelope.Decay(t, 0.6f);
        });
        var blast = Synth.Mix(2.6f,
            (Synth.Noise(0.02f, 142, Kind.LowPass, _ => 5000f, _ => 1f), 0f, 0.8f),
            (Synth.Noise(2.5f, 143, Kind.LowPass, t => 3500f * MathF.Exp(-t / 0.25f) + 180f, t => Envelope.AttackDecay(t, 0.008f, 0.55f), color: NoiseColor.Brown), 0f, 1f),
            (Synth.Thump(90f, 28f, 1.6f, 0.45f, 0.15f), 0f, 1f),
            (crackle, 0f, 0.35f));
        new FeedbackDelay(0.23f, 0.35f, 0.3f, 0.7f).Apply(blast);
        blast.Saturate(2.5f);
        return blast;
    }

    /// <summary>A rocket leaving its tube: ignition thump and a rising hiss that flies off.</summary>
    public static SoundBuffer RocketFire()
    {
        // The hiss and the low roar start 0.02 s after the thump. The hiss band climbs in a
        // straight line, from 900 Hz to 2000 Hz at 0.5 s.
        var rocket = Synth.Mix(1.6f,
            (Synth.Thump(120f, 50f, 0.3f, 0.08f), 0f, 0.9f),
            (Synth.Noise(0.01f, 151, Kind.HighPass, _ => 2000f, _ => 1f), 0f, 0.6f),
            (Synth.Noise(1.5f, 152, Kind.BandPass, t => 900f + 2200f * t, t => Envelope.AttackDecay(t, 0.06f, 0.5f), q: 0.9f), 0.02f, 1f),
            (Synth.Noise(1.5f, 153, Kind.LowPass, _ => 500f, t => Envelope.AttackDecay(t, 0.03f, 0.35f), color: NoiseColor.Brown), 0.02f, 0.6f));
        new FeedbackDelay(0.18f, 0.25f, 0.25f, 0.6f).Apply(rocket);
        rocket.Saturate(2f);
        return rocket;
    }
}
