/*
 * Checks path, nearest-point and straight-line queries on a baked navigation mesh against geometry
 * whose measurements are known. Most tests share the mesh of NavTestLevel, so their expected
 * numbers follow from that level's boxes: a wall ending at z = 6, a ramp along x, a gap at z = 10
 * and a cover square. The area cost test bakes its own small floor instead. Ranges leave room for
 * the mesh stopping a little short of real edges and walls.
 */
using System.Numerics;
using Ironcrest.Runtime.Navigation;
using Xunit;

namespace Ironcrest.Tests.Navigation;

/// <summary>
/// xUnit builds a new instance for each test but hands them all one fixture, so the level is baked
/// once; tests of one class run one after another, so they can use the same mesh.
/// </summary>
public sealed class NavMeshQueryTests(NavTestLevelFixture level) : IClassFixture<NavTestLevelFixture>
{
    private readonly NavMesh mesh = level.Mesh;

    [Fact]
    public void Path_AroundWall_GoesPastItsEndAndNeverThroughIt()
    {
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(NavTestLevel.WestOfWall, NavTestLevel.EastOfWall, NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The goal lies on open floor, so the path must end at it, give or take 0.3 for snapping
        // to the mesh.
        Assert.InRange(Vector3.Distance(path.End, NavTestLevel.EastOfWall), 0f, 0.3f);
        // The wall ends at z = 6: the way round is at least twice the hypotenuse to its end.
        Assert.True(path.Length > 2f * MathF.Sqrt(25f + 121f) - 0.5f, $"path length {path.Length}");
        // The wall's end is 5 across and 11 along from both points, so the shortest way is about
        // 24.2; 30 leaves room for clearance but not for a wandering route.
        Assert.True(path.Length < 30f, $"path length {path.Length} is not short");
        Assert.Contains(path.Corners, c => c.Z > 6f);
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Assert.False(CrossesWall(path.Corners[i - 1], path.Corners[i]), $"leg {i} crosses the wall");
        }
    }

