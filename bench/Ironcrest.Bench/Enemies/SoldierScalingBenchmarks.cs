using BenchmarkDotNet.Attributes;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Enemies;

/// <summary>
/// One frame of level 1 with extra placed soldiers standing, after two seconds of play (some have seen the player
/// and fight, the rest patrol). The cost per soldier should stay flat as the count grows. For the table of
/// average and p99 frame times over a minute of play, run the bench with <c>soldiers</c> instead.
/// </summary>
public class SoldierScalingBenchmarks
{
    private World world = null!;

    [Params(10, 25, 50, 100, 200)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = SoldierLevel.Open(Soldiers);
        for (int i = 0; i < 120; i++)
        {
            world.Step(SoldierLevel.Frame);
        }
    }

    [Benchmark(Description = "level 1 with N extra soldiers: one frame")]
    public void Frame() => world.Step(SoldierLevel.Frame);
}
