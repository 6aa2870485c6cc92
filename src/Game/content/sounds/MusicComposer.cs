namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// The two music loops, written as note patterns over chord progressions into scores, so they can play while they
/// are made. Tails and echoes at the end run into the start and the loops repeat without a seam.
/// </summary>
public static class MusicComposer
{
    // The levels that put each theme's loudest moment at 0.8 (measured from the notes as they stand).
    private const float MenuLevel = 0.74f;
    private const float GameplayLevel = 0.546f;

    /// <summary>Calm and a little tense: pad chords, a plucked arpeggio and a soft beat (84 bpm, 8 bars).</summary>
    public static MusicScore MenuTheme()
    {
        const float beat = 60f / 84f;
        const float bar = beat * 4f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        var music = new MusicScore(bar * chords.Length) { Echo = new FeedbackDelay(beat * 0.75f, 0.35f, 0.25f, 0.5f), Level = MenuLevel };
        var kick = Synth.Kick();
        var hat = Synth.HiHat(301, 0.02f);
        for (int b = 0; b < chords.Length; b++)
        {
            float start = b * bar;
            foreach (int note in chords[b])
            {
                Instruments.Pad(music, start, 0.5f, Synth.Note(note), bar - 0.2f);
            }

            Instruments.Bass(music, start, 0.45f, Synth.Note(chords[b][0] - 12), bar * 0.45f);
            Instruments.Bass(music, start + bar * 0.5f, 0.4f, Synth.Note(chords[b][0] - 12), bar * 0.45f);
            int[] arpeggio = [chords[b][0] + 12, chords[b][1] + 12, chords[b][2] + 12, chords[b][1] + 12];
            for (int step = 0; step < 8; step++)
            {
                Instruments.Pluck(music, start + step * beat / 2f, step % 2 == 0 ? 0.32f : 0.24f, Synth.Note(arpeggio[step % 4]), beat / 2f);
            }

            music.Add(start, kick, 0.5f);
            music.Add(start + 2f * beat, kick, 0.4f);
            for (int off = 0; off < 4; off++)
            {
                music.Add(start + (off + 0.5f) * beat, hat, 0.12f);
            }
        }

        return music;
    }

    /// <summary>Driving action music: eighth-note bass, full drum kit, a lead riff in the second half (124 bpm, 16 bars).</summary>
    public static MusicScore GameplayTheme()
    {
        const float beat = 60f / 124f;
        const float bar = beat * 4f;
        int[] roots = [50, 46, 48, 45];                           // D minor, B flat, C, A
        int[][] chords = [[62, 65, 69], [58, 62, 65], [60, 64, 67], [57, 61, 64]];
        int[] riff = [74, 77, 81, 79, 77, 76, 74, 72];
        const int bars = 16;
        var music = new MusicScore(bar * bars) { Echo = new FeedbackDelay(beat * 0.75f, 0.25f, 0.2f, 0.5f), Level = GameplayLevel };
        var kick = Synth.Kick();
        var snare = Synth.Snare(311);
        var hat = Synth.HiHat(312);
        var openHat = Synth.HiHat(313, 0.09f);
        for (int b = 0; b < bars; b++)
        {
            float start = b * bar;
            int chord = b % 4;
            for (int step = 0; step < 8; step++)
            {
                int note = roots[chord] - 12 + (step % 4 == 3 ? 12 : 0);
                Instruments.Bass(music, start + step * beat / 2f, 0.55f, Synth.Note(note), beat * 0.42f);
            }

            foreach (int note in chords[chord])
            {
                Instruments.Pad(music, start, 0.3f, Synth.Note(note), bar - 0.3f);
            }

            foreach (float k in new[] { 0f, 1.5f, 2f })
            {
                music.Add(start + k * beat, kick, 0.8f);
            }

            music.Add(start + beat, snare, 0.55f);
            music.Add(start + 3f * beat, snare, 0.6f);
            for (int step = 0; step < 8; step++)
            {
                music.Add(start + step * beat / 2f, step == 7 ? openHat : hat, step % 2 == 0 ? 0.2f : 0.13f);
            }

            if (b >= 8)
            {
                for (int step = 0; step < riff.Length; step++)
                {
                    int note = riff[(step + b) % riff.Length] - (chord == 3 ? 1 : 0);
                    Instruments.Lead(music, start + step * beat / 2f, 0.22f, Synth.Note(note), beat * 0.4f);
                }
            }
        }

        return music;
    }
}
