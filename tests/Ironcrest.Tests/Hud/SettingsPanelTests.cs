/*
 * Exercises the settings panel in a paused mission and the rebinding code beneath it. The panel
 * tests click widgets and press keys through console commands, stepping frames after them so the
 * panel can react, then compare its texts with the stored settings and the live control map. Two
 * tests skip the panel and work on maps made from GameControls.Defaults, checking the swap of a
 * key in use and the round trip through the saved form. OpenKeys, Shown and Walked are the shared
 * steps: open the KEYS page, read one binding, and measure movement.
 */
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
        // The settings panel takes the place of the pause panel, which has to return when it
        // closes.
        Assert.False(mission.Shown(mission.Hud.pausePanel));

        Assert.StartsWith("clicked", mission.Run("ui click Tab CONTROLS"));
        mission.World.StepFrames(2);
        Assert.StartsWith("clicked", mission.Run("ui click Field of view More"));
        Assert.Equal(75, DisplaySettings.From(mission.World.Store).FieldOfView);
        // The camera rig must already hold the new value while the panel is still open, without
        // waiting for it to close.
        Assert.Equal(75f, mission.World.FindFirst<CameraRig>()!.cameraSettings.fieldOfView);
        Assert.StartsWith("clicked", mission.Run("ui click Invert mouse More"));
        Assert.True(DisplaySettings.From(mission.World.Store).MouseInvert);

        Assert.StartsWith("clicked", mission.Run("ui click Tab GRAPHICS"));
        mission.World.StepFrames(2);
        Assert.StartsWith("clicked", mission.Run("ui click Quality More"));
        // One step of Quality sets a whole preset: low brings a draw distance of 400 and 50
        // percent particles. The next two checks find the same values in use, as a share of 0.5
        // and a far clip of 400.
        Assert.Equal(("low", 400, 50), (DisplaySettings.From(mission.World.Store).Quality, DisplaySettings.From(mission.World.Store).DrawDistance, DisplaySettings.From(mission.World.Store).ParticlePercent));
        Assert.Equal(0.5f, RenderScene.Of(mission.World).ParticleShare);
        Assert.Equal(400f, mission.World.FindFirst<CameraRig>()!.mainCamera!.FarClip);

        // The menu's back key closes the panel and brings the pause panel back, without resuming.
        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(mission.Shown(mission.Hud.pausePanel));
        // A time scale of 0 shows that the mission is still paused after Escape.
        Assert.Equal(0f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void BindingButton_TakesTheNextKeyOfItsDevice_AndEscapeKeepsTheOldOne()
    {
        using var mission = MissionWorld.Open(4);
        var panel = OpenKeys(mission);

        Assert.StartsWith("clicked", mission.Run("ui click Bind Climb"));
        // A pad button does not bind the keyboard entry; the next key does.
        mission.Run("pad North 1");
        mission.World.StepFrames(2);
        // Waiting stays set until a control of the right device arrives, so the pad press must
        // leave it in place.
        Assert.NotNull(panel.Waiting);
        mission.Run("key K 1");
        mission.World.StepFrames(3);
        Assert.Null(panel.Waiting);
        // The keyboard entry comes first and the pad entry second, so K replaces the first and
        // DpadUp keeps its place.
        Assert.Equal([RawControl.Key(KeyCode.K), RawControl.Pad(PadButton.DpadUp)], mission.World.Input.Controls!.Map.ControlsOf("Climb"));

        Assert.StartsWith("clicked", mission.Run("ui click Bind Climb Pad"));
        // While a button waits, Escape only ends the wait: it is neither bound nor passed on to
        // close the panel.
        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        Assert.Null(panel.Waiting);
        Assert.True(panel.Owner.ActiveSelf, "the Escape that gave up waiting also closed the panel");
        Assert.Equal(RawControl.Pad(PadButton.DpadUp), mission.World.Input.Controls!.Map.ControlsOf("Climb")[1]);
    }

    [Fact]
    public void MoveForward_RebindsOnThePanel_MovesWithTheNewKeyOnly_AndSurvivesAReload()
    {
        using var mission = MissionWorld.Open(4);
        mission.Run("god 1");
        mission.World.StepFrames(5);
        var panel = OpenKeys(mission);
        Assert.Equal("W", Shown(panel, "Move forward"));
        Assert.Equal("LS up", Shown(panel, "Move forward", pad: true));

        Assert.StartsWith("clicked", mission.Run("ui click Bind Move forward"));
        mission.Run("key K 1");
        mission.World.StepFrames(3);
        Assert.Null(panel.Waiting);
        Assert.Equal("K", Shown(panel, "Move forward"));
        // Move forward is the positive side of the vertical axis. K takes the first place from W,
        // and the Up arrow stays as the second key.
        Assert.Equal([RawControl.Key(KeyCode.K), RawControl.Key(KeyCode.Up)], mission.World.Input.Controls!.Map.Axis(GameControls.Vertical)!.Positive);

        // Escape closes the panel, but the mission is still paused; without the resume neither key
        // could move the player.
        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        mission.Run("resume");
        mission.World.StepFrames(3);
        // A small allowance instead of exactly zero lets the player settle slightly without
        // failing the test.
        Assert.True(Walked(mission, "W") < 0.05f, "the old key still moves the player");
        Assert.True(Walked(mission, "K") > 0.5f, "the new key does not move the player");

        // Read back from controls.json, as at the next launch.
        mission.Run("controls reload");
        Assert.Equal(RawControl.Key(KeyCode.K), mission.World.Input.Controls!.Map.Axis(GameControls.Vertical)!.Positive[0]);
        Assert.True(Walked(mission, "K") > 0.5f, "the reloaded key does not move the player");
    }

    /// <summary>
    /// Each row rebinds one slot to a key that another slot holds and names the key that slot gets
    /// in return. In the first, Move back takes E from TakeCover, which receives S, the key Move
    /// back gave up.
    /// </summary>
    [Theory]
    [InlineData("Move back", GameControls.Vertical, -1, KeyCode.E, "TakeCover", 0, KeyCode.S)] // an action's key taken by a side of an axis
    [InlineData("Vault / climb", "Climb", 0, KeyCode.W, GameControls.Vertical, 1, KeyCode.V)] // a side of an axis's key taken by an action
    [InlineData("Move left", GameControls.Horizontal, -1, KeyCode.D, GameControls.Horizontal, 1, KeyCode.A)] // two sides of one axis
    [InlineData("Take cover", "TakeCover", 0, KeyCode.Q, "NextWeapon", 0, KeyCode.E)] // the dive's Q is read in other play and stays
    public void KeyInUse_SwapsWithTheRowThatHeldIt(string caption, string name, int direction, KeyCode key, string otherName, int otherDirection, KeyCode otherGets)
    {
        // Direction 0 means an action, while -1 and 1 mean the negative and positive sides of an
        // axis.
        var slot = new BindingSlot(name, direction);
        var other = new BindingSlot(otherName, otherDirection);
        Assert.Equal(caption, ControlRebinding.Rows(GameControls.Defaults).First(r => r.Slot == slot).Caption);
        // The holder is looked up in the unchanged defaults, since after the rebind the key
        // belongs to the new slot.
        Assert.Equal(other, ControlRebinding.Holder(GameControls.Defaults, slot, RawControl.Key(key))?.Slot);

        var map = ControlRebinding.Rebind(GameControls.Defaults, slot, RawControl.Key(key));
        Assert.Equal(RawControl.Key(key), slot.ControlsIn(map)[0]);
        Assert.Equal(RawControl.Key(otherGets), other.ControlsIn(map)[0]);
        // Every row keeps its other controls, and no key is left on two rows read in the same play.
        Assert.Equal(slot.ControlsIn(GameControls.Defaults).Count, slot.ControlsIn(map).Count);
        Assert.Equal(other.ControlsIn(GameControls.Defaults).Count, other.ControlsIn(map).Count);
        // Only rows read in the same play as the slot are gathered, because a key may properly
        // appear twice where the two are never read together. Equal counts with and without
        // Distinct mean no key is repeated.
        var keys = ControlRebinding.Rows(map).Where(r => ControlRebinding.SharePlay(r.Slot, slot)).SelectMany(r => r.Slot.ControlsIn(map)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void KeyInUse_OnThePanel_SwapsAndSaysSo_AndResetKeysBringsBackTheDefaults()
    {
        using var mission = MissionWorld.Open(4);
        var panel = OpenKeys(mission);

        mission.Run("ui click Bind Move forward");
        mission.Run("key E 1");
        mission.World.StepFrames(3);
        // Move forward takes E and hands its W to Take cover, which held E.
        Assert.Equal(("E", "W"), (Shown(panel, "Move forward"), Shown(panel, "Take cover")));
        Assert.Equal("Saved. E was Take cover's, which takes W now", panel.Note!.Text);

        mission.Run("ui click Bind Climb");
        mission.Run("key E 1");
        mission.World.StepFrames(3);
        // E now belongs to Move forward, so Climb takes it from there and gives back V. Three rows
        // then differ from the defaults, which gives Reset Keys something to undo in each.
        Assert.Equal(("V", "E"), (Shown(panel, "Move forward"), Shown(panel, "Vault / climb")));

        mission.Run("ui click Reset Keys");
        mission.World.StepFrames(2);
        // The maps are compared through their descriptions, which covers the bindings beyond the
        // three rows checked next.
        Assert.Equal(ControlSettings.Describe(GameControls.Defaults), ControlSettings.Describe(mission.World.Input.Controls!.Map));
        Assert.Equal(("W", "E", "V"), (Shown(panel, "Move forward"), Shown(panel, "Take cover"), Shown(panel, "Vault / climb")));
    }

    // Pauses the level and opens the settings panel on its KEYS page.
    private static SettingsPanel OpenKeys(MissionWorld mission)
    {
        mission.Run("pause");
        mission.World.StepFrames(2);
        mission.Run("ui click Settings");
        mission.World.StepFrames(2);
        mission.Run("ui click Tab KEYS");
        mission.World.StepFrames(2);
        return mission.World.FindFirst<SettingsPanel>()!;
    }

    /// <summary>
    /// A caption has separate keyboard and pad entries, so both values are needed to find one;
    /// Single throws if the pair is missing or repeated.
    /// </summary>
    private static string Shown(SettingsPanel panel, string caption, bool pad = false) =>
        panel.Bindings.Single(b => b.Caption == caption && b.Pad == pad).Shown;

    // How far the player goes in a second with the key held.
    private static float Walked(MissionWorld mission, string key)
    {
        var from = mission.Player.Owner.Position;
        mission.Run($"key {key} 50");
        mission.World.StepSeconds(1f);
        mission.World.StepFrames(10);
        var to = mission.Player.Owner.Position;
        // The distance is measured on the ground plane, so a change in height does not count as
        // walking.
        return System.Numerics.Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));
    }

    [Fact]
    public void SavedControls_ReadBackAsTheSameMap()
    {
        // One key and one pad axis are rebound, so both kinds of control pass through the written
        // form. The second call starts from the first one's result and so keeps both changes.
        var map = ControlRebinding.Rebind(GameControls.Defaults, "Climb", RawControl.Key(KeyCode.K));
        map = ControlRebinding.Rebind(map, "Fire1", RawControl.Axis(PadAxis.LeftTrigger));
        var problems = new List<string>();
        // Apply reports what it cannot read in the list, so an empty list must be checked before
        // the maps are compared.
        var read = ControlMapFile.Apply(GameControls.Defaults, ControlRebinding.Write(map), problems);
        Assert.Empty(problems);
        Assert.Equal(ControlSettings.Describe(map), ControlSettings.Describe(read));
        Assert.Equal("K", ControlNames.Hint(read, "Climb", InputDevice.KeyboardMouse));
        Assert.Equal("LT", ControlNames.Hint(read, "Fire1", InputDevice.Gamepad));
        // Touch has no name for the control, so the hint is null, not an empty text.
        Assert.Null(ControlNames.Hint(read, "Climb", InputDevice.Touch));
    }
}
