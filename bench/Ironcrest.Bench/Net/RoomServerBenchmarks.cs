using BenchmarkDotNet.Attributes;

namespace Ironcrest.Bench.Net;

/// <summary>
/// One room-server tick with 25 rooms of 4 simulated clients on loopback: reading the states that arrived since
/// the last tick and relaying each room's changed states to its other members. The clients' sends of one update
/// each are part of the measured work; <c>--net-soak</c> gives the same load at a real 60 Hz with bytes per client.
/// </summary>
[MemoryDiagnoser]
public class RoomServerBenchmarks
{
    private SimulatedRooms rooms = null!;

    [GlobalSetup]
    public void Setup()
    {
        rooms = new SimulatedRooms(25);
        for (int i = 0; i < 30; i++)
        {
            rooms.SendStates();
            rooms.Server.Tick();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => rooms.Dispose();

    [Benchmark(Description = "server tick, 25 rooms x 4 clients, one update each")]
    public void Tick()
    {
        rooms.SendStates();
        rooms.Server.Tick();
    }
}
