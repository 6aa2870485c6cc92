/*
 * Holds the menu sounds and the two end-of-level jingles. The menu sounds are single expressions
 * over Synth parts, while the jingles place Instruments notes on a timeline in one buffer and add
 * an echo last, so that it covers the whole phrase. Note numbers become frequencies through
 * Synth.Note, where 12 steps double the frequency.
 */
using static Ironcrest.Game.Content.Sounds.BiquadFilter;

namespace Ironcrest.Game.Content.Sounds;

public static partial class SoundRecipes
{
    /// <summary>A soft, bright button tick.</summary>
    public static SoundBuffer UiClick() => Synth.Mix(0.09f,
        (Synth.Tone(0.08f, Waveform.Sine, t => 1900f - 700f * t / 0.08f, t => Envelope.AttackDecay(t, 0.001f, 0.014f)), 0f, 1f),
        (Synth.Click(251, 5000f, 0.002f, 0.02f), 0f, 0.3f));

    /// <summary>A swipe to the next page.</summary>
    public static SoundBuffer Swipe() =>
        Synth.Noise(0.3f, 261, Kind.BandPass, t => 800f + 5000f * t / 0.3f, t => Envelope.Adsr(t, 0.08f, 0.05f, 0.6f, 0.1f, 0.18f), q: 1.4f);

    /// <summary>Two bright coin chimes.</summary>
    public static SoundBuffer Coins() => Synth.Mix(0.8f,
        (Synth.Bell(Synth.Note(88), 0.7f, 0.35f), 0f, 1f),
        (Synth.Bell(Synth.Note(93), 0.7f, 0.35f), 0.08f, 1f),
        (Synth.Click(271, 6000f, 0.002f), 0f, 0.2f));

    /// <summary>A rising fanfare ending on a held major chord.</summary>
    public static SoundBuffer LevelComplete()
    {
        var buffer = new SoundBuffer(2.8f);
        int[] run = [60, 64, 67, 72];
        for (int i = 0; i < run.Length; i++)
        {
            // Raised by 12, the run plays 72, 76, 79 and 84, the same notes the chord then holds.
            // They start at 0, 0.14, 0.28 and 0.42 s, ahead of the chord at 0.6 s.
            buffer.Add(i * 0.14f, Instruments.Lead(Synth.Note(run[i] + 12), 0.16f), 0.7f);
        }

        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            // Four notes start together and their levels add up, hence half the gain of the run.
            buffer.Add(0.6f, Instruments.Lead(Synth.Note(note), 1.4f), 0.35f);
        }

        buffer.Add(0.6f, Instruments.Bass(Synth.Note(48), 1.4f), 0.6f);
        buffer.Add(0.6f, Synth.Bell(Synth.Note(96), 1.5f, 0.6f), 0.25f);
        new FeedbackDelay(0.21f, 0.3f, 0.3f, 0.4f).Apply(buffer);
        return buffer;
    }

    /// <summary>A falling, drooping phrase: the mission is lost.</summary>
    public static SoundBuffer LevelFail()
    {
        var buffer = new SoundBuffer(2.6f);
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
        {
            buffer.Add(i * 0.38f, Instruments.Brass(Synth.Note(fall[i]), 0.34f, 0f), 0.8f);
        }

        // Continues the semitone fall on the same beat: 1.14 is 3 × 0.38, so a change to the step
        // or the number of notes above must be carried over here. The bass note, 40, lies two
        // octaves below 64.
        buffer.Add(1.14f, Instruments.Brass(Synth.Note(64), 1.1f, -1.5f), 0.9f);
        buffer.Add(1.14f, Instruments.Bass(Synth.Note(40), 1.1f), 0.6f);
        new FeedbackDelay(0.25f, 0.25f, 0.25f, 0.5f).Apply(buffer);
        return buffer;
    }
}
