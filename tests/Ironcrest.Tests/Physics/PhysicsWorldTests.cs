/*
 * Tests the physics world as a whole: installing it, layer rules, collider bounds, mesh checks,
 * console commands and repeatable results. Most tests build a PhysicsTestWorld, but those about
 * installation and the console create the bare world themselves, because there the order of set-up
 * is what matters. The replay tests share ExplodedBoxes, which runs one fixed scene from start to
 * end and returns the final positions for an exact comparison.
 */
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class PhysicsWorldTests
{
    [Fact]
    public void Install_AfterTheSceneWasBuilt_TakesInWhatIsAlreadyActive()
    {
        var world = World.CreateHeadless();
        var floor = world.CreateObject("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var crate = world.CreateObject("Crate");
        crate.Position = new Vector3(0f, 2f, 0f);
        crate.Add<BoxCollider>();
        var body = crate.Add<PhysicsBody>();

        // Physics comes last here, so it has to find the floor and the crate that already exist.
        // Installing again must return the same instance; a second one would simulate the scene
        // twice.
        var physics = PhysicsWorld.Install(world);
        Assert.Same(physics, PhysicsWorld.Install(world));
        world.StepSeconds(2f);

        Assert.Equal(2, physics.ColliderCount);
        Assert.Same(body, crate.Get<BoxCollider>()!.AttachedBody);
        // The crate started at 2 and rests half its height above the floor's top at 0, so the
        // colliders taken in late do collide.
        Assert.Equal(0.5f, crate.Position.Y, 0.05f);
    }

    [Fact]
    public void IgnoredLayerPairs_PassThroughEachOther_ButQueriesStillSeeThem()
    {
        var scene = new PhysicsTestWorld();
        const int debris = 9;
        // The pair is set as (debris, Default) and read back below as (Default, debris), so the
        // rule must hold in either order.
        scene.Physics.IgnoreLayerCollision(debris, Layers.Default);
        scene.Ground();
        var shard = scene.DynamicBox("Shard", new Vector3(0f, 1f, 0f), 0.5f);
        shard.Owner.Layer = debris;

        scene.RunSteps(40);

        // Forty steps are 0.8 s, enough to fall about 3 m. Had the ground stopped it, the shard of
        // size 0.5 would lie at 0.25.
        Assert.True(shard.Owner.Position.Y < -0.5f);
        Assert.False(scene.Physics.LayersCollide(Layers.Default, debris));
        // Ignoring a pair only affects collisions between bodies. The ray still finds the ground,
        // and the shard is below it by now.
        Assert.True(scene.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Object.Name);
        // Layer 32 is already out of range and must be refused loudly.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Bounds_FollowTheColliderAndItsScale()
    {
        var scene = new PhysicsTestWorld();
        var obstacle = scene.Box("Obstacle", new Vector3(2f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        // The scale is set after the collider exists. It doubles the height to 2, so the extent is
        // 1 and the top is at 0.5 + 1 = 1.5.
        obstacle.LocalScale = new Vector3(1f, 2f, 1f);
        obstacle.Get<BoxCollider>()!.Size = new Vector3(1f, 1f, 1f);
        scene.RunSteps(1);

        var bounds = obstacle.Get<BoxCollider>()!.Bounds;

        Assert.Equal(1f, bounds.Extents.Y, 0.01f);
        Assert.Equal(1.5f, bounds.Max.Y, 0.01f);
        Assert.Equal(new Vector3(2f, 0.5f, 0f), bounds.Center, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void MeshWithBadIndices_IsRefusedWithAClearError()
    {
        var scene = new PhysicsTestWorld();
        var mesh = scene.World.CreateObject("Broken").Add<TriangleMeshCollider>();

        // Two indices do not make a triangle, and index 3 points past the three vertices given.
        // Both are refused when the mesh is set, before the simulation sees it.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 3]));
        // A triangle shrunk to a single point has valid indices, so it is accepted, and the
        // collider still attaches without an error.
        mesh.SetMesh([Vector3.Zero, Vector3.Zero, Vector3.Zero], [0, 1, 2]);
        scene.RunSteps(1);
        Assert.True(mesh.IsAttached);
    }

    [Fact]
    public void ConsoleBlast_PushesTheBodiesInRange_AndRejectsBadArguments()
    {
        var world = World.CreateHeadless();
        var console = new DevConsole();
        // The console goes into the services before physics is installed. The test registers no
        // command itself, yet blast and physics answer through it afterwards.
        world.Services.Set(console);
        var physics = PhysicsWorld.Install(world);
        var near = world.CreateObject("Near");
        near.Position = new Vector3(1f, 0f, 0f);
        near.Add<BoxCollider>();
        var body = near.Add<PhysicsBody>();
        body.UsesGravity = false;
        var far = world.CreateObject("Far");
        far.Position = new Vector3(30f, 0f, 0f);
        far.Add<BoxCollider>();
        far.Add<PhysicsBody>().UsesGravity = false;
        world.StepFrames(2);

        // One body is 1 m from the blast and the other 30 m, so only the first may be counted and
        // pushed.
        Assert.Equal("blast pushed 1 bodies", console.Execute("blast 0 0 0 20 5"));
        world.StepFrames(2);
        Assert.True(body.Velocity.X > 1f);
        // Too few arguments and arguments that are not numbers both give an error text, not an
        // exception.
        Assert.StartsWith("error", console.Execute("blast 1 2"));
        Assert.StartsWith("error", console.Execute("blast a b c"));
        Assert.Contains("bodies 2", console.Execute("physics"));
        Assert.Equal(2, physics.Stats.Bodies);
    }

    [Fact]
    public void SameScene_InTwoWorldsSideBySide_ReplaysExactly()
    {
        // Compares exact floats with no tolerance: the smallest difference in order or rounding
        // between the two runs fails the test.
        Assert.Equal(ExplodedBoxes(), ExplodedBoxes());
    }

    [Fact]
    public async Task WarmUp_RunsItsSteps_AndASceneBuiltBesideItStillReplaysExactly()
    {
        // The warm-up runs on another thread while a scene is simulated here. If the two worlds
        // shared any state that mattered, the scene built beside it would differ from the one run
        // alone afterwards.
        var warmUp = Task.Run(PhysicsWarmUp.Run);
        var beside = ExplodedBoxes();
        Assert.True(await warmUp >= 40, "the warm-up world steps through its collisions");
        Assert.Equal(ExplodedBoxes(), beside);
    }

    private static Vector3[] ExplodedBoxes()
    {
        var scene = new PhysicsTestWorld();
        scene.Ground();
        var bodies = new List<PhysicsBody>();
        for (int i = 0; i < 12; i++)
        {
            // Builds four rows of three. The whole-number division picks the row first: box 7 is
            // in column 1 and row 2, at x 1.01 and y 2.52. The gap of 1 cm keeps neighbours from
            // overlapping at the start.
            bodies.Add(scene.DynamicBox($"Box{i}", new Vector3(i % 3 * 1.01f, 0.5f + i / 3 * 1.01f, 0f)));
        }

        scene.RunSteps(5);
        foreach (var body in bodies)
        {
            body.AddExplosion(30f, new Vector3(1f, 0.5f, -1f), 6f, 1f, ForceKind.Impulse);
        }

        scene.RunSeconds(2f);
        // Positions come back in order of creation, so two runs can be compared box by box.
        return bodies.Select(b => b.Owner.Position).ToArray();
    }
}
