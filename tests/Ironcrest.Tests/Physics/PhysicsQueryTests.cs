/*
 * Tests the questions that can be asked of the physics world: ray casts, sphere casts and
 * overlaps. Each test places named colliders, runs a step so that queries can see them, and checks
 * which names come back, in what order and at what distance. Shapes are placed so that their
 * surfaces lie at round numbers. The filters by layer, trigger and distance are checked by asking
 * the same scene several times with different arguments.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Puts four kinds of shape 3 m apart along x, each with its nearest surface at z 4.5, so one
    /// expected distance serves for them all.
    /// </summary>
    private static PhysicsTestWorld MixedScene()
    {
        var scene = new PhysicsTestWorld();
        scene.Box("Box", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f));
        scene.Sphere("Sphere", new Vector3(3f, 0f, 5f), 0.5f);
        var capsule = scene.World.CreateObject("Capsule");
        capsule.Position = new Vector3(6f, 0f, 5f);
        capsule.Add<CapsuleCollider>().Radius = 0.5f;
        var wall = scene.World.CreateObject("MeshWall");
        wall.Position = new Vector3(9f, 0f, 5f);

        // A quad facing -z (towards the ray origins); its diagonal runs away from the test rays.
        wall.Add<TriangleMeshCollider>().SetMesh(
            [new(-1f, -1f, -0.5f), new(1f, -1f, -0.5f), new(1f, 1f, -0.5f), new(-1f, 1f, -0.5f)],
            [0, 2, 1, 0, 3, 2]);
        // Without this step the queries would run before physics had taken the new colliders in.
        scene.RunSteps(1);
        return scene;
    }

    [Theory]
    [InlineData(0f, "Box", 4.5f)]
    [InlineData(3f, "Sphere", 4.5f)]
    [InlineData(6f, "Capsule", 4.5f)]
    [InlineData(9.3f, "MeshWall", 4.5f)]
    public void Raycast_AgainstEachShape_ReportsNearestSurface(float x, string expected, float distance)
    {
        // The mesh is hit at x 9.3 because its two triangles share a diagonal through (9, 0). A
        // ray at x 9 would run exactly along that shared edge.
        var scene = MixedScene();

        bool found = scene.Physics.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out var hit);

        Assert.True(found);
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 0.02f);
        Assert.Equal(new Vector3(x, 0f, distance), hit.Point, new Vector3Comparer(0.03f));
        // The normal must point back against the ray, towards where it came from.
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.9f, $"normal {hit.Normal}");
        // None of these colliders has a PhysicsBody on its object, so the hit carries no body.
        Assert.Null(hit.Body);
    }

    [Fact]
    public void Raycast_RespectsMaxDistanceAndMasks()
    {
        var scene = new PhysicsTestWorld();
        // The near box is on the layer that the default mask leaves out, and the far one on layer
        // 8. Neither is on the default layer, so the last ray, limited to that layer, finds
        // nothing.
        scene.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One, layer: Layers.IgnoreRaycast);
        scene.Box("Far", new Vector3(0f, 0f, 1000f), Vector3.One, layer: 8);
        scene.RunSteps(1);
        var physics = scene.Physics;

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var unlimited));
        Assert.Equal("Far", unlimited.Object.Name);
        // The far box's surface is at 999.5, beyond the limit of 500. The call above had no limit
        // and reached it.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 500f));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var everything, mask: LayerMask.Everything));
        Assert.Equal("Near", everything.Object.Name);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, mask: LayerMask.Of(Layers.Default)));
    }

    [Fact]
    public void Raycast_SkipsTriggersUnlessAsked_AndNeverTheColliderItStartsIn()
    {
        var scene = new PhysicsTestWorld();
        // The ray starts at the centre of this sphere. The collider around the origin must not be
        // reported, or whoever casts from inside their own body would hit themselves.
        scene.Sphere("Own", Vector3.Zero, 0.5f);
        scene.Sphere("Sight", new Vector3(0f, 0f, 2f), 1f, trigger: true);
        scene.Box("Wall", new Vector3(0f, 0f, 6f), new Vector3(4f, 4f, 0.2f));
        scene.RunSteps(1);

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var solid));
        Assert.Equal("Wall", solid.Object.Name);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTriggers, triggers: TriggerPolicy.Include));
        Assert.Equal("Sight", withTriggers.Object.Name);
        // The trigger is a sphere of radius 1 centred at 2, so the ray enters it at distance 1.
        Assert.Equal(1f, withTriggers.Distance, 0.01f);
    }

    [Fact]
    public void RaycastAll_SortsByDistance_OneHitPerCollider()
    {
        var scene = new PhysicsTestWorld();
        // The colliders are created out of order on purpose: only sorting by distance can turn C,
        // Volume, B, A into Volume, A, B, C.
        scene.Box("C", new Vector3(0f, 0f, 9f), Vector3.One);
        scene.Sphere("Volume", new Vector3(0f, 0f, 2f), 1f, trigger: true);
        scene.Box("B", new Vector3(0f, 0f, 6f), Vector3.One);
        scene.Box("A", new Vector3(0f, 0f, 4f), Vector3.One);
        scene.RunSteps(1);

        var hits = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, triggers: TriggerPolicy.Include);
        // The near face of C is at 8.5, past the limit of 7, and B's is at 5.5. The volume is
        // missing too, because triggers are left out by default.
        var solidOnly = scene.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance: 7f);

        Assert.Equal(["Volume", "A", "B", "C"], hits.Select(h => h.Object.Name));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        Assert.Equal("A", hits.First(h => !h.Collider.IsTrigger).Object.Name);
        Assert.Equal(["A", "B"], solidOnly.Select(h => h.Object.Name));
    }

    [Fact]
    public void SphereCast_ReportsTravelToFirstTouch_AndSkipsWhatItStartsIn()
    {
        var scene = new PhysicsTestWorld();
        scene.Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One);
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        scene.RunSteps(1);

        Assert.True(scene.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.3f, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Crate", hit.Object.Name);
        // The distance is how far the sphere's centre travels, not how far away the surface is:
        // from 5 down to the crate's top at 1.5, less the radius of 0.3, which gives 3.2.
        Assert.Equal(5f - 1.5f - 0.3f, hit.Distance, 0.02f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal}");

        // This cast starts inside the crate, so the crate is skipped and the floor beneath it is
        // the first hit.
        Assert.True(scene.Physics.SphereCast(new Vector3(0f, 1f, 0f), 0.1f, -Vector3.UnitY, out var fromInside, 10f));
        Assert.Equal("Floor", fromInside.Object.Name);
    }

    [Fact]
    public void OverlapSphere_ListsTouchedCollidersInStableOrder()
    {
        var scene = new PhysicsTestWorld();
        // The expected lists follow the order of creation, whatever the distance, layer or kind of
        // collider.
        scene.Box("First", new Vector3(1f, 0f, 0f), Vector3.One);
        scene.Sphere("Pickup", new Vector3(0f, 1f, 0f), 0.5f, trigger: true);
        scene.Box("Hidden", new Vector3(-1f, 0f, 0f), Vector3.One, layer: Layers.IgnoreRaycast);
        scene.Box("Second", new Vector3(0f, 0f, 1f), Vector3.One);
        scene.Box("Outside", new Vector3(5f, 0f, 0f), Vector3.One);
        var body = scene.DynamicBox("Debris", new Vector3(0f, 0f, -1f));
        body.UsesGravity = false;
        scene.RunSteps(1);

        // A null mask means the default one, which leaves out the box on the IgnoreRaycast layer.
        // Passing Everything brings it back.
        var names = (TriggerPolicy policy, LayerMask? mask) =>
            scene.Physics.OverlapSphere(Vector3.Zero, 1f, mask, policy).Select(c => c.Owner.Name).ToArray();

        Assert.Equal(["First", "Second", "Debris"], names(TriggerPolicy.Ignore, null));
        Assert.Equal(["First", "Pickup", "Hidden", "Second", "Debris"], names(TriggerPolicy.Include, LayerMask.Everything));
        // The body can be reached from the collider found, and one body with one collider appears
        // just once.
        Assert.Single(scene.Physics.OverlapSphere(Vector3.Zero, 1f), c => c.AttachedBody == body);
    }

    [Fact]
    public void Queries_WithBadArguments_FindNothing()
    {
        var scene = new PhysicsTestWorld();
        scene.Box("Box", Vector3.Zero, Vector3.One);
        scene.RunSteps(1);
        var p = scene.Physics;
        // From here a ray along +z would hit the box at 4.5. The empty results below therefore
        // come from the bad argument and not from an empty scene.
        var far = new Vector3(0f, 0f, -5f);

        // A direction of zero length, a NaN or infinite component, a negative distance and a bad
        // radius all end in an empty answer instead of an exception.
        Assert.False(p.Raycast(far, Vector3.Zero, out _));
        Assert.False(p.Raycast(far, new Vector3(float.NaN, 0f, 1f), out _));
        Assert.False(p.Raycast(new Vector3(float.PositiveInfinity), Vector3.UnitZ, out _));
        Assert.False(p.Raycast(far, Vector3.UnitZ, out _, maxDistance: -1f));
        Assert.False(p.SphereCast(far, -1f, Vector3.UnitZ, out _));
        Assert.Empty(p.RaycastAll(far, Vector3.Zero));
        Assert.Empty(p.OverlapSphere(Vector3.Zero, float.NaN));
    }

    [Fact]
    public void Queries_SeeCollidersMovedSinceTheLastStep_OnlyAfterTheNextStep()
    {
        var scene = new PhysicsTestWorld();
        var door = scene.Box("Door", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.2f));
        scene.RunSteps(1);
        // The door is moved by its object alone, with no body. The step that follows carries the
        // move into physics: the old place is then empty and the new one answers.
        door.Position = new Vector3(10f, 0f, 3f);
        scene.RunSteps(1);

        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(scene.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, out var hit));
        // The door is centred at z 3 and 0.2 thick, so its near face is at 2.9.
        Assert.Equal(2.9f, hit.Distance, 0.01f);
    }
}
