/*
 * Walks agents over baked navigation meshes in a headless world and checks where they end up and
 * what they report on the way. The constructor installs navigation and loads the mesh of
 * NavTestLevel; a test then spawns agents, gives them destinations and steps the world at a fixed
 * frame time. Paths are ready as soon as SetDestination returns, while movement happens only
 * during steps. One test swaps in its own mesh, built from randomly placed boxes.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Xunit;

namespace Ironcrest.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Sixty steps make one simulated second, so loops such as 60 * 15 read as seconds times
    /// frames.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own world
    /// and navigation.
    /// </summary>
    private readonly World world = World.CreateHeadless();
    private readonly NavigationWorld navigation;

    public NavAgentTests()
    {
        navigation = NavigationWorld.Install(world);
        navigation.Use(NavMeshCache.Bake(NavTestLevel.Input()));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Agent_WalksAroundTheWall_AndStopsAtItsStoppingDistance(float stoppingDistance)
    {
        var agent = Spawn("soldier", NavTestLevel.WestOfWall);
        agent.StoppingDistance = stoppingDistance;

        Assert.True(agent.SetDestination(NavTestLevel.EastOfWall));
        Assert.True(agent.HasPath);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Read before any step, so the path and its length must be complete when SetDestination
        // returns.
        Assert.True(agent.RemainingDistance > 20f);

        float lowestDistanceToWall = float.MaxValue;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            world.Step(FrameTime);
            var p = agent.Owner.Position;
            // Only positions below Z 6 are measured. Past that the agent rounds the end of the
            // wall, where its X passes through zero and would give a false reading.
            if (p.Z < 6f)
            {
                // Takes 0.25 off the distance from X = 0 to get the gap to the wall's face: an
                // agent at X -0.65 is 0.4 away.
                lowestDistanceToWall = MathF.Min(lowestDistanceToWall, MathF.Abs(p.X) - 0.25f);
            }
        }

        Assert.True(lowestDistanceToWall > 0.3f, $"came within {lowestDistanceToWall} of the wall");
        // Arriving does not clear the path; the agent keeps it and stands still.
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 0.1f);
        // With a stopping distance of 2 the agent must end between 1.8 and 2.2 units from the
        // target, so stopping too early and walking on both fail.
        Assert.InRange(Vector3.Distance(agent.Owner.Position, NavTestLevel.EastOfWall), stoppingDistance - 0.2f, stoppingDistance + 0.2f);
    }

    [Fact]
    public void Agent_ClimbsTheRamp_StandingOnTheSurface()
    {
        var agent = Spawn("climber", new Vector3(5f, 0f, -7f));
        agent.SetDestination(NavTestLevel.OnPlatform);

        for (int frame = 0; frame < 60 * 8; frame++)
        {
            world.Step(FrameTime);
            var p = agent.Owner.Position;
            // Samples only the middle of the ramp, away from its ends and sides, where the height
            // follows a plain slope.
            if (p.X > 6f && p.X < 9f && MathF.Abs(p.Z) < 1f)
            {
                // The surface rises one unit for every three along X, starting at X 4, so at X 7
                // the agent must stand at height 1, give or take 0.25.
                Assert.InRange(p.Y, (p.X - 4f) / 3f - 0.25f, (p.X - 4f) / 3f + 0.25f);
            }
        }

        Assert.InRange(Vector3.Distance(agent.Owner.Position, NavTestLevel.OnPlatform), 0f, 0.1f);
    }

    [Fact]
    public void TwoAgents_MeetingHeadOn_PassWithoutWalkingThroughEachOther()
    {
        var west = Spawn("west", new Vector3(-15f, 0f, 4f));
        var east = Spawn("east", new Vector3(-5f, 0f, 4f));
        // Both targets are read before any step, so each agent heads for the other's starting
        // point on the same line.
        west.SetDestination(east.Owner.Position);
        east.SetDestination(west.Owner.Position);

        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            world.Step(FrameTime);
            closest = MathF.Min(closest, Vector2.Distance(Flat(west.Owner.Position), Flat(east.Owner.Position)));
        }

        // Allows 0.05 of overlap below the summed radii of 0.8.
        Assert.True(closest > 0.75f, $"agents came within {closest} (radii sum 0.8)");
        Assert.True(west.Owner.Position.X > -6f && east.Owner.Position.X < -14f, "both arrive");
    }

    [Fact]
    public void Agent_WithNegativeSpeed_KeepsTheValueAndStands()
    {
        var agent = Spawn("swimmer", NavTestLevel.WestOfWall);
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        // The negative value must be stored as given and not clamped, while the agent holds its
        // exact position. The path is kept, so a positive speed alone sets it moving again.
        agent.Speed = -0.5f;

        Step(60);

        Assert.Equal(-0.5f, agent.Speed);
        Assert.Equal(NavTestLevel.WestOfWall, agent.Owner.Position);
        agent.Speed = 2f;
        Step(60);
        Assert.True(agent.Owner.Position.Z > -4f);
    }

    [Fact]
    public void Agent_StopAndResume_KeepThePath()
    {
        var agent = Spawn("soldier", NavTestLevel.WestOfWall);
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        Step(30);
        agent.Stop();
        // Taken after Stop and compared exactly, so even a slight drift during the next 30 frames
        // fails.
        var held = agent.Owner.Position;

        Step(30);

        Assert.Equal(held, agent.Owner.Position);
        Assert.True(agent.HasPath);
        agent.Resume();
        Step(300);
        Assert.InRange(agent.RemainingDistance, 0f, 0.1f);
    }

    [Fact]
    public void Disabled_AgentLeavesItsObjectAlone_AndSnapsToTheMeshWhenEnabled()
    {
        var agent = Spawn("commando", NavTestLevel.WestOfWall);
        agent.SetDestination(new Vector3(-5f, 0f, 5f));
        // Disabling comes before the move, so the object may hang at height 3.5 with no agent
        // pulling it down. While disabled, SetDestination returns false.
        agent.Enabled = false;
        agent.Owner.Position = new Vector3(15f, 3.5f, 1f);

        Step(30);
        Assert.Equal(new Vector3(15f, 3.5f, 1f), agent.Owner.Position);
        Assert.False(agent.SetDestination(NavTestLevel.WestOfWall));

        agent.Enabled = true;
        // No step lies between enabling and this check, so the snap down to the surface at height
        // 2 must happen at once.
        Assert.Equal(2f, agent.Owner.Position.Y, 0.05f);
        Assert.True(agent.IsOnMesh);
    }

    [Fact]
    public void PositionWrite_TeleportsTheAgent_AndItsPathStartsThere()
    {
        var agent = Spawn("soldier", NavTestLevel.WestOfWall);
        agent.SetDestination(NavTestLevel.EastOfWall);
        Step(10);

        agent.Owner.Position = new Vector3(5f, 0f, 5f);
        // One step is enough for the agent to take over the written position; the remaining
        // distance must then be measured from there and not from the old path.
        Step(1);

        Assert.True(Vector3.Distance(agent.Owner.Position, new Vector3(5f, 0f, 5f)) < 0.2f);
        Assert.InRange(agent.RemainingDistance, 9.5f, 10.1f);
    }

    [Fact]
    public void Destination_AcrossTheGap_GivesPartialPath_FarOffMeshGivesNone()
    {
        var agent = Spawn("soldier", NavTestLevel.WestOfWall);

        Assert.True(agent.SetDestination(NavTestLevel.BeyondGap));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // A failed request also drops the partial path from the call before, leaving the status
        // Invalid.
        Assert.False(agent.SetDestination(new Vector3(100f, 0f, 100f)));
        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
    }

    [Fact]
    public void Agents_OnAClutteredLevel_ReachEveryReachableDestination()
    {
        // The fixed seed repeats the same boxes and routes on each run, so a stuck walker can be
        // reproduced.
        var random = new Random(5);
        var input = new NavBuildInput();
        // A 50 by 50 floor whose top lies at height 0. The boxes stand on it, with half-widths
        // from 0.5 to 2 and centres within 22 units of the middle.
        input.Shapes.Add(NavShape.Box(new Vector3(0f, -0.5f, 0f), new Vector3(25f, 0.5f, 25f), Quaternion.Identity));
        for (int i = 0; i < 40; i++)
        {
            var half = new Vector3(0.5f + random.NextSingle() * 1.5f, 1f, 0.5f + random.NextSingle() * 1.5f);
            var center = new Vector3(random.NextSingle() * 44f - 22f, 1f, random.NextSingle() * 44f - 22f);
            input.Shapes.Add(NavShape.Box(center, half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI)));
        }

        var mesh = NavMeshCache.Bake(input);
        navigation.Use(mesh);
        var walkers = new List<NavAgent>();
        while (walkers.Count < 12)
        {
            var from = new Vector3(random.NextSingle() * 44f - 22f, 0f, random.NextSingle() * 44f - 22f);
            var to = new Vector3(random.NextSingle() * 44f - 22f, 0f, random.NextSingle() * 44f - 22f);
            var probe = new NavPath();
            // Draws until twelve pairs have a start near the mesh and a complete path. Unreachable
            // targets are left out, so a failure below comes from the walking itself.
            if (mesh.SamplePosition(from, 0.5f, NavAreas.AllAreas, out var start) && mesh.CalculatePath(start.Position, to, NavAreas.AllAreas, probe)
                && probe.Status == NavPathStatus.Complete)
            {
                var walker = Spawn($"walker {walkers.Count}", start.Position);
                // Avoidance is off so that walkers cannot hold each other up; only the boxes stand
                // in the way.
                walker.AvoidsOthers = false;
                // Uses the end of the probed path, since the random point itself may lie inside a
                // box.
                walker.SetDestination(probe.End);
                walkers.Add(walker);
            }
        }

        Step(60 * 30);

        Assert.All(walkers, w => Assert.True(w.RemainingDistance <= 0.1f, $"{w.Owner.Name} stuck {w.RemainingDistance} short at {w.Owner.Position}"));
    }

    /// <summary>
    /// Sets the position before adding the agent, so that it starts on the mesh at that place.
    /// </summary>
    private NavAgent Spawn(string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Position = position;
        return obj.Add<NavAgent>();
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(FrameTime);
        }
    }

    /// <summary>
    /// Drops the height, so that distances between agents are measured on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
