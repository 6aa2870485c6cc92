namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Where notes are written: a buffer, which sums them at once, or a piece of music's score, which keeps them to play
/// later, in order, a block at a time.
/// </summary>
public interface ISoundTarget
{
    /// <summary>Adds <paramref name="generate"/>(i, t) for <paramref name="seconds"/> from <paramref name="start"/>; i runs up from 0, once each.</summary>
    void Render(float start, float seconds, Func<int, float, float> generate);

    /// <summary>Adds a made buffer at <paramref name="start"/>, scaled by <paramref name="gain"/>.</summary>
    void Add(float start, SoundBuffer other, float gain = 1f);
}
