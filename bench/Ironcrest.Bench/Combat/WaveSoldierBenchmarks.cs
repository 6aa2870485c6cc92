using BenchmarkDotNet.Attributes;
using Ironcrest.Bench.Enemies;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Combat;

/// <summary>
/// One frame of level 3 with <see cref="Soldiers"/> commandos fighting the invincible player (see
/// <see cref="WaveSoldierLevel"/>). With 0 it is the level's own frame, so the differences are the soldiers' cost.
/// </summary>
[MemoryDiagnoser]
public class WaveSoldierBenchmarks
{
    private World world = null!;

    [Params(0, 10, 25, 50, 100)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup() => world = WaveSoldierLevel.Open(Soldiers);

    [Benchmark(Description = "frame: level 3 with commandos fighting the player")]
    public void FightFrame() => world.Step(WaveSoldierLevel.Frame);
}
