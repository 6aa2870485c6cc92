/*
 * Plays level 1 from the helicopter door to mission complete in one test. The dive is steered
 * through the Vertical axis and SkydiveRun's waits, and must end on the target and hand over to
 * the soldier's controls. The fight then repeats rounds of teleport, aim and fire, with the shots
 * coming from a ScriptedInput source added at the start.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Game.Skydive;
using Ironcrest.Runtime.Input;
using Ironcrest.Tests.Mission;
using Xunit;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Tests.Skydive;

/// <summary>Level 1 played through as a player would: the dive onto the target, then the fight to mission complete.</summary>
[Collection("Statics")]
public sealed class LevelOneFromTheHelicopterTests
{
    [Fact]
    public void FromTheHelicopterToMissionComplete()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        mission.Run("god 1");
        var script = new ScriptedInput();
        mission.World.Input.AddSource(script);

        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Altitude < 90f, 20f));
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.ParachuteButtonName, 1f);
        var target = mission.World.FindFirst<SkyDiver.GroundTarget>()!.Owner.Position;
        // Glide in and pull back over the target: without the forward push the canopy sinks straight down.
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Owner.Position.Z > target.Z - 1.5f, 60f));
        // The glide runs towards +Z, so the push is reversed 1.5 short of the target: for a target
        // at Z 100, just past 98.5.
        mission.World.Input.SetAxisImmediate("Vertical", -1f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Landed, 60f));
        // Back to neutral, so the pull does not carry over into the fight.
        mission.World.Input.SetAxisImmediate("Vertical", 0f);
        Assert.True(diver.isTargetSuccess, "landed off the target at " + diver.Owner.Position);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.HandedOver, 20f));

        // The fight: walk up to each soldier in turn, aim at its chest and fire until it falls.
        for (int round = 0; round < 200 && mission.Controller.State == MissionState.Running; round++)
        {
            var player = mission.Controller.mainController!.Position;
            var alive = MissionQueries.Soldiers(mission.World).Where(s => s.health >= 1f && s.Owner.ActiveInHierarchy).ToList();
            if (alive.Count == 0)
            {
                // No soldier is standing but the mission still runs, so time is let pass before
                // looking again.
                mission.World.StepSeconds(1f);
                continue;
            }

            var soldier = alive.MinBy(s => System.Numerics.Vector3.Distance(s.Owner.Position, player))!.Owner.Position;
            var away = player - soldier;
            away.Y = 0f;
            // Normalising a zero vector gives NaN, so a player within 0.1 of the soldier on the
            // ground plane uses +Z instead.
            away = away.LengthSquared() > 0.01f ? System.Numerics.Vector3.Normalize(away) : System.Numerics.Vector3.UnitZ;
            // Seven units off on the player's side: a soldier at the origin and a player at Z 20
            // give a stand at Z 7.
            var stand = soldier + away * 7f;
            mission.Run(FormattableString.Invariant($"teleport {stand.X} {soldier.Y} {stand.Z}"));
            mission.Run(FormattableString.Invariant($"lookat {soldier.X} {soldier.Y + 1.2f} {soldier.Z}"));
            // The hold starts on the next frame and lasts the 30 frames stepped below, so each
            // round fires only at its own soldier.
            script.Hold(mission.World.Clock.FrameCount + 1, "Fire1", 30);
            mission.World.StepFrames(30);
        }

        mission.World.StepSeconds(3f);
        Assert.Equal(MissionState.Complete, mission.Controller.State);
        Assert.Equal(mission.Level.TotalEnemies, mission.Level.killedEnemies);
    }
}
