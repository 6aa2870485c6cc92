using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A submachine gun: a short, bright crack with little body.</summary>
    public static SoundBuffer SmgShot() => GunCrack(0.5f, 211, crackCutoff: 11000f, crackDecay: 0.025f, thumpFrom: 170f, thumpTo: 70f, tail: 0.12f, tailGain: 0.3f);

    /// <summary>A heavy battle rifle: a deeper crack with a long boom behind it.</summary>
    public static SoundBuffer HeavyRifleShot() => GunCrack(1f, 221, crackCutoff: 7000f, crackDecay: 0.05f, thumpFrom: 110f, thumpTo: 38f, tail: 0.3f, tailGain: 0.6f);

    /// <summary>A sniper rifle: a sharp report that rolls away across the valley.</summary>
    public static SoundBuffer SniperShot() => GunCrack(1.8f, 231, crackCutoff: 12000f, crackDecay: 0.035f, thumpFrom: 95f, thumpTo: 32f, tail: 0.7f, tailGain: 0.75f);

    private static SoundBuffer GunCrack(float seconds, uint seed, float crackCutoff, float crackDecay, float thumpFrom, float thumpTo, float tail, float tailGain)
    {
        var shot = Synth.Mix(seconds,
            (Synth.Noise(0.003f, seed, Kind.HighPass, _ => 4000f, _ => 1f), 0f, 1f),
            (Synth.Noise(seconds * 0.4f, seed + 1, Kind.LowPass, t => crackCutoff * MathF.Exp(-t / crackDecay) + 500f, t => Envelope.Decay(t, crackDecay * 1.2f)), 0.001f, 1f),
            (Synth.Thump(thumpFrom, thumpTo, 0.3f, 0.08f, 0.025f), 0f, 1f),
            (Synth.Noise(seconds * 0.9f, seed + 2, Kind.LowPass, t => 1600f * MathF.Exp(-t / tail) + 250f, t => Envelope.AttackDecay(t, 0.015f, tail), color: NoiseColor.Brown), 0.01f, tailGain));
        new FeedbackDelay(0.11f + tail * 0.2f, 0.35f, 0.3f, 0.5f).Apply(shot);
        shot.Saturate(3f);
        return shot;
    }
}
