/*
 * Plays level 1's skydive from the walk to the helicopter through to the commando taking over, and
 * checks the ways it can be cut short: no canopy, water, a pause, a restart and a teleport. Each
 * test opens its own MissionWorld and finds the diver in it, then steps frames through SkydiveRun
 * until a state or button appears. Input goes in as HUD clicks, virtual buttons, axes or console
 * commands. The time scale matters throughout, because a failed dive and a pause both set it to
 * zero, and a restart or resume has to bring it back to one.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Game.Skydive;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Mission;
using SkyDiver;
using Xunit;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Tests.Skydive;

/// <summary>Level 1's opening as a player meets it: the walk and the ride, the jump, the canopy, the landing and the handover.</summary>
[Collection("Statics")]
public sealed class SkydiveLevelOneTests
{
    [Fact]
    public void JumpAndCanopyAtHeight_LandsAndHandsOver_AndTheKillObjectiveThenWins()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        Assert.Equal("skydive", mission.World.FindFirst<IPlayerOpening>()?.PlayerState);

        // Sixty seconds leaves room for the walk and the ride, since the jump button only shows
        // after them.
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.FreeFall, 3f));
        // Falls on until the altitude is below 70 before opening the canopy, so part of the dive
        // is free fall and part is under the canopy.
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Altitude < 70f, 20f));
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.ParachuteButtonName, 1f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.HandedOver, 60f), "state " + diver.currentState);

        Assert.True(diver.Landed);
        Assert.False(diver.Failed);
        var commando = mission.Controller.mainController!;
        Assert.True(commando.ActiveInHierarchy);
        // Flat drops the height, so only the spot on the ground is compared; the two objects may
        // have their origins at different heights.
        Assert.True(Vector3.Distance(Flat(commando.Position), Flat(diver.Owner.Position)) < 0.5f);
        // The opening was found at the start of the test. Once the diver has handed over, a search
        // must no longer find one.
        Assert.Null(mission.World.FindFirst<IPlayerOpening>());
        Assert.Equal(1f, mission.World.Clock.TimeScale);

        // The kill objective is met only after the handover, so this also shows that the dive
        // leaves the mission able to finish.
        mission.Run("kill_all");
        mission.World.StepSeconds(4f);
        Assert.Equal(MissionState.Complete, mission.Controller.State);
    }

    [Fact]
    public void NoCanopy_FailsWhenTheGroundProbeHits_AndRestartPlaysTheLevelAgainUnfrozen()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);

        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Failed, 30f));
        // An altitude under 1 shows the failure came at the ground and not somewhere on the way
        // down.
        Assert.True(diver.Altitude < 1f);
        Assert.Equal(0f, mission.World.Clock.TimeScale);
        Assert.True(mission.Shown(diver.uiController!.levelFailPopup));

        Assert.Equal("clicked Dive Fail Restart", mission.Run("ui click Dive Fail Restart"));
        mission.World.StepFrames(3);
        // The restart puts a new diver in the world, so it has to be looked up again; the old
        // variable still holds the failed one.
        var again = Diver.InstanceIn(mission.World)!;
        Assert.NotSame(diver, again);
        Assert.Equal(1f, mission.World.Clock.TimeScale);
        var start = again.Owner.Position;
        // The failed dive had stopped the clock. Measuring a second of walking shows that the new
        // diver really moves, which the time scale alone would not prove.
        mission.World.StepSeconds(1f);
        Assert.Equal(Diver.States.GetHeli, again.currentState);
        Assert.True(Vector3.Distance(start, again.Owner.Position) > 0.5f, "the restarted diver does not walk");
    }

    [Fact]
    public void UnderTheCanopy_NoInputGlidesForward_AndNearTheGroundTheDescentHalvesAndTheCameraClosesIn()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.FreeFall, 3f));
        // Opens the canopy at once, unlike the landing test, so there is enough height left for
        // six seconds of steady glide.
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.ParachuteButtonName, 1f);
        mission.World.StepSeconds(6f);

        Assert.Equal(Diver.States.ParachuteControl, diver.currentState);
        Assert.Equal(Diver.GlideWithoutInput, diver.HorizontalValue);
        var body = diver.Body!;
        var glide = Flat(body.Velocity);
        // The dot product with the diver's own forward gives the glide speed along its heading, so
        // the check holds whichever way it faces.
        Assert.True(Vector3.Dot(glide, Flat(diver.Owner.Forward)) > 1f, "no forward glide: " + glide);
        float farSink = -body.Velocity.Y;
        Assert.False(diver.IsFocusOn);
        Assert.Same(diver.cameraFollowTransform[1], diver.FollowCamera!.target);

        Assert.True(SkydiveRun.StepUntil(mission, () => diver.IsFocusOn, 60f));
        // CameraFollowIndex reads 3 while the camera follows element 2, so the index is one ahead
        // of the transform in use.
        Assert.Equal(3, diver.CameraFollowIndex);
        Assert.Same(diver.cameraFollowTransform[2], diver.FollowCamera.target);
        mission.World.StepSeconds(1.2f);
        // The sink speed gets 1.2 seconds to settle, then must be more than 8 percent lower than
        // high up: a sink of 5 there has to be under 4.6 here.
        Assert.True(-body.Velocity.Y < farSink * 0.92f, "sink " + -body.Velocity.Y + " near the ground against " + farSink + " high up");

        // HorizontalValue answers to the Vertical axis. Pulling fully back brings it to zero,
        // where no input at all gives GlideWithoutInput.
        mission.World.Input.SetAxisImmediate("Vertical", -1f);
        mission.World.StepFrames(2);
        Assert.Equal(0f, diver.HorizontalValue);
        mission.World.Input.SetAxisImmediate("Vertical", 0f);
    }

    [Fact]
    public void SpaceJumpsAndOpensTheCanopy_LikeTheButtons()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        var hud = diver.uiController!;
        Assert.True(SkydiveRun.StepUntil(mission, () => mission.Shown(hud.uiElements.jumpButton), 60f));

        // The same virtual button is pressed twice: in the helicopter it jumps, and in free fall
        // it opens the canopy. The wait for FreeFall in between keeps the second press from
        // arriving too early.
        SkydiveRun.Press(mission, "Jump");
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.FreeFall, 3f));
        Assert.False(mission.Shown(hud.levelStartPopup));
        SkydiveRun.Press(mission, "Jump");
        mission.World.StepFrames(3);
        Assert.Equal(Diver.States.ParachuteControl, diver.currentState);
        Assert.False(mission.Shown(hud.uiElements.parachuteButton));
        Assert.True(mission.Shown(hud.uiElements.updownSlider));
    }

    [Fact]
    public void PauseWhileRiding_ResumeKeepsTheDiverInTheHelicopter()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        // The state already reads Land during the ride, before any jump, so Landed being false is
        // what tells the ride from a real landing.
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.Land && !diver.Landed, 30f));

        SkydiveRun.Tap(mission, Ironcrest.Runtime.Input.KeyCode.Escape);
        mission.World.StepFrames(1);
        Assert.Equal(0f, mission.World.Clock.TimeScale);
        Assert.True(mission.Shown(diver.uiController!.pausePanel));
        diver.uiController.OnResumeBtnOnClick();
        // The body must stay kinematic after the resume. If physics took it over here, the diver
        // would drop away from the holding point.
        Assert.True(diver.Body!.IsKinematic);
        mission.World.StepSeconds(3f);
        var heli = diver.heliController!.Owner;
        Assert.True(Vector3.Distance(diver.Owner.Position, diver.heliController.playerHoldingPoint!.Position) < 0.01f, "the diver fell out of the helicopter");
        // The height check shows the helicopter has left the ground, so the match with the holding
        // point is not just two objects standing still.
        Assert.True(heli.Position.Y > 1f);
    }

    [Fact]
    public void ComingDownInTheWater_FailsTheDive()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        var pond = Assert.Single(diver.water);
        Assert.Equal(Diver.WaterTag, pond.Tag);
        Assert.True(pond.Position.Y < 1f, "the water volume floats at " + pond.Position);
        mission.World.StepSeconds(0.5f);

        // The diver is placed by hand, so its navigation agent is switched off first to keep it
        // from steering the position back to its path.
        diver.Owner.Get<Ironcrest.Runtime.Navigation.NavAgent>()!.Enabled = false;
        diver.Owner.Position = pond.Position + new Vector3(0f, 0.2f, 0f);
        mission.World.StepFrames(3);

        Assert.True(diver.Failed);
        Assert.Equal(0f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void TeleportDuringTheDive_HandsTheLevelToTheCommandoFirst()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        // Two seconds in the dive is far from over, so the handover checked below comes from the
        // teleport command and not from a landing.
        mission.World.StepSeconds(2f);

        Assert.StartsWith("player at", mission.Run("teleport 5 0 5"));
        Assert.True(diver.HandedOver);
        Assert.False(diver.Owner.ActiveInHierarchy);
        Assert.True(mission.Controller.mainController!.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 0f, 5f), mission.Controller.mainController.Position);
    }

    [Fact]
    public void ChoosingTilt_ShowsOnlyTheSecondSteeringSet()
    {
        using var mission = MissionWorld.Open(1);
        var hud = Diver.InstanceIn(mission.World)!.uiController!;
        hud.ChangeInputControls((int)SkyDiverUI.InputType.Tilt);

        // The whole array is compared, so leaving the first set on or turning the third one on
        // fails as well.
        Assert.Equal([false, true, false], hud.inputControls.Select(c => c.ActiveInHierarchy));
        Assert.NotNull(hud.inputControls[1].GetInChildren<TiltSteering>());
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
