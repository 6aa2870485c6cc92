/*
 * Checks the console's spawn command from the typed text to the living soldier. The command picks
 * a kind by name in SpawnKinds, passes it the position and answers with text, also when the input
 * is bad. Tests compare that answer with the world's state, mainly the count of living soldiers
 * before and after.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Runtime.Navigation;
using Xunit;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class SpawnCommandTests
{
    [Fact]
    public void SpawnSoldier_StandsAPlacedSoldierThere_CountedWithTheLevelsOwn()
    {
        using var mission = MissionWorld.Open(1);
        int before = Alive(mission);

        string answer = mission.Run("spawn soldier 6 0 -10");
        Assert.StartsWith("spawned soldier \"Spawned Soldier 1\" at 6 0 -10", answer);
        Assert.StartsWith("spawned soldier \"Spawned Soldier 2\"", mission.Run("spawn soldier -6 0 -10"));
        mission.World.StepSeconds(1f);

        // Counted against the starting number because the level brings soldiers of its own.
        Assert.Equal(before + 2, Alive(mission));
        var spawned = mission.World.FindByName("Spawned Soldier 1")!;
        Assert.True(spawned.ActiveInHierarchy);
        Assert.True(spawned.Get<Health>()!.alive);
        Assert.True(spawned.Get<NavAgent>()!.IsOnMesh);
        Assert.InRange(spawned.Position.Y, -0.1f, 0.3f);
        // Spawning must leave the template findable under its own name; only the placed soldier is
        // called "Spawned Soldier 1".
        Assert.Equal(EnemyTemplates.PlacedSoldier, mission.World.Templates.Find(EnemyTemplates.PlacedSoldier)!.Name);
    }

    [Theory]
    [InlineData("spawn", "error")]
    [InlineData("spawn soldier 1 2", "error")]
    [InlineData("spawn soldier 1 two 3", "error")]
    [InlineData("spawn tank 1 0 1", "error: unknown kind \"tank\" (kinds: commando, soldier)")]
    public void BadSpawns_AreAnsweredNotThrown(string command, string answerStart)
    {
        using var mission = MissionWorld.Open(1);
        int before = Alive(mission);
        // Bad input must come back as an error text and leave the soldier count unchanged.
        Assert.StartsWith(answerStart, mission.Run(command));
        Assert.Equal(before, Alive(mission));
    }

    [Fact]
    public void SpawnKinds_DispatchOnTheKindName()
    {
        using var mission = MissionWorld.Open(1);
        var kinds = SpawnKinds.In(mission.World);
        var seen = new List<System.Numerics.Vector3>();
        // A kind registered at run time is reached through the same command, and its function
        // receives the three typed numbers as a vector.
        kinds.Register("marker", at =>
        {
            seen.Add(at);
            return SpawnResult.Made(mission.World.CreateObject("Marker"));
        });

        Assert.StartsWith("spawned marker \"Marker\"", mission.Run("spawn marker 1 2 3"));
        Assert.Equal([new System.Numerics.Vector3(1f, 2f, 3f)], seen);
        // Names come back in alphabetical order, so marker stands between the other two although
        // it was registered last.
        Assert.Equal(["commando", "marker", "soldier"], kinds.Names);
    }

    /// <summary>
    /// Counts a soldier from 1 health upward, so one left with a fraction such as 0.5 is not
    /// counted as living.
    /// </summary>
    private static int Alive(MissionWorld mission) => MissionQueries.Soldiers(mission.World).Count(s => s.health >= 1f);
}
