using BenchmarkDotNet.Attributes;

namespace Ironcrest.Bench.Air;

/// <summary>One frame of level 3 at its busiest (<see cref="BusyAirRaid"/>).</summary>
[MemoryDiagnoser]
public class AirRaidBenchmarks
{
    private BusyAirRaid raid = null!;

    [GlobalSetup]
    public void Setup() => raid = BusyAirRaid.Open();

    [Benchmark(Description = "level 3 at its busiest: one frame (6 aircraft, 20 soldiers, blasts)")]
    public void BusyFrame() => raid.Step();
}
