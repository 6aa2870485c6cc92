/*
 * Opens level 1 in a MissionWorld and plays the dive from the helicopter, checking the HUD at each
 * stage. The first test compares the DropZoneReticle's objective, place and visibility with the
 * diver's state. The second sends key, pad and touch events and checks the hints, key caps and
 * steering controls that follow. Both use SkydiveRun to step until a button shows or a state is
 * reached, and each stage starts where the one before left the dive, so the order of the steps
 * matters.
 */
using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Game.Skydive;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Mission;
using SkyDiver;
using Xunit;
using Diver = SkyDiver.SkyDiver;

namespace Ironcrest.Tests.Skydive;

/// <summary>The skydive HUD on a desktop: the drop-zone reticle through the dive, and the key hints and touch controls by device.</summary>
[Collection("Statics")]
public sealed class DiveHudTests
{
    private static List<string> Panels(MissionWorld mission) => UiRouter.Of(mission.World).ShownPanels();

    /// <summary>The hint strips and the key caps on the buttons, a few frames on.</summary>
    private static List<string> Hints(MissionWorld mission)
    {
        // The frames let the HUD take up the input just applied. Reading hints therefore moves the
        // dive on, and input still held keeps acting meanwhile. Strip texts come before key caps
        // in the result, an order the exact comparisons rely on.
        mission.World.StepFrames(7);
        var badges = mission.World.FindAll<KeyBadge>().Select(b => b.Shown).OfType<string>();
        return [.. mission.World.FindFirst<ControlHintPanel>()!.Shown.Concat(badges)];
    }

    /// <summary>
    /// With down set, the key stays held until the caller sends KeyUp; otherwise press and release
    /// arrive with no frame between them.
    /// </summary>
    private static void Key(MissionWorld mission, KeyCode key, bool down = false)
    {
        mission.World.Input.Apply(new InputEvent.KeyDown(key));
        if (!down)
        {
            mission.World.Input.Apply(new InputEvent.KeyUp(key));
        }
    }

