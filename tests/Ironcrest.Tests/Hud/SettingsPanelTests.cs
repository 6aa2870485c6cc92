using Ironcrest.Game.Player;
using Ironcrest.Game.Player.Controls;
using Ironcrest.Game.Player.Settings;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Rendering;
using Ironcrest.Tests.Mission;
using Xunit;

namespace Ironcrest.Tests.Hud;

[Collection("Statics")]
public sealed class SettingsPanelTests
{
    [Fact]
    public void PanelFromThePause_StoresEachChoice_AndAppliesTheViewAtOnce()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        mission.Run("pause");
        mission.World.StepFrames(2);
        Assert.StartsWith("clicked", mission.Run("ui click Settings"));
        mission.World.StepFrames(2);
        var panel = mission.World.FindFirst<SettingsPanel>()!;
        Assert.False(mission.Shown(mission.Hud.pausePanel));

        Assert.StartsWith("clicked", mission.Run("ui click Tab CONTROLS"));
        mission.World.StepFrames(2);
        Assert.StartsWith("clicked", mission.Run("ui click Field of view More"));
        Assert.Equal(75, DisplaySettings.From(mission.World.Store).FieldOfView);
        Assert.Equal(75f, mission.World.FindFirst<CameraRig>()!.cameraSettings.fieldOfView);
        Assert.StartsWith("clicked", mission.Run("ui click Invert mouse More"));
        Assert.True(DisplaySettings.From(mission.World.Store).MouseInvert);

        Assert.StartsWith("clicked", mission.Run("ui click Tab GRAPHICS"));
        mission.World.StepFrames(2);
        Assert.StartsWith("clicked", mission.Run("ui click Quality More"));
        Assert.Equal(("low", 400, 50), (DisplaySettings.From(mission.World.Store).Quality, DisplaySettings.From(mission.World.Store).DrawDistance, DisplaySettings.From(mission.World.Store).ParticlePercent));
        Assert.Equal(0.5f, RenderScene.Of(mission.World).ParticleShare);
        Assert.Equal(400f, mission.World.FindFirst<CameraRig>()!.mainCamera!.FarClip);

        // The menu's back key closes the panel and brings the pause panel back, without resuming.
        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(mission.Shown(mission.Hud.pausePanel));
        Assert.Equal(0f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void BindingButton_TakesTheNextKeyOfItsDevice_AndEscapeKeepsTheOldOne()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("pause");
        mission.World.StepFrames(2);
        mission.Run("ui click Settings");
        mission.World.StepFrames(2);
        mission.Run("ui click Tab KEYS");
        mission.World.StepFrames(2);
        var panel = mission.World.FindFirst<SettingsPanel>()!;

        Assert.StartsWith("clicked", mission.Run("ui click Bind Climb"));
        // A pad button does not bind the keyboard entry; the next key does.
        mission.Run("pad North 1");
        mission.World.StepFrames(2);
        Assert.NotNull(panel.Waiting);
        mission.Run("key K 1");
        mission.World.StepFrames(3);
        Assert.Null(panel.Waiting);
        Assert.Equal([RawControl.Key(KeyCode.K), RawControl.Pad(PadButton.DpadUp)], mission.World.Input.Controls!.Map.ControlsOf("Climb"));

        Assert.StartsWith("clicked", mission.Run("ui click Bind Climb Pad"));
        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        Assert.Null(panel.Waiting);
        Assert.True(panel.Owner.ActiveSelf, "the Escape that gave up waiting also closed the panel");
        Assert.Equal(RawControl.Pad(PadButton.DpadUp), mission.World.Input.Controls!.Map.ControlsOf("Climb")[1]);
    }

    [Fact]
    public void SavedControls_ReadBackAsTheSameMap()
    {
        var map = ControlRebinding.Rebind(GameControls.Defaults, "Climb", RawControl.Key(KeyCode.K));
        map = ControlRebinding.Rebind(map, "Fire1", RawControl.Axis(PadAxis.LeftTrigger));
        var problems = new List<string>();
        var read = ControlMapFile.Apply(GameControls.Defaults, ControlRebinding.Write(map), problems);
        Assert.Empty(problems);
        Assert.Equal(ControlSettings.Describe(map), ControlSettings.Describe(read));
        Assert.Equal("K", ControlNames.Hint(read, "Climb", InputDevice.KeyboardMouse));
        Assert.Equal("LT", ControlNames.Hint(read, "Fire1", InputDevice.Gamepad));
        Assert.Null(ControlNames.Hint(read, "Climb", InputDevice.Touch));
    }
}
