using BenchmarkDotNet.Attributes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Bench.Audio;

/// <summary>
/// What a launch pays for the longest clip (the 31-second gameplay music): synthesizing it and finishing it, as a run
/// with no cache does, against reading it back from a warm cache (fingerprint, file, checksum), and against what
/// streaming it makes a listener wait for: the score and its first block.
/// </summary>
[MemoryDiagnoser]
public class SoundCacheBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ironcrest-bench-sounds-" + Environment.ProcessId);
    private ClipMaker warm = null!;
    private Func<SoundBuffer> recipe = null!;

    [GlobalSetup]
    public void Setup()
    {
        recipe = GameSounds.RecipeOf(GameSounds.GameplayMusic);
        warm = new ClipMaker(new SoundCache(folder, line => throw new InvalidOperationException(line), line => throw new InvalidOperationException(line)));
        warm.Make(GameSounds.GameplayMusic, recipe);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "gameplay music, synthesized")]
    public AudioClip Synthesized() => new ClipMaker(null).Make(GameSounds.GameplayMusic, recipe);

    [Benchmark(Description = "gameplay music, streamed: until its first block plays")]
    public AudioClip FirstBlock()
    {
        var stream = new ClipMaker(null).Stream(GameSounds.GameplayMusic, recipe, MusicComposer.GameplayTheme);
        stream.MakeNext();
        return stream.Clip;
    }

    [Benchmark(Description = "gameplay music, from a warm cache")]
    public AudioClip FromCache() => warm.Make(GameSounds.GameplayMusic, recipe);
}
