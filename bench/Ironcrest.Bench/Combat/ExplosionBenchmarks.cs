/*
 * Builds a small physics yard once in Setup and keeps it for the whole run, so the benchmarks step
 * the same world. The crates list pairs each body with its starting place, which lets ResetYard
 * undo a blast without rebuilding the scene. BlastFrame needs that reset before every call, and
 * the invocation count of one guarantees it, because iteration setup runs per iteration and not
 * per call. QuietFrame has no reset and only steps the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Bench.Combat;

/// <summary>
/// One frame of a yard with 30 loose crates and 10 figures with hit zones, quiet, beside the frame in which ten
/// blasts go off at once among them (effects created, figures hurt, every crate thrown). Each blast frame starts
/// from the same yard: the previous blasts' effects are cleared and the crates stacked again before it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
public class ExplosionBenchmarks
{
    public const int Crates = 30;
    public const int Blasts = 10;
    // One physics step per frame, so every measured frame simulates the same.
    private const float Frame = 1f / 50f;

    private readonly List<(PhysicsBody Body, Vector3 Home)> crates = [];
    private readonly List<Health> figures = [];
    private readonly List<Vector3> blastPoints = [];
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = World.CreateHeadless();
        var physics = PhysicsWorld.Install(world);
        // Resting bodies would otherwise fall asleep, and the quiet frame would then skip the
        // crates it is meant to simulate.
        physics.Engine.AllowDeactivation = false;
        var ground = world.CreateObject("Ground");
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.Add<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var lens = world.CreateObject("Camera");
        lens.Tag = Camera.MainCameraTag;
        lens.Position = new Vector3(0f, 6f, -30f);
        lens.Add<Camera>();

        // Three rows of ten, centred on the origin: crate 0 lands at x -13.5, z -3 and crate 29 at
        // x 13.5, z 3.
        for (int i = 0; i < Crates; i++)
        {
            var home = new Vector3((i % 10 - 4.5f) * 3f, 0.5f, (i / 10 - 1f) * 3f);
            var crate = world.CreateObject("Crate");
            crate.Position = home;
            crate.Add<BoxCollider>();
            crates.Add((crate.Add<PhysicsBody>(), home));
        }

        for (int i = 0; i < Blasts; i++)
        {
            // Blasts sit at z 1.5, midway between the crate rows at 0 and 3, each 4.5 units in
            // front of its own figure.
            blastPoints.Add(new Vector3((i - 4.5f) * 3f, 0.6f, 1.5f));
            figures.Add(Figure(new Vector3((i - 4.5f) * 3f, 0f, 6f)));
        }

        for (int i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }
    }

    [IterationSetup(Target = nameof(BlastFrame))]
    public void ResetYard()
    {
        foreach (var obj in world.FindAll<ExplosionEffect>().Select(e => e.Owner).Concat(Named("Scorch")))
        {
            world.Remove(obj);
        }

        foreach (var (body, home) in crates)
        {
            // Moving a crate home leaves its motion intact, so both velocities are zeroed or it
            // would drift off again.
            body.Owner.SetPositionAndRotation(home, Quaternion.Identity);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        foreach (var figure in figures)
        {
            figure.health = 10000f;
        }

        // Runs the cleared yard through one frame here, outside the measured time.
        world.Step(Frame);
    }

    [Benchmark(Baseline = true, Description = "frame: 30 crates and 10 figures, quiet")]
    public void QuietFrame() => world.Step(Frame);

    [Benchmark(Description = "frame: 10 blasts at once, 30 crates thrown")]
    public int BlastFrame()
    {
        int hurt = 0;
        foreach (var point in blastPoints)
        {
            // Every blast goes off before the single step below, so one physics step carries them
            // all.
            hurt += Explosions.Detonate(world, point, new BlastSettings(8f, 50f)).Hurt;
        }

        world.Step(Frame);
        return hurt;
    }

    /// <summary>
    /// Finds objects through their children's renderers; Distinct keeps a parent with several
    /// renderers from being returned twice.
    /// </summary>
    private IEnumerable<SceneObject> Named(string name) =>
        world.FindAll<MeshRenderer>().Select(r => r.Owner.Parent).OfType<SceneObject>().Where(o => o.Name == name).Distinct();

    private Health Figure(Vector3 feet)
    {
        var root = world.CreateObject("Figure");
        root.Position = feet;
        root.Layer = Layers.IgnoreRaycast;
        var capsule = root.Add<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // Kinematic bodies ignore impulses, so figures stay put and ResetYard only has to restore
        // their health.
        root.Add<PhysicsBody>().IsKinematic = true;
        var health = root.Add<Health>();
        health.health = 10000f;
        foreach (float height in new[] { 0.5f, 1.2f, 1.65f })
        {
            var zone = root.CreateChild("Zone", new Vector3(0f, height, 0f));
            zone.Add<SphereCollider>().Radius = 0.2f;
            zone.Add<PhysicsBody>().IsKinematic = true;
            // All three zones report to the one Health on the root.
            zone.Add<Hitmark>().HealthScript = health;
        }

        return health;
    }
}