    [Fact]
    public void Path_UpTheRamp_ReachesThePlatform()
    {
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(5f, 0f, -7f), NavTestLevel.OnPlatform, NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.End.Y, 1.8f, 2.2f);
        // Every leg that climbs crosses x 4..10 inside the ramp's width.
        var (a, b) = Enumerable.Range(1, path.Corners.Count - 1).Select(i => (path.Corners[i - 1], path.Corners[i])).First(l => l.Item2.X > 10f);
        // The leg tested is the first that ends past x = 10. Here t is the fraction of it at which
        // its line meets x = 7, the middle of the ramp, and z at that point must lie within the
        // ramp's half width of 1.5.
        float t = (7f - a.X) / (b.X - a.X);
        Assert.InRange(a.Z + (b.Z - a.Z) * t, -1.5f, 1.5f);
    }

    [Fact]
    public void Path_AcrossTheGap_IsPartialAndStopsShortOfIt()
    {
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(NavTestLevel.WestOfWall, NavTestLevel.BeyondGap, NavAreas.AllAreas, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The first floor ends at z = 10, so a partial path should come near that edge, not merely
        // give up somewhere on the way.
        Assert.InRange(path.End.Z, 8f, 10f);
        Assert.All(path.Corners, c => Assert.True(c.Z < 10f));
    }

    /// <summary>
    /// The floor's top is y = 0 and its side edge x = -20. From x = -25 the mesh is 5.4 away, so a
    /// limit of 6 finds it and 4 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2f, true)]      // above the floor
    [InlineData(-25f, 0f, 0f, 6f, true)]    // 5.4 beside the floor's eroded edge
    [InlineData(-25f, 0f, 0f, 4f, false)]
    [InlineData(0f, 0f, 11f, 0.5f, false)]  // in the gap, nothing under it
    [InlineData(0f, 1.5f, -2f, 0.3f, false)] // inside the wall
    [InlineData(-100000f, 0f, 0f, float.MaxValue, true)] // far off the grid, any distance
    public void SamplePosition_FindsTheFloorOnlyWithinTheDistance(float x, float y, float z, float maxDistance, bool found)
    {
        var point = new Vector3(x, y, z);
        bool hit = mesh.SamplePosition(point, maxDistance, NavAreas.AllAreas, out var result);

        Assert.Equal(found, hit);
        if (found)
        {
            Assert.InRange(result.Distance, 0f, maxDistance);
            Assert.InRange(result.Position.Y, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void SamplePosition_WithCoverMask_FindsOnlyCover()
    {
        int cover = mesh.Areas.MaskOf(NavAreas.Cover);

        Assert.True(mesh.SamplePosition(NavTestLevel.CoverCenter, 2f, cover, out var inside));
        Assert.Equal(mesh.Areas.IndexOf(NavAreas.Cover), inside.Area);
        // The cover square reaches from x = -12 to x = -8, so it is 3 away from x = -5: a limit of
        // 2 misses it and 4 finds its near edge.
        Assert.False(mesh.SamplePosition(new Vector3(-5f, 0f, 0f), 2f, cover, out _));
        Assert.True(mesh.SamplePosition(new Vector3(-5f, 0f, 0f), 4f, cover, out var near));
        Assert.InRange(near.Position.X, -8.5f, -7.5f);
        Assert.True(mesh.SamplePosition(NavTestLevel.CoverCenter, 2f, mesh.Areas.MaskOf(NavAreas.Walkable), out var plain));
        Assert.Equal(0, plain.Area);
        // Walkable excludes cover, so the nearest hit from the centre has to leave the square, 2
        // to each side, on at least one axis; 0.1 is slack.
        Assert.True(MathF.Abs(plain.Position.X + 10f) > 1.9f || MathF.Abs(plain.Position.Z) > 1.9f);
    }

    [Fact]
    public void Path_WithoutCoverInMask_WalksAroundTheCoverArea()
    {
        var path = new NavPath();
        int walkableOnly = mesh.Areas.MaskOf(NavAreas.Walkable);
        Assert.True(mesh.CalculatePath(new Vector3(-14f, 0f, 0f), new Vector3(-6f, 0f, 0f), walkableOnly, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Straight through would be 8 long; round a corner of the square it is about 2.8 + 4 + 2.8
        // = 9.7, so 8.5 tells the two apart.
        Assert.True(path.Length > 8.5f, $"path length {path.Length}");
        Assert.All(path.Corners, c => Assert.False(MathF.Abs(c.X + 10f) < 1.9f && MathF.Abs(c.Z) < 1.9f));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(20f, false)]
    public void Path_ThroughACostlyArea_IsTakenOnlyWhenTheDetourCostsMore(float cost, bool straightThrough)
    {
        var input = new NavBuildInput();
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 0.5f, 10f), Quaternion.Identity));
        input.Areas.Add(new NavAreaVolume("mud", cost, new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 6f)));
        var muddy = NavMeshCache.Bake(input);
        var path = new NavPath();

        Assert.True(muddy.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), NavAreas.AllAreas, path));

        // The straight line is 12 long. Going round the mud, which spans x -2..2 and z -6..6,
        // takes at least 7.2 + 4 + 7.2 = 18.4, so 12.5 separates the two routes.
        Assert.Equal(straightThrough, path.Length < 12.5f);
    }

    [Fact]
    public void Raycast_StopsAtTheWallAndPassesOpenFloor()
    {
        Assert.True(mesh.Raycast(NavTestLevel.WestOfWall, NavTestLevel.EastOfWall, NavAreas.AllAreas, out var blocked));
        // The wall's west face is at x = -0.25, and the mesh ends a little before it. The normal
        // points back west, towards the start of the ray.
        Assert.InRange(blocked.Position.X, -0.8f, -0.25f);
        Assert.Equal(-1f, blocked.Normal.X);

        Assert.False(mesh.Raycast(new Vector3(-15f, 0f, -8f), new Vector3(-15f, 0f, 8f), NavAreas.AllAreas, out var through));
        Assert.Equal(16f, through.Distance, 0.01f);
    }

    private static bool CrossesWall(Vector3 a, Vector3 b)
    {
        // Ends on the same side of x = 0 cannot cross the wall. Passing this check also means the
        // two x values differ, so the division below never has a zero divisor.
        if ((a.X < 0f) == (b.X < 0f))
        {
            return false;
        }

        // Treats the wall as the line x = 0 up to z = 6. From (-5, -5) to (5, -5), t is 0.5 and z
        // is -5, which counts as a crossing.
        float t = -a.X / (b.X - a.X);
        return a.Z + (b.Z - a.Z) * t < 6f;
    }
}
