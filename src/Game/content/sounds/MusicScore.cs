namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// A looping piece of music as the notes that make it, kept rather than summed, so the piece can be played through
/// from the start a block at a time (see <see cref="ScorePerformance"/>): each note is generated in order as the
/// blocks reach it, then the echo and the piece's level. Tails that run past the end ring on at the start, as in a
/// looping buffer. Played whole or in blocks of any size, the samples are the same to the bit.
/// </summary>
public sealed class MusicScore(float seconds) : ISoundTarget
{
    private readonly List<ScoreNote> notes = [];

    /// <summary>Samples in one pass of the loop.</summary>
    public int Length { get; } = Math.Max(1, (int)MathF.Round(seconds * SoundBuffer.Rate));

    /// <summary>The echo over the whole piece, or null.</summary>
    public FeedbackDelay? Echo { get; init; }

    /// <summary>
    /// The gain of the finished piece. Music cannot be normalized while it streams (its loudest moment is not made
    /// yet), so each piece sets the level that brings its loudest moment near 0.8, and a soft limit above that keeps a
    /// change of notes from ever clipping.
    /// </summary>
    public float Level { get; init; } = 1f;

    internal IReadOnlyList<ScoreNote> Notes => notes;

    public void Render(float start, float seconds, Func<int, float, float> generate) =>
        notes.Add(new ScoreNote((int)MathF.Round(start * SoundBuffer.Rate), (int)MathF.Round(seconds * SoundBuffer.Rate), generate));

    public void Add(float start, SoundBuffer other, float gain = 1f)
    {
        var samples = other.Samples;
        notes.Add(new ScoreNote((int)MathF.Round(start * SoundBuffer.Rate), other.Length, (i, _) => samples[i] * gain));
    }

    /// <summary>The whole piece in one go: what a performance played in blocks also gives, sample for sample.</summary>
    public SoundBuffer RenderWhole()
    {
        var samples = new float[Length];
        new ScorePerformance(this).RenderNext(samples);
        return new SoundBuffer(samples, looping: true);
    }
}

/// <summary>One note of a score: where it starts in the loop, how many samples it lasts, and what makes them.</summary>
internal sealed record ScoreNote(int First, int Count, Func<int, float, float> Generate);
