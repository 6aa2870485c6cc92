using BenchmarkDotNet.Attributes;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Bench.Core;

/// <summary>
/// Cost of one frame with 10,000 behaviours that have a frame hook, and of a frame in which 10,000 behaviours each
/// queue one more delayed call and cancel the ones they queued before (the pattern several game behaviours follow).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int BehaviourCount = 10_000;
    private World updating = null!;
    private World scheduling = null!;

    [GlobalSetup]
    public void Setup()
    {
        updating = Populate<Counter>();
        scheduling = Populate<Rescheduler>();
    }

    private static World Populate<T>() where T : Behaviour, new()
    {
        var world = World.CreateHeadless();
        var root = world.CreateObject("root");
        for (int i = 0; i < BehaviourCount; i++)
        {
            root.CreateChild("item").Add<T>();
        }

        // Warm up: first runs, and a backlog of pending calls.
        for (int i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }

    [Benchmark(Description = "frame, 10k frame hooks")]
    public void FrameHooks() => updating.Step(1f / 60f);

    [Benchmark(Description = "frame, 10k reschedules")]
    public void Reschedules() => scheduling.Step(1f / 60f);

    public sealed class Counter : Behaviour
    {
        public int Frames;

        protected internal override void OnFrame() => Frames++;
    }

    public sealed class Rescheduler : Behaviour
    {
        protected internal override void OnFrame()
        {
            CancelAllScheduled();
            ScheduleCall(Expire, 15f);
        }

        private void Expire()
        {
        }
    }
}
