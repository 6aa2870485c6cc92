/*
 * Compares the physics layer with bare engine calls on two scenes built from one layout, so both
 * sides get the same colliders, rays, spheres and displacements. Setup builds the scenes once and
 * they live on between invocations, so steps and moves carry on from the state the last one left.
 * The query and move methods return a count, which keeps their results in use and lets the two
 * sides of a pair be compared.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Ironcrest.Runtime.Physics;
using Jitter2.Dynamics;

namespace Ironcrest.Bench.Physics;

/// <summary>
/// Our physics layer against the same work done with bare engine calls, on a level of 2,000 fixed colliders:
/// 1,000 ray casts, 1,000 sphere overlaps, one step with 200 awake dynamic boxes, and 100 capsule moves. Each pair
/// shares a category, with the raw engine as the baseline, so the Ratio column reads "our cost ÷ raw cost".
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsLayerBenchmarks
{
    /// <summary>
    /// Both result lists are reused from call to call, so once they have grown, their storage no
    /// longer adds to the allocation figures.
    /// </summary>
    private readonly List<Collider> overlapResults = [];
    private readonly List<RigidBody> rawOverlapResults = [];
    private PhysicsBenchLayout layout = null!;
    private LayerPhysicsScene layer = null!;
    private RawPhysicsScene raw = null!;
    /// <summary>
    /// Each side keeps its own sign, so running one move benchmark does not change the direction of
    /// the other.
    /// </summary>
    private float moveSign = 1f;
    private float rawMoveSign = 1f;

    [GlobalSetup]
    public void Setup()
    {
        layout = new PhysicsBenchLayout();
        layer = new LayerPhysicsScene(layout);
        raw = new RawPhysicsScene(layout);
    }

    [BenchmarkCategory("1000 ray casts"), Benchmark(Baseline = true)]
    public int RaysRaw()
    {
        int hits = 0;
        foreach (var (origin, direction) in layout.Rays)
        {
            // A ray starts at height 0.5 and drops about 0.01 per unit, so at 50 units it ends
            // just above the ground's top at 0; hits come from what stands on the ground.
            hits += raw.Raycast(origin, direction, PhysicsBenchLayout.RayLength, out _, out _) ? 1 : 0;
        }

        return hits;
    }

    [BenchmarkCategory("1000 ray casts"), Benchmark]
    public int RaysLayer()
    {
        int hits = 0;
        foreach (var (origin, direction) in layout.Rays)
        {
            hits += layer.Physics.Raycast(origin, direction, out _, PhysicsBenchLayout.RayLength) ? 1 : 0;
        }

        return hits;
    }

    [BenchmarkCategory("1000 sphere overlaps"), Benchmark(Baseline = true)]
    public int OverlapsRaw()
    {
        int total = 0;
        foreach (var centre in layout.OverlapCentres)
        {
            // Sums the bodies found per sphere, so a body touched by several spheres counts once
            // for each.
            total += raw.OverlapSphere(centre, PhysicsBenchLayout.OverlapRadius, rawOverlapResults);
        }

        return total;
    }

    [BenchmarkCategory("1000 sphere overlaps"), Benchmark]
    public int OverlapsLayer()
    {
        int total = 0;
        foreach (var centre in layout.OverlapCentres)
        {
            total += layer.Physics.OverlapSphere(centre, PhysicsBenchLayout.OverlapRadius, overlapResults);
        }

        return total;
    }

    /// <summary>
    /// Steps 0.02 s, as in the raw scene's settling run; false keeps the engine on a single thread.
    /// </summary>
    [BenchmarkCategory("step, 200 dynamic bodies"), Benchmark(Baseline = true)]
    public void StepRaw() => raw.Engine.Step(0.02f, false);

    /// <summary>A whole frame holding one physics step: pose sync, simulation, write-back, callbacks.</summary>
    [BenchmarkCategory("step, 200 dynamic bodies"), Benchmark]
    public void StepLayer() => layer.World.Step(layer.Physics.StepSeconds);

    [BenchmarkCategory("100 capsule moves"), Benchmark(Baseline = true)]
    public int MovesRaw()
    {
        // Flipping the sign makes capsules step back and forth: the first call asks for -0.05 in X
        // and -0.03 in Z, the next for the opposite. They stay near their aisles however many
        // calls are made, while the constant -0.02 in Y keeps pressing them down.
        rawMoveSign = -rawMoveSign;
        var displacement = new Vector3(0.05f * rawMoveSign, -0.02f, 0.03f * rawMoveSign);
        int grounded = 0;
        foreach (var capsule in raw.Capsules)
        {
            grounded += raw.Move(capsule, displacement) ? 1 : 0;
        }

        return grounded;
    }

    [BenchmarkCategory("100 capsule moves"), Benchmark]
    public int MovesLayer()
    {
        moveSign = -moveSign;
        var displacement = new Vector3(0.05f * moveSign, -0.02f, 0.03f * moveSign);
        int grounded = 0;
        foreach (var mover in layer.Movers)
        {
            mover.Move(displacement);
            // Read after Move, so it tells whether this move ended on the ground.
            grounded += mover.IsGrounded ? 1 : 0;
        }

        return grounded;
    }
}
