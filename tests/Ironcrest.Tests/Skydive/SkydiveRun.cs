using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Skydive;

/// <summary>Steps a level until something happens, and presses the skydive HUD's buttons the way a player does.</summary>
internal static class SkydiveRun
{
    public static bool StepUntil(MissionWorld mission, Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += WorldStepping.Frame)
        {
            if (condition())
            {
                return true;
            }

            mission.World.Step(WorldStepping.Frame);
        }

        return condition();
    }

    /// <summary>Presses a virtual button for the next frame, as a key or pad button would.</summary>
    public static void Press(MissionWorld mission, string button)
    {
        var script = new ScriptedInput();
        mission.World.Input.AddSource(script);
        script.Hold(mission.World.Clock.FrameCount + 1, button, 1);
    }

    /// <summary>Holds a key down for the next frame.</summary>
    public static void Tap(MissionWorld mission, KeyCode key)
    {
        var script = new ScriptedInput();
        mission.World.Input.AddSource(script);
        script.HoldKey(mission.World.Clock.FrameCount + 1, key, 1);
    }

    /// <summary>Waits until the named button is on screen, then taps it through the pointer path.</summary>
    public static void ClickWhenShown(MissionWorld mission, string button, float seconds)
    {
        var router = UiRouter.Of(mission.World);
        bool shown = StepUntil(mission, () => router.VisibleWidgets().Any(w => w.Name == button), seconds);
        Xunit.Assert.True(shown, button + " never showed");
        Xunit.Assert.Equal("clicked " + button, mission.Run("ui click " + button));
    }
}
