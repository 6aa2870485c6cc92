using BenchmarkDotNet.Attributes;

namespace Ironcrest.Bench.Air;

/// <summary>
/// One frame of level 3 at its busiest (<see cref="BusyAirRaid"/>), with its twenty soldiers and without them: the
/// difference is what the soldiers cost.
/// </summary>
[MemoryDiagnoser]
public class AirRaidBenchmarks
{
    private BusyAirRaid raid = null!;

    [Params(BusyAirRaid.Soldiers, 0)]
    public int Soldiers { get; set; }

    [GlobalSetup]
    public void Setup() => raid = BusyAirRaid.Open(Soldiers);

    [Benchmark(Description = "level 3 at its busiest: one frame (6 aircraft, blasts, the soldiers given)")]
    public void BusyFrame() => raid.Step();
}
