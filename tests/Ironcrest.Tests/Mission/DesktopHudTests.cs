/*
 * Checks which HUD controls are shown for the input device in use, and how the crosshair gap
 * follows firing. The tests feed key and touch events straight into the world's input, step a few
 * frames so that the HUD can react, and then compare the shown panels or widgets. The
 * "touchcontrols" command overrides the device, so its cases come after the automatic ones.
 */
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public sealed class DesktopHudTests
{
    /// <summary>
    /// Panels expected under touch and absent under the keyboard. A renamed panel must be renamed
    /// here too, or the checks for absence would pass without testing it.
    /// </summary>
    private static readonly string[] TouchOnly = ["LookPad", "Joystick", "Fire", "Reload"];

    private static List<string> Panels(MissionWorld mission) => UiRouter.Of(mission.World).ShownPanels();

    [Fact]
    public void TouchControls_FollowTheDeviceInUse_AndTheSettingForcesEither()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.Run("god 1");
        mission.World.StepFrames(3);
        // Assert.Subset takes the larger set first, so this demands that all four touch panels are
        // among those shown.
        Assert.Subset(Panels(mission).ToHashSet(), TouchOnly.ToHashSet());

        // A key press hands the game to the keyboard: thumb controls go, the crosshair stays up.
        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.W));
        mission.World.StepFrames(2);
        Assert.Empty(Panels(mission).Intersect(TouchOnly));
        Assert.Contains("Crosshair", Panels(mission));

        // A finger on the screen brings them back; a mouse-button finger does not.
        mission.World.Input.Apply(new InputEvent.Touch(1, TouchPhase.Began, 100f, 100f));
        // Finger 1 is the mouse-button case, so the touch panels must still be missing. The next
        // touch uses FirstScreenFinger and brings them back.
        mission.World.StepFrames(2);
        Assert.Empty(Panels(mission).Intersect(TouchOnly));
        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Began, 100f, 100f));
        mission.World.StepFrames(2);
        Assert.Subset(Panels(mission).ToHashSet(), TouchOnly.ToHashSet());

        Assert.Equal("touch controls hidden", mission.Run("touchcontrols hidden"));
        mission.World.StepFrames(2);
        Assert.Empty(Panels(mission).Intersect(TouchOnly));
        Assert.Equal("touch controls shown", mission.Run("touchcontrols shown"));
        // A key press would normally hide the touch panels. They must stay, because the forced
        // setting outranks the device.
        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.D));
        mission.World.StepFrames(2);
        Assert.Subset(Panels(mission).ToHashSet(), TouchOnly.ToHashSet());
        Assert.StartsWith("error", mission.Run("touchcontrols sometimes"));
    }

    [Fact]
    public void GunFireTarget_ShowsOnlyUnderTouch_WhileTheGunIsOperated()
    {
        using var mission = MissionWorld.Open(3);
        mission.Run("god 1");
        mission.Run("goto AntiAircraftGun");
        // Frames are run both before and after the press, so that the arrival and then the
        // takeover of the gun have been processed before the widgets are read.
        mission.World.StepFrames(10);
        mission.Run("press Interact");
        mission.World.StepFrames(10);

        mission.World.Input.Apply(new InputEvent.KeyDown(KeyCode.W));
        mission.World.StepFrames(2);
        Assert.Contains(UiRouter.Of(mission.World).VisibleWidgets(), widget => widget.Name == "Leave Gun");
        // The button is hidden under the keyboard, so the search has to include inactive objects.
        // Single also fails if there is not exactly one "Gun Fire".
        var fire = mission.World.FindAll<VirtualButton>(includeInactive: true).Single(button => button.Owner.Name == "Gun Fire").Owner;
        Assert.False(fire.ActiveInHierarchy);

        mission.World.Input.Apply(new InputEvent.Touch(VirtualInput.FirstScreenFinger, TouchPhase.Began, 100f, 100f));
        mission.World.StepFrames(2);
        Assert.True(fire.ActiveInHierarchy);
    }

    [Fact]
    public void Crosshair_SpreadsWithTheGunsSpray_AndSettlesBack()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.Run("god 1");
        mission.Run("touchcontrols hidden");
        mission.World.StepFrames(3);
        var crosshair = mission.World.FindFirst<CrosshairLook>()!;
        Assert.Equal(CrosshairLook.RestGap, crosshair.Gap);

        mission.World.Input.PressButton("Fire1");
        mission.World.StepSeconds(0.6f);
        // Read while the button is still held, because the gap shrinks again after the release.
        float firing = crosshair.Gap;
        mission.World.Input.ReleaseButton("Fire1");
        mission.World.StepSeconds(3f);

        // Firing must widen the gap by more than one unit. Afterwards it only has to be smaller
        // than while firing, not exactly back at rest.
        Assert.True(firing > CrosshairLook.RestGap + 1f, $"gap {firing} while firing");
        Assert.True(crosshair.Gap < firing, $"gap {crosshair.Gap} after the burst");
    }
}
