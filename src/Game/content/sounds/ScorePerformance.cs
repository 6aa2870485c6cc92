namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// One play-through of a <see cref="MusicScore"/>, from the start, a block at a time. A note is generated as the
/// blocks reach it, sample by sample in its own order, and summed in the order of the score, so every sample adds up
/// exactly as it would in one block. Two kinds of note are made whole before the first block: those whose tails wrap
/// round to the start, and those at the end that fill the echo, since the echo of the loop's end is heard at its
/// start.
/// </summary>
internal sealed class ScorePerformance
{
    private readonly MusicScore score;
    private readonly NoteState[] notes;
    private readonly FeedbackDelay? echo;
    private int position;

    public ScorePerformance(MusicScore score)
    {
        this.score = score;
        int length = score.Length;
        echo = score.Echo;
        int primeStart = Math.Max(0, length - (echo?.PrimeFrames ?? 0));
        notes = new NoteState[score.Notes.Count];
        for (int n = 0; n < notes.Length; n++)
        {
            var note = score.Notes[n];
            bool wraps = note.First < 0 || note.First + note.Count > length;
            bool inPrime = echo is not null && note.First + note.Count > primeStart;
            notes[n] = new NoteState(note, wraps || inPrime);
        }

        if (echo is not null)
        {
            var end = new float[length - primeStart];
            AddNotes(end, primeStart);
            echo.Prime(end);
        }
    }

    /// <summary>Samples of the loop still to play.</summary>
    public int Remaining => score.Length - position;

    /// <summary>Plays the next block into <paramref name="into"/> (cleared first); returns how many samples it filled.</summary>
    public int RenderNext(Span<float> into)
    {
        int count = Math.Min(into.Length, Remaining);
        var block = into[..count];
        block.Clear();
        AddNotes(block, position);
        float level = score.Level;
        for (int i = 0; i < block.Length; i++)
        {
            float wet = echo is null ? block[i] : echo.Process(block[i]);
            block[i] = SoftLimit(wet * level);
        }

        position += count;
        return count;
    }

    private void AddNotes(Span<float> block, int from)
    {
        foreach (var note in notes)
        {
            note.AddInto(block, from, score.Length);
        }
    }

    private static float SoftLimit(float x)
    {
        const float knee = 0.8f;
        const float room = 0.19f;
        float magnitude = MathF.Abs(x);
        return magnitude <= knee ? x : MathF.Sign(x) * (knee + room * MathF.Tanh((magnitude - knee) / room));
    }

    /// <summary>A note during the play-through: made whole ahead, or generated as the blocks pass over it.</summary>
    private sealed class NoteState
    {
        private readonly int first;
        private readonly int count;
        private readonly float[]? made;
        private Func<int, float, float>? generate;
        private int next;

        public NoteState(ScoreNote note, bool makeAhead)
        {
            first = note.First;
            count = note.Count;
            generate = note.Generate;
            if (makeAhead)
            {
                made = new float[count];
                for (int i = 0; i < count; i++)
                {
                    made[i] = generate(i, i / (float)SoundBuffer.Rate);
                }

                generate = null;
            }
        }

        public void AddInto(Span<float> block, int from, int loopLength)
        {
            if (made is null)
            {
                // Never wraps and lies before the echo's fill: the blocks reach its samples in order, once each.
                int lo = Math.Max(from, first);
                int hi = Math.Min(from + block.Length, first + count);
                for (int at = lo; at < hi; at++)
                {
                    block[at - from] += generate!(next, next / (float)SoundBuffer.Rate);
                    next++;
                }

                if (next == count)
                {
                    generate = null;
                }

                return;
            }

            for (int pass = -1; pass <= 1; pass++)
            {
                int start = first + pass * loopLength;
                int lo = Math.Max(from, start);
                int hi = Math.Min(from + block.Length, start + count);
                for (int at = lo; at < hi; at++)
                {
                    block[at - from] += made[at - start];
                }
            }
        }
    }
}
