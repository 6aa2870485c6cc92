using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Bench.Navigation;

/// <summary>
/// Baking the 200 x 200 level with 500 obstacles, one path query across it (pairs at least 100 units apart, taken
/// in turn), and one frame of 100 agents walking between random points. The setup also times 2,000 single queries (after a warm-up)
/// and prints their median and 99th percentile, which the batch statistics of the harness do not show.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int AgentCount = 100;
    private NavBuildInput input = null!;
    private NavMesh mesh = null!;
    private (Vector3 From, Vector3 To)[] crossings = [];
    private readonly NavPath path = new();
    private int next;
    private World world = null!;
    private NavAgent[] agents = [];
    private Random random = null!;

    [GlobalSetup]
    public void Setup()
    {
        input = NavBenchLevel.Input();
        mesh = NavMeshCache.Bake(input);
        crossings = NavBenchLevel.Crossings(mesh, 500);
        ReportQueryPercentiles();

        world = World.CreateHeadless();
        NavigationWorld.Install(world).Use(mesh);
        random = new Random(3);
        agents = new NavAgent[AgentCount];
        for (int i = 0; i < AgentCount; i++)
        {
            var obj = world.CreateObject("agent");
            obj.Position = crossings[i].From;
            agents[i] = obj.Add<NavAgent>();
            agents[i].SetDestination(RandomPoint());
        }

        for (int i = 0; i < 60; i++)
        {
            AgentFrame();
        }
    }

    [Benchmark(Description = "bake 200x200, 500 obstacles")]
    public NavMesh Bake() => NavMeshCache.Bake(input);

    [Benchmark(Description = "path query across the level")]
    public int PathQuery()
    {
        var (from, to) = crossings[next++ % crossings.Length];
        mesh.CalculatePath(from, to, NavAreas.AllAreas, path);
        return path.Corners.Count;
    }

    [Benchmark(Description = "frame, 100 walking agents")]
    public void AgentFrame()
    {
        foreach (var agent in agents)
        {
            if (agent.RemainingDistance < 0.5f)
            {
                agent.SetDestination(RandomPoint());
            }
        }

        world.Step(1f / 60f);
    }

    private Vector3 RandomPoint() => new(NavBenchLevel.Coordinate(random), 0f, NavBenchLevel.Coordinate(random));

    private void ReportQueryPercentiles()
    {
        // Warm up first so the timings are of optimised code, as the harness's own are.
        for (int i = 0; i < 4000; i++)
        {
            var (from, to) = crossings[i % crossings.Length];
            mesh.CalculatePath(from, to, NavAreas.AllAreas, path);
        }

        var times = new double[2000];
        for (int i = 0; i < times.Length; i++)
        {
            var (from, to) = crossings[i % crossings.Length];
            long start = Stopwatch.GetTimestamp();
            mesh.CalculatePath(from, to, NavAreas.AllAreas, path);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        Console.WriteLine($"// navigation: {mesh.CellCount} cells, {mesh.RegionCount} regions; path query median {times[times.Length / 2]:0.000} ms, p99 {times[times.Length * 99 / 100]:0.000} ms");
    }
}
