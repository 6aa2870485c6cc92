using System.Reflection;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Turns a recipe into a finished clip: from the cache when it holds the samples this recipe makes, else by
/// synthesis (then stored for the next run). Without a cache every clip is synthesized. Records what each clip cost.
/// </summary>
public sealed class ClipMaker(SoundCache? cache)
{
    // What every clip also depends on: the finishing steps, and the two ways notes are written (instruments reach
    // them through an interface, which the fingerprint cannot follow by itself).
    private static readonly MethodBase[] DependsOn =
    [
        typeof(GameSounds).GetMethod(nameof(GameSounds.Finish), BindingFlags.Public | BindingFlags.Static)!,
        typeof(SoundBuffer).GetMethod(nameof(SoundBuffer.Render))!,
        typeof(SoundBuffer).GetMethod(nameof(SoundBuffer.Add))!,
        typeof(MusicScore).GetMethod(nameof(MusicScore.Render))!,
        typeof(MusicScore).GetMethod(nameof(MusicScore.Add))!,
    ];

    public SoundCache? Cache { get; } = cache;

    public AudioClip Make(string name, Func<SoundBuffer> recipe) => SynthesisStats.Measure(name, () =>
    {
        if (Cache is null)
        {
            return (GameSounds.Finish(name, recipe()).ToClip(name), SynthesisStats.Synthesized);
        }

        string fingerprint = RecipeFingerprint.Of(name, recipe, DependsOn);
        if (Cache.Load(name, fingerprint) is { } samples)
        {
            return (new AudioClip(name, samples, SoundBuffer.Rate), SynthesisStats.Cached);
        }

        var buffer = GameSounds.Finish(name, recipe());
        Cache.Store(name, fingerprint, buffer.Samples);
        return (buffer.ToClip(name), SynthesisStats.Synthesized);
    });

    /// <summary>
    /// Starts a piece of music that can play while it is made: finished at once from the cache when it holds what
    /// <paramref name="recipe"/> (the piece played whole) makes, else a stream of <paramref name="piece"/> that makes
    /// the same samples a block at a time and stores them once complete.
    /// </summary>
    public ClipStream Stream(string name, Func<SoundBuffer> recipe, Func<MusicScore> piece)
    {
        string? fingerprint = null;
        if (Cache is not null)
        {
            var cached = SynthesisStats.Measure(name, () =>
            {
                fingerprint = RecipeFingerprint.Of(name, recipe, DependsOn);
                return (Cache.Load(name, fingerprint), SynthesisStats.Cached);
            });
            if (cached is not null)
            {
                return ClipStream.Finished(new AudioClip(name, cached, SoundBuffer.Rate));
            }
        }

        return new ClipStream(name, piece, fingerprint is null ? null : (Cache!, fingerprint));
    }
}
