/*
 * Covers how a swim ends or is interrupted in level 5: the exit, a mine, an air cylinder, a pause
 * and a scene load while paused. Most tests jump next to a set piece with the goto command, hold
 * the stick forward and step until the swimmer touches it. The swimmer changes first and the
 * mission's state follows after a delay, with the result panel later still, so the tests check
 * these in that order. The stick keeps its value until it is set again, even across a death or a
 * pause.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Swim;

[Collection("Statics")]
public sealed class CrossingEndTests
{
    [Fact]
    public void ReachingTheExit_ClimbsOut_AndCompletesTheMissionWithItsPanel()
    {
        using var level = SwimLevel.Open();
        // The count is kept in the world's store, so it is read before the run and compared
        // afterwards instead of being expected at a fixed number.
        int cleared = level.World.Store.GetInt("LevelsCleared");
        level.Run("goto SwimExit");
        level.Stick(1f);

        Assert.True(level.StepUntil(() => level.Swimmer.ReachedExit, 4f));
        Assert.Equal("climbing", level.Mode);
        Assert.Equal("reached", Ironcrest.Game.Mission.SetPieces.SetPieceReport.Find(level.World, "SwimExit")!.State());
        Assert.True(level.StepUntil(() => level.Mode == "ashore", 4f));
        Assert.True(level.Swimmer.Owner.Position.Y > -0.1f, "still in the water at " + level.Swimmer.Owner.Position);
        // Being ashore does not yet end the mission. It is still running here and completes within
        // the next three seconds.
        Assert.Equal(MissionState.Running, level.Mission.Controller.State);

        Assert.True(level.StepUntil(() => level.Mission.Controller.State == MissionState.Complete, 3f));
        Assert.False(level.Swimmer.canvas!.ActiveSelf);
        level.World.StepSeconds(2.2f);
        Assert.True(level.Mission.Shown(level.Mission.Hud.missionCompletePopup));
        Assert.Equal(3, level.Mission.Hud.starToGive);
        Assert.True(level.World.Store.GetInt("LevelsCleared") > cleared);
    }

    [Fact]
    public void AMine_Explodes_KillsTheSwimmerWhereItIs_AndFailsTheMission()
    {
        using var level = SwimLevel.Open();
        level.Run("goto MineB");
        level.Stick(1f);

        Assert.True(level.StepUntil(() => level.Swimmer.IsDead, 5f));
        Assert.False(level.Piece("MineB").FindDescendant("Mine Body")!.ActiveSelf);
        Assert.NotNull(level.World.FindFirst<ExplosionEffect>());
        Assert.Equal("Death slow", level.Swimmer.anim!.CurrentState().Name);
        // Death is seen on the frame it happens; two more frames let the touch controls be hidden.
        level.World.StepFrames(2);
        Assert.False(level.Swimmer.joyStick!.Owner.ActiveSelf);
        Assert.False(level.Swimmer.touchPad!.Owner.ActiveSelf);

        var caught = level.Swimmer.Owner.Position;
        // The stick is still held forward, so a body that went on taking input would travel well
        // past the 0.3 allowed here.
        level.World.StepSeconds(1.9f);
        Assert.Equal(MissionState.Running, level.Mission.Controller.State);
        Assert.True(Vector3.Distance(caught, level.Swimmer.Owner.Position) < 0.3f, "the body swam on with the stick held");
        // The mission is still running about 1.9 seconds after the death and must have failed by
        // about 2.4, so the failure is neither instant nor left hanging.
        Assert.True(level.StepUntil(() => level.Mission.Controller.State == MissionState.Failed, 0.5f));
        level.World.StepSeconds(2.2f);
        Assert.True(level.Mission.Shown(level.Mission.Hud.missionFailPopup));
    }

    [Fact]
    public void ACylinder_IsTakenOnce_WithItsSound_AndItsMessageGoes()
    {
        using var level = SwimLevel.Open();
        level.Run("goto CylinderA");
        level.Stick(1f);
        var cylinder = level.Piece("CylinderA").Get<Swim_Cylinder>()!;

        Assert.True(level.StepUntil(() => cylinder.IsTaken, 5f));
        Assert.False(cylinder.cylinderMsg!.ActiveSelf);
        // The sound plays from the cylinder's own object, so taking it hides the message and
        // leaves that object able to play.
        Assert.True(cylinder.Owner.Get<Ironcrest.Runtime.Audio.AudioSource>()!.IsPlaying);
        Assert.False(level.Swimmer.IsDead);
    }

    [Fact]
    public void PauseAndResume_FreezeAndContinueTheSwim()
    {
        using var level = SwimLevel.Open();
        level.OutInOpenWater();
        level.Stick(1f);
        level.World.StepSeconds(1.5f);

        Assert.Equal("paused", level.Run("pause"));
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.True(level.Swimmer.pausePanel!.ActiveInHierarchy);
        var frozen = level.Swimmer.Owner.Position;
        // The world is still stepped while paused; at time scale zero a second of steps must not
        // move the swimmer at all.
        level.World.StepSeconds(1f);
        Assert.Equal(frozen, level.Swimmer.Owner.Position);

        Assert.Equal("resumed", level.Run("resume"));
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(level.Swimmer.pausePanel.ActiveInHierarchy);
        level.World.StepSeconds(1f);
        // The stick was never released, so swimming picks up without new input. A second at full
        // speed covers a little under one unit, and 0.7 leaves room to gather speed.
        Assert.True(Vector3.Distance(frozen, level.Swimmer.Owner.Position) > 0.7f);
    }

    [Fact]
    public void GamePlay_LoadedWhilePaused_StartsAtTimeScaleOne()
    {
        using var level = SwimLevel.Open();
        level.Run("pause");
        Assert.Equal(0f, level.World.Clock.TimeScale);

        // Loads the scene without resuming first. A time scale of zero carried over from the pause
        // would leave the new level frozen.
        level.World.Scenes.Load(GameController.GamePlayScene);
        level.World.StepFrames(3);

        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.Equal("waiting", level.Mode);
    }
}