    /// <summary>
    /// Begins and ends at the same point with the same finger, so no touch is left held when the
    /// next device takes over.
    /// </summary>
    private static void Touch(MissionWorld mission)
    {
        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Began, 640f, 500f));
        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Ended, 640f, 500f));
    }

    [Fact]
    public void Reticle_MarksTheLadder_ThenTheDropZone_TurnsGreenOverIt_AndGoesUnderThePauseAndAfterTheLanding()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        var reticle = mission.World.FindFirst<DropZoneReticle>()!;
        mission.World.StepSeconds(1f);
        Assert.Equal(Diver.States.GetHeli, diver.currentState);
        Assert.Equal(DiveObjective.Board, reticle.Objective);
        Assert.Contains(SkydiveHudBuilder.ReticleName, Panels(mission));
        // The helicopter stands ahead of the walk: the ring sits on the picture, not at its edge.
        Assert.False(reticle.AtEdge);
        Assert.InRange(reticle.ScreenPosition.X, 0f, mission.World.Input.ScreenWidth);
        Assert.InRange(reticle.ScreenPosition.Y, 0f, mission.World.Input.ScreenHeight);

        Assert.Equal("clicked Dive Pause", mission.Run("ui click Dive Pause"));
        mission.World.StepFrames(2);
        Assert.DoesNotContain(SkydiveHudBuilder.ReticleName, Panels(mission));
        Assert.Equal("clicked Dive Resume", mission.Run("ui click Dive Resume"));
        mission.World.StepFrames(2);
        Assert.Contains(SkydiveHudBuilder.ReticleName, Panels(mission));

        // Turned away from the helicopter the projection would mirror it back onto the picture; it goes to the edge instead.
        var camera = diver.FollowCamera!;
        // Switched off so that the follow camera cannot undo the half turn below while the frame
        // is stepped.
        camera.Enabled = false;
        camera.Owner.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        mission.World.StepFrames(1);
        // The ladder's steps stood above the middle of the view, so behind the camera they are still up: the top edge.
        Assert.True(reticle.AtEdge && reticle.Arrow!.Owner.ActiveSelf);
        var input = mission.World.Input;
        // Screen Y grows upwards here, so the top edge is the last fifth of the range: 576 to 720
        // for a height of 720.
        Assert.InRange(reticle.ScreenPosition.Y, input.ScreenHeight * 0.8f, input.ScreenHeight);
        Assert.InRange(reticle.ScreenPosition.X, 0f, input.ScreenWidth);
        camera.Enabled = true;

        // Aboard, waiting in the door: the target lies far below the helicopter view, so an arrow at the edge shows the way.
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);
        Assert.Equal(DiveObjective.DropZone, reticle.Objective);
        Assert.True(reticle.Showing && reticle.AtEdge);
        Assert.True(reticle.Arrow!.Owner.ActiveSelf);
        // At the edge the arrow takes the place of the sight, so the two are checked as opposites.
        Assert.False(reticle.Sight!.ActiveSelf);

        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.FreeFall, 3f));
        Assert.Equal(DiveObjective.DropZone, reticle.Objective);
        Assert.False(reticle.OverTarget);
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.ParachuteButtonName, 1f);
        // Landing also ends the wait, so a dive that misses fails on the next line with its own
        // message rather than on a time limit.
        Assert.True(SkydiveRun.StepUntil(mission, () => reticle.OverTarget || diver.Landed, 60f));
        Assert.True(reticle.OverTarget, "the glide never crossed the target");
        Assert.Equal(DropZoneReticle.OnTargetColour, reticle.Parts[0].Color);
        Assert.StartsWith("ON TARGET", reticle.Label!.Text);

        Assert.True(SkydiveRun.StepUntil(mission, () => diver.Landed, 60f));
        // The reticle needs a frame after the landing to drop its objective and its panel.
        mission.World.StepFrames(1);
        Assert.Equal(DiveObjective.None, reticle.Objective);
        Assert.DoesNotContain(SkydiveHudBuilder.ReticleName, Panels(mission));
    }

    [Fact]
    public void Hints_FollowTheDeviceAndARebinding_TheDescentKeysMoveTheSlider_AndTheSteeringShowsOnlyUnderTouch()
    {
        using var mission = MissionWorld.Open(1);
        var diver = Diver.InstanceIn(mission.World)!;
        mission.World.StepSeconds(0.5f);
        // Pressed only to make the keyboard the latest device, which decides the wording of the
        // hints.
        Key(mission, KeyCode.D);
        Assert.Equal(new[] { "W Hurry", "Esc Pause" }, Hints(mission));
        mission.World.Input.Apply(new InputEvent.PadDown(PadButton.DpadLeft));
        mission.World.Input.Apply(new InputEvent.PadUp(PadButton.DpadLeft));
        Assert.Equal(new[] { "Left stick Hurry", "Start Pause" }, Hints(mission));
        Touch(mission);
        Assert.Empty(Hints(mission));

        // Back to the keyboard first: after the touch the hint list is empty and could not show
        // the new key.
        Key(mission, KeyCode.D);
        // Rebind hands back a map, and UseAndSave is what puts it to use; the pause hint must then
        // read P instead of Esc.
        var map = ControlRebinding.Rebind(mission.World.Input.Controls!.Map, GameControls.Pause, RawControl.Key(KeyCode.P));
        ControlRebinding.UseAndSave(mission.World, map);
        Assert.Contains("P Pause", Hints(mission));

        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.JumpButtonName, 60f);
        Assert.True(SkydiveRun.StepUntil(mission, () => diver.currentState == Diver.States.FreeFall, 3f));
        Assert.Contains("Space", Hints(mission));
        SkydiveRun.ClickWhenShown(mission, SkydiveHudBuilder.ParachuteButtonName, 1f);
        // Assert.Subset takes the larger set first, so these three hints must be present and
        // others may be.
        Assert.Subset(Hints(mission).ToHashSet(), new HashSet<string> { "W A S D Steer", "E / Q Sink faster / slower", "P Pause" });
        // The steering object for the chosen input type, hidden now because a key was the last
        // input; it is checked again after the touch at the end.
        var steering = diver.uiController!.inputControls[(int)diver.uiController.inputType];
        Assert.False(steering.ActiveSelf);

        float before = diver.verticalSpeed;
        // Held over the half second below; a tap would be released before any frame had passed.
        Key(mission, KeyCode.E, down: true);
        mission.World.StepSeconds(0.5f);
        mission.World.Input.Apply(new InputEvent.KeyUp(KeyCode.E));
        // Half a second must add about 2 to the sink speed, a rate of 3 to 5 per second.
        Assert.InRange(diver.verticalSpeed - before, 1.5f, 2.5f);
        Assert.Equal(diver.verticalSpeed, diver.uiController.gravitySlider!.Value);

        mission.World.Input.Apply(new InputEvent.PadMove(PadAxis.LeftTrigger, 1f));
        Assert.Contains("RT / LT Sink faster / slower", Hints(mission));
        mission.World.StepSeconds(0.5f);
        mission.World.Input.Apply(new InputEvent.PadMove(PadAxis.LeftTrigger, 0f));
        // E added at least 1.5, so the trigger must take back more than 0.5: from 5, E leads to
        // between 6.5 and 7.5, and the result must be under 6. The frames stepped inside Hints
        // count towards the easing.
        Assert.True(diver.verticalSpeed < before + 1f, "the left trigger did not ease the descent: " + diver.verticalSpeed);

        Touch(mission);
        mission.World.StepFrames(2);
        Assert.True(steering.ActiveSelf);
        Assert.Empty(Hints(mission));
    }
}
