using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Audio;

/// <summary>
/// Mixing one device buffer (1024 stereo frames, 23 ms of sound) with 32 looping voices, half of them spatial and
/// pitched, and synthesizing the longest clip (the gameplay music loop) from scratch.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private readonly float[] block = new float[1024 * 2];
    private AudioMixer mixer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = World.CreateHeadless();
        var audio = AudioSystem.Of(world);
        var clip = GameSounds.Get(GameSounds.HelicopterLoop);
        for (int i = 0; i < 32; i++)
        {
            var source = world.CreateObject($"Source {i}").Add<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Spatial = i % 2 == 0;
            source.Pitch = 0.8f + i * 0.01f;
            source.Owner.Position = new Vector3(i, 0f, 10f);
            source.Play();
        }

        world.Step(1f / 60f);
        mixer = audio.Mixer;
    }

    [Benchmark(Description = "mix 1024 frames, 32 voices")]
    public void Mix() => mixer.Mix(block);

    [Benchmark(Description = "synthesize gameplay music (31 s)")]
    public SoundBuffer SynthesizeMusic() => MusicComposer.GameplayTheme().RenderWhole();
}
