/*
 * Plays level one with physics, navigation, animation, player and enemies installed, and checks
 * both ways the mission can end. One test leaves the player standing until the patrol brings him
 * down; the other kills all soldiers by command and checks the count. Each opens its own
 * MissionWorld and disposes it at the end.
 */
using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Enemies;

[Collection("Statics")]
public class LevelOneFightTests
{
    private static MissionWorld OpenLevelOne() => MissionWorld.Open(1, world =>
    {
        PhysicsWorld.Install(world);
        NavigationWorld.Install(world);
        AnimationSystem.Install(world);
        PlayerSetup.Install(world);
        EnemySetup.Install(world);
    }).OnFoot();

    [Fact]
    public void PlayerWhoStandsStill_IsFoundByThePatrol_AndTheMissionFails()
    {
        using var mission = OpenLevelOne();
        var soldiers = mission.World.FindAll<AISight>();
        Assert.NotEmpty(soldiers);
        bool noticed = false;

        // The limit is 90 simulated seconds at 60 frames each, and the loop stops early once the
        // mission is no longer running.
        for (int i = 0; i < 60 * 90 && mission.Controller.State == MissionState.Running; i++)
        {
            mission.World.Step(WorldStepping.Frame);
            // The flag is kept once set, because a soldier's alert need not last until the loop
            // ends.
            noticed |= soldiers.Any(s => s.Alerted);
        }

        Assert.True(noticed);
        Assert.Equal(MissionState.Failed, mission.Controller.State);
        Assert.True(mission.Player.health < 1f);
        mission.World.StepSeconds(3f);
        Assert.True(mission.Shown(mission.Hud.missionFailPopup));
    }

    [Fact]
    public void KillAll_WinsTheLevel_EveryRealSoldierCountedOnce()
    {
        using var mission = OpenLevelOne();
        mission.World.StepSeconds(1f);

        mission.Run("kill_all");
        mission.World.StepSeconds(5f);

        Assert.Equal(MissionState.Complete, mission.Controller.State);
        // Equality catches a soldier counted twice as well as one missed.
        Assert.Equal(mission.Level.TotalEnemies, mission.Level.killedEnemies);
        Assert.True(mission.Shown(mission.Hud.missionCompletePopup));
        Assert.All(mission.World.FindAll<RagdollManager>(includeInactive: true).Where(r => r.Owner.ActiveInHierarchy),
            r => Assert.True(r.IsRagdoll));
    }
}
