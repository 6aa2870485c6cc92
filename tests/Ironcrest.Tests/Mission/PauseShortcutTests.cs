/*
 * Feeds pause input in from outside and reads the result back from the HUD's pause panel and the
 * world clock. Escape arrives through the console's key command, the pad's Start through scripted
 * input events. After each input a few frames are stepped before anything is checked. Paused means
 * the panel is shown and the time scale is 0; running means it is hidden and the scale is 1.
 */
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Mission;

/// <summary>Esc and the pad's Start pause a running mission and resume it, through the game's control map.</summary>
[Collection("Statics")]
public sealed class PauseShortcutTests
{
    [Fact]
    public void Escape_PausesThenResumes()
    {
        using var mission = MissionWorld.Open(1).OnFoot();
        mission.World.StepFrames(30);
        mission.Run("key Escape 2");
        mission.World.StepFrames(3);
        Assert.True(mission.Shown(mission.Hud.pausePanel));
        Assert.Equal(0f, mission.World.Clock.TimeScale);

        // Ten more frames pass with no new press, so a toggle that reacted to anything but a fresh
        // press would show up here.
        mission.World.StepFrames(10);
        Assert.True(mission.Shown(mission.Hud.pausePanel), "holding or waiting must not resume by itself");
        mission.Run("key Escape 1");
        mission.World.StepFrames(2);
        Assert.False(mission.Shown(mission.Hud.pausePanel));
        Assert.Equal(1f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void PadStart_PausesThenResumes()
    {
        using var mission = MissionWorld.Open(4);
        // Events are booked by frame number, so they start at the frame after the current one.
        // With FrameCount at 100, the press is booked for 101 and the release for 102, both inside
        // the three frames stepped next.
        long next = mission.World.Clock.FrameCount + 1;
        mission.Script.Add(next, new InputEvent.PadDown(PadButton.Start));
        mission.Script.Add(next + 1, new InputEvent.PadUp(PadButton.Start));
        mission.World.StepFrames(3);
        Assert.True(mission.Shown(mission.Hud.pausePanel));
        Assert.True(mission.World.Input.GetKey(KeyCode.Escape) is false, "Start stands in for Escape only while held");

        next = mission.World.Clock.FrameCount + 1;
        mission.Script.Add(next, new InputEvent.PadDown(PadButton.Start));
        mission.Script.Add(next + 1, new InputEvent.PadUp(PadButton.Start));
        mission.World.StepFrames(3);
        Assert.False(mission.Shown(mission.Hud.pausePanel));
        Assert.Equal(1f, mission.World.Clock.TimeScale);
    }

    [Fact]
    public void Escape_OverTheCompletePanel_DoesNotPause()
    {
        using var mission = MissionWorld.Open(1);
        mission.Run("kill_all");
        mission.World.StepSeconds(2.5f);
        // Confirms that the complete panel is up before Escape is sent; otherwise the test would
        // not cover a press over it.
        Assert.True(mission.Shown(mission.Hud.missionCompletePopup));

        mission.Run("key Escape 1");
        mission.World.StepFrames(3);
        Assert.False(mission.Shown(mission.Hud.pausePanel));
        Assert.True(mission.Shown(mission.Hud.missionCompletePopup));
    }
}
