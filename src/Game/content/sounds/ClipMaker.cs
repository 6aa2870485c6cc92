using System.Reflection;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Turns a recipe into a finished clip: from the cache when it holds the samples this recipe makes, else by
/// synthesis (then stored for the next run). Without a cache every clip is synthesized. Records what each clip cost.
/// </summary>
public sealed class ClipMaker(SoundCache? cache)
{
    private static readonly MethodInfo FinishStep = typeof(GameSounds).GetMethod(nameof(GameSounds.Finish), BindingFlags.Public | BindingFlags.Static)!;

    public SoundCache? Cache { get; } = cache;

    public AudioClip Make(string name, Func<SoundBuffer> recipe) => SynthesisStats.Measure(name, () =>
    {
        if (Cache is null)
        {
            return (GameSounds.Finish(name, recipe()).ToClip(name), SynthesisStats.Synthesized);
        }

        string fingerprint = RecipeFingerprint.Of(name, recipe, FinishStep);
        if (Cache.Load(name, fingerprint) is { } samples)
        {
            return (new AudioClip(name, samples, SoundBuffer.Rate), SynthesisStats.Cached);
        }

        var buffer = GameSounds.Finish(name, recipe());
        Cache.Store(name, fingerprint, buffer.Samples);
        return (buffer.ToClip(name), SynthesisStats.Synthesized);
    });
}
