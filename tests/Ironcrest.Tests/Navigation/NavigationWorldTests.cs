/*
 * Exercises navigation as a service of a world: collecting geometry from scene objects, baking it
 * when LevelChanged is called or a level switches on, and answering queries from agents and
 * callers. Most tests build a scene with AddBox, install NavigationWorld, trigger a bake and then
 * infer from paths and samples which objects shaped the mesh. Others hand build input straight to
 * NavMeshCache to check its limits, or draw a ready mesh through the console. Failed bakes are
 * expected to be logged and to leave queries answering false.
 */
using System.Numerics;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Xunit;

namespace Ironcrest.Tests.Navigation;

public sealed class NavigationWorldTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so objects, services and logged errors do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly World world = World.CreateHeadless();

    [Fact]
    public void LevelBake_FromStaticColliders_SkipsTriggersAndBodies_AndMarksCover()
    {
        PhysicsWorld.Install(world);
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 20f));
        AddBox("Wall", new Vector3(0f, 1.5f, -2f), new Vector3(0.5f, 3f, 16f));
        // The trigger, crate and helicopter each cover one of the points sampled below; every one
        // of them would block the floor there if the bake took it in.
        AddBox("Sight volume", new Vector3(-5f, 1f, 5f), new Vector3(4f, 2f, 4f)).IsTrigger = true;
        var crate = AddBox("Crate", new Vector3(5f, 0.5f, 5f), new Vector3(3f, 1f, 3f));
        // Even a kinematic body keeps its collider out of the bake, since the object can move
        // after the mesh is made.
        crate.Owner.Add<PhysicsBody>().IsKinematic = true;
        AddBox("Helicopter", new Vector3(-5f, 1f, -8f), new Vector3(3f, 2f, 3f)).Owner.Add<NavIgnore>();
        var marker = world.CreateObject("Cover spot");
        marker.Position = new Vector3(-10f, 0.5f, 0f);
        marker.Add<NavAreaMarker>().HalfExtents = new Vector3(1.5f, 1f, 1.5f);
        var navigation = NavigationWorld.Install(world);

        navigation.LevelChanged("fixture");
        var mesh = navigation.Mesh;

        Assert.NotNull(mesh);
        var path = new NavPath();
        // The wall runs from z = -10 to z = 6, so the way round is about 24 long while the
        // straight line is only 10.
        Assert.True(navigation.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), NavAreas.AllAreas, path));
        Assert.True(path.Length > 20f, $"path length {path.Length} ignores the wall");
        // The 0.1 limit matters here: the sides and top of each box are much farther from its
        // sampled point, so a hit can only be floor under the box itself.
        Assert.True(navigation.SamplePosition(new Vector3(-5f, 0f, 5f), 0.1f, NavAreas.AllAreas, out _), "the trigger blocked the floor");
        Assert.True(navigation.SamplePosition(new Vector3(5f, 0f, 5f), 0.1f, NavAreas.AllAreas, out _), "the moving crate blocked the floor");
        Assert.True(navigation.SamplePosition(new Vector3(-5f, 0f, -8f), 0.1f, NavAreas.AllAreas, out _), "the ignored helicopter blocked the floor");
        Assert.True(navigation.SamplePosition(new Vector3(-10f, 0f, 0f), 0.5f, navigation.Areas.MaskOf(NavAreas.Cover), out _));
        // The marker's edge is at z = 1.5, which is 1.5 from this point and inside the limit of 2;
        // the next point is 18.5 from the marker and must miss.
        Assert.True(navigation.SamplePosition(new Vector3(-10f, 0f, 3f), 2f, navigation.Areas.MaskOf(NavAreas.Cover), out _));
        Assert.False(navigation.SamplePosition(new Vector3(10f, 0f, 0f), 2f, navigation.Areas.MaskOf(NavAreas.Cover), out _));
    }

    [Fact]
    public void LevelBake_IsCachedPerKey_AndRedoneWhenTheGeometryChanges()
    {
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var navigation = NavigationWorld.Install(world);
        navigation.LevelChanged("level 1");
        var first = navigation.Mesh;
        double bakeMilliseconds = navigation.LastBakeMilliseconds;
        // A bake time above zero makes the later comparison meaningful: an equal value then shows
        // that the second call did not bake again.
        Assert.True(bakeMilliseconds > 0);

        navigation.LevelChanged("level 1");
        // The same key with the same geometry must give back the very same mesh object, not just
        // an equal one.
        Assert.Same(first, navigation.Mesh);
        Assert.Equal(bakeMilliseconds, navigation.LastBakeMilliseconds);

        // The key stays the same while the geometry changes, so a cache that looked only at the
        // key would fail here. The pillar reaches 1 unit to each side and 2 up, leaving no mesh
        // within 0.5 of its centre.
        AddBox("Pillar", Vector3.Zero, new Vector3(2f, 4f, 2f));
        navigation.LevelChanged("level 1");
        Assert.NotSame(first, navigation.Mesh);
        Assert.False(navigation.SamplePosition(Vector3.Zero, 0.5f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public void AgentSwitchingOn_WithItsLevelsColliders_GetsAMeshThatHasThem()
    {
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 20f));
        var navigation = NavigationWorld.Install(world);
        navigation.LevelChanged("Game_Play");
        var before = navigation.Mesh;

        var level = world.CreateObject("Level 2");
        // The level is off while its wall and soldier are put under it, so both come into play in
        // the single SetActive call further down.
        level.SetActive(false);
        var wall = AddBox("Wall", new Vector3(0f, 1.5f, -2f), new Vector3(0.5f, 3f, 16f));
        wall.Owner.SetParent(level);
        var soldier = world.CreateObject("Soldier", level);
        soldier.Position = new Vector3(-5f, 0f, -5f);
        var agent = soldier.Add<NavAgent>();
        // LevelChanged is not called again: switching the level on must by itself lead to a mesh
        // that contains the wall, ready for the agent's first request.
        level.SetActive(true);

        Assert.NotSame(before, navigation.Mesh);
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, -5f)));
        // Read without stepping the world, so the path must already be known when SetDestination
        // returns. The straight distance would be only 10.
        Assert.True(agent.RemainingDistance > 20f, $"remaining {agent.RemainingDistance} ignores the level's wall");
    }

    [Fact]
    public void Swimmer_OnANavSurface_CrossesWaterThatHasNoCollider()
    {
        var water = world.CreateObject("Water");
        water.Tag = "Water";
        // The surface alone supplies the walkable area, x -20..20 and z -4..4 with its top at y =
        // 0.05; no collider is added in this test.
        water.Add<NavSurface>().HalfExtents = new Vector3(20f, 0.05f, 4f);
        var swimmer = world.CreateObject("Swimmer");
        swimmer.Position = new Vector3(-15f, 0f, 0f);
        var agent = swimmer.Add<NavAgent>();
        // The agent exists before navigation is installed, so it has to find the mesh afterwards.
        NavigationWorld.Install(world).LevelChanged("swim");

        Assert.True(agent.SetDestination(new Vector3(15f, 0f, 0f)));
        // Twelve seconds of 60 steps each; to come within 0.5 of the goal the swimmer must average
        // about 2.5 units per second.
        for (int i = 0; i < 60 * 12; i++)
        {
            world.Step(1f / 60f);
        }

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.InRange(swimmer.Position.X, 14.5f, 15.5f);
        Assert.InRange(swimmer.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void LevelBake_OfBadGeometry_IsLoggedAndLeavesNoMesh()
    {
        var navigation = NavigationWorld.Install(world);
        // Replaces the collection of geometry from the scene, so the bake receives the NaN shape
        // and nothing else.
        navigation.GeometrySource = new BrokenGeometry();

        navigation.LevelChanged("broken");

        Assert.Null(navigation.Mesh);
        var soldier = world.CreateObject("soldier");
        soldier.Add<NavAgent>();
        Assert.False(soldier.Get<NavAgent>()!.IsOnMesh);
        // Counted after the agent was added, so one error in all means that an agent without a
        // mesh reports IsOnMesh as false and logs nothing more.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.False(navigation.SamplePosition(Vector3.Zero, 5f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public void BuildInput_WithBadValues_IsRefusedWithAClearError()
    {
        var huge = new NavBuildInput();
        huge.Shapes.Add(NavShape.Box(Vector3.Zero, new Vector3(5000f, 1f, 5000f), Quaternion.Identity));

        // A box 10,000 units on a side is refused, as are a triangle index past the last vertex
        // (index 2 of two points) and a slope limit of 95 degrees.
        Assert.Throws<ArgumentException>(() => NavMeshCache.Bake(huge));
        Assert.Throws<ArgumentException>(() => NavShape.Mesh([Vector3.Zero, Vector3.UnitX], [0, 1, 2], Matrix4x4.Identity));
        Assert.Throws<ArgumentException>(() => NavMeshCache.Bake(new NavBuildInput { Settings = new NavBuildSettings { MaxSlope = 95f } }));
        // No geometry at all is not an error: it gives an empty mesh on which path requests simply
        // fail.
        var empty = NavMeshCache.Bake(new NavBuildInput());
        Assert.True(empty.IsEmpty);
        Assert.False(empty.CalculatePath(Vector3.Zero, Vector3.One, NavAreas.AllAreas, new NavPath()));
    }

    [Fact]
    public void LevelBake_OfAWideLevel_GrowsItsCells_OrKeepsThemInsideAnExtent()
    {
        // The floor is 400 by 400, so 100,000 columns leave 1.6 square units for each, a cell side
        // of about 1.26. That is where the expected range of 1 to 1.5 comes from.
        var wide = new NavBuildInput { Settings = new NavBuildSettings { ColumnBudget = 100_000 } };
        wide.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 0.5f, 200f), Quaternion.Identity));
        // Same floor and budget, but only the part around the origin is baked. About 40 by 40
        // units at 0.25 is 25,600 columns, well under the budget, so the cells need not grow.
        var clipped = new NavBuildInput { Settings = wide.Settings, Extent = NavExtent.Around(Vector2.Zero, 20f) };
        clipped.Shapes.AddRange(wide.Shapes);

        var coarse = NavMeshCache.Bake(wide);
        var fine = NavMeshCache.Bake(clipped);

        Assert.True(coarse.Settings.CellSize > 1f && coarse.Settings.CellSize < 1.5f, $"cell size {coarse.Settings.CellSize}");
        Assert.True(coarse.SamplePosition(new Vector3(150f, 0f, 150f), 1f, NavAreas.AllAreas, out _));
        Assert.Equal(0.25f, fine.Settings.CellSize);
        Assert.True(fine.SamplePosition(new Vector3(15f, 0f, 15f), 0.1f, NavAreas.AllAreas, out _));
        // The floor does exist at (30, 30), so this miss shows that the extent cut it off.
        Assert.False(fine.SamplePosition(new Vector3(30f, 0f, 30f), 2f, NavAreas.AllAreas, out _));
    }

    [Fact]
    public void NavShow_DrawsTheMeshAndAgentPaths_NavHideRemovesThem()
    {
        var console = new DevConsole();
        world.Services.Set(console);
        var navigation = NavigationWorld.Install(world);
        // Use puts a finished mesh in place directly, so no scene geometry or LevelChanged call is
        // needed here.
        navigation.Use(NavMeshCache.Bake(NavTestLevel.Input()));
        var soldier = world.CreateObject("soldier");
        soldier.Position = NavTestLevel.WestOfWall;
        soldier.Add<NavAgent>().SetDestination(NavTestLevel.EastOfWall);

        Assert.StartsWith("navigation drawing on", console.Execute("nav show"));
        world.Step(1f / 60f);

        var overlay = world.FindByName("Navigation Debug");
        Assert.NotNull(overlay);
        Assert.NotEmpty(world.FindAll<Ironcrest.Runtime.Rendering.MeshRenderer>());
        // Single demands exactly one line, as there is one agent. Its path round the wall needs a
        // start, at least one bend and an end, hence three points or more.
        Assert.True(world.FindAll<Ironcrest.Runtime.Rendering.LineRenderer>().Single().PositionCount >= 3);

        console.Execute("nav hide");
        world.Step(1f / 60f);
        // The variable still refers to the removed object, so Exists is asked rather than
        // comparing with null.
        Assert.False(overlay.Exists());
    }

    /// <summary>
    /// Takes the full size, unlike NavShape.Box, which takes half extents. Returning the collider
    /// lets callers make it a trigger or reach its object through Owner.
    /// </summary>
    private BoxCollider AddBox(string name, Vector3 center, Vector3 size)
    {
        var obj = world.CreateObject(name);
        obj.Position = center;
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        return box;
    }

    private sealed class BrokenGeometry : INavGeometrySource
    {
        public void Collect(World world, NavBuildInput input) =>
            input.Shapes.Add(NavShape.Box(new Vector3(float.NaN, 0f, 0f), Vector3.One, Quaternion.Identity));
    }
}
