/*
 * Checks how presses and releases reach frame code and physics steps, how bad scripts are refused
 * and how a recording replays. Scripted events are added as a source to a headless world's input,
 * and stepping the world plays them by frame number. StepReader counts what physics steps see,
 * because a frame may hold no step or several, and an edge must be neither lost nor counted twice.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Tests.Core;

public class InputTests
{
    /// <summary>
    /// Counts the edges visible from inside physics steps. A press seen by two steps raises its
    /// counter twice, so the totals expose repeats as well as losses.
    /// </summary>
    private sealed class StepReader : Behaviour
    {
        public int PressesSeenInSteps;
        public int ReleasesSeenInSteps;
        public int KeyPressesSeenInSteps;
        protected internal override void OnPhysicsStep()
        {
            if (Input.GetButtonDown("Interact"))
            {
                PressesSeenInSteps++;
            }

            if (Input.GetButtonUp("Interact"))
            {
                ReleasesSeenInSteps++;
            }

            if (Input.GetKeyDown(KeyCode.X))
            {
                KeyPressesSeenInSteps++;
            }
        }
    }

    [Fact]
    public void ScriptedHold_IsPressedOnce_HeldThroughout_ReleasedAtTheEnd()
    {
        var world = World.CreateHeadless();
        // Frame numbers start at 1, so the world's first step plays frame 1.
        var script = ScriptedInput.Parse("""{"events":[{"frame":2,"hold":"Fire1","frames":3},{"frame":1,"axis":"Vertical","value":1}]}""");
        world.Input.AddSource(script);
        var trace = new List<(bool Down, bool Held, bool Up)>();
        for (int i = 0; i < 6; i++)
        {
            world.Step(WorldStepping.Frame);
            trace.Add((world.Input.GetButtonDown("Fire1"), world.Input.GetButton("Fire1"), world.Input.GetButtonUp("Fire1")));
        }

        // Entry i belongs to frame i + 1. A hold from frame 2 for 3 frames is down in frame 2,
        // held in frames 2 to 4 and up in frame 5, when it no longer counts as held.
        Assert.Equal(
            [(false, false, false), (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)],
            trace);
        // The raw axis has the scripted value at once. The other reading only has to be on its way
        // there after six frames, so a range is enough.
        Assert.Equal(1f, world.Input.GetAxisRaw("Vertical"));
        Assert.InRange(world.Input.GetAxis("Vertical"), 0.1f, 1f);
    }

    [Fact]
    public void PressInAFrameWithoutPhysicsStep_IsSeenByTheNextStep()
    {
        var world = World.CreateHeadless();
        var reader = world.CreateObject("r").Add<StepReader>();
        var script = new ScriptedInput();
        world.Input.AddSource(script);
        // One whole 20 ms step is used up here, so the short frames that follow start with next to
        // no time owed.
        world.Step(0.02f);
        // Frames of 5 ms: the press lands in a frame that owes no physics step.
        script.Hold(world.Clock.FrameCount + 1, "Interact", 1);
        // Five frames make 25 ms, enough for one more physics step with some margin for rounding.
        // The one-frame hold has already been released by the time that step runs.
        for (int i = 0; i < 5; i++)
        {
            world.Step(0.005f);
        }

        Assert.Equal(1, reader.PressesSeenInSteps);
    }

    // Frames far shorter than the 20 ms step (several frames per step), equal to it, and far longer (several
    // steps per frame); the press and release land in one frame or in two.
    [Theory]
    [InlineData(1f / 240f, 1)]
    [InlineData(1f / 240f, 3)]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.1f, 2)]
    public void StepCode_SeesEachPressAndReleaseExactlyOnce_AtAnyFrameRate(float frameTime, int heldFrames)
    {
        var world = World.CreateHeadless();
        var reader = world.CreateObject("r").Add<StepReader>();
        var script = new ScriptedInput();
        world.Input.AddSource(script);
        world.Step(frameTime);
        for (int press = 1; press <= 3; press++)
        {
            script.Hold(world.Clock.FrameCount + 1, "Interact", heldFrames);
            script.HoldKey(world.Clock.FrameCount + 1, KeyCode.X, heldFrames);
            // 0.3 s is about 72 frames and 15 steps at 1/240 s, but only 3 frames of 5 steps at
            // 0.1 s. There a two-frame hold goes down in the first frame and up in the third, so
            // the round is just long enough.
            world.StepSeconds(0.3f, frameTime);
            // Comparing after each round keeps a lost edge in one round from being hidden by a
            // doubled one in another.
            Assert.Equal((press, press, press), (reader.PressesSeenInSteps, reader.ReleasesSeenInSteps, reader.KeyPressesSeenInSteps));
        }
    }

    [Fact]
    public void PressWhileTimeIsStopped_IsNotReplayedToStepsAfterResuming()
    {
        var world = World.CreateHeadless();
        var reader = world.CreateObject("r").Add<StepReader>();
        var script = new ScriptedInput();
        world.Input.AddSource(script);
        world.Clock.TimeScale = 0f;
        // Press and release fall in frames 1 and 2, both while time stands still and no physics
        // step runs.
        script.Hold(1, "Interact", 1);
        world.StepFrames(3);
        world.Clock.TimeScale = 1f;
        // Enough frames for physics steps to run again. An edge still kept for the next step would
        // be counted here.
        world.StepFrames(10);
        Assert.Equal(0, reader.PressesSeenInSteps);
    }

    /// <summary>
    /// Numbers such as "77" or "3" are refused as names, although Enum.TryParse on its own would
    /// accept them. "None" is refused as a mouse button as well.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("""{"events":[{"hold":"Fire1"}]}""", "events[0]: missing \"frame\"")]
    [InlineData("""{"events":[{"frame":1,"key":"NoSuchKey"}]}""", "unknown key")]
    [InlineData("""{"events":[{"frame":1,"jump":true}]}""", "no known event")]
    [InlineData("""{"events":[{"frame":1,"key":"77"}]}""", "unknown key")]
    [InlineData("""{"events":[{"frame":1,"paddown":"Turbo"}]}""", "unknown pad button")]
    [InlineData("""{"events":[{"frame":1,"paddown":"3"}]}""", "unknown pad button")]
    [InlineData("""{"events":[{"frame":1,"padaxis":"LeftX"}]}""", "missing \"value\"")]
    [InlineData("""{"events":[{"frame":1,"mousedown":"None"}]}""", "unknown mouse button")]
    public void BadScript_IsRejectedWithAMessageNamingTheProblem(string json, string expected)
    {
        // Assert.Throws wants exactly FormatException, so an exception of another type, even a
        // derived one, fails the test.
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(json));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Recording_ReplaysToTheSameEvents()
    {
        var world = World.CreateHeadless();
        var script = new ScriptedInput();
        script.Hold(2, "Jump", 2);
        script.Drag(3, 1, 900, 400, 50, -20, 4);
        script.Add(4, new InputEvent.MouseDown(MouseButtons.Right));
        script.Add(5, new InputEvent.PadDown(PadButton.West));
        script.Add(5, new InputEvent.PadMove(PadAxis.LeftY, 0.75f));
        script.Add(6, new InputEvent.PadUp(PadButton.West));
        script.Add(7, new InputEvent.MouseUp(MouseButtons.Right));
        world.Input.AddSource(script);
        // The recorder is attached before the first frame is stepped, so events from frame 2
        // onwards are all in its reach.
        using var recorder = new InputRecorder(world.Input);
        string path = Path.GetTempFileName();
        world.StepFrames(10);
        recorder.Save(path);

        var replayWorld = World.CreateHeadless();
        replayWorld.Input.AddSource(ScriptedInput.Load(path));
        using var second = new InputRecorder(replayWorld.Input);
        string again = Path.GetTempFileName();
        replayWorld.StepFrames(10);
        second.Save(again);
        // Two recordings are compared, not a recording with the script, because calls such as Hold
        // stand for several events.
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(again));
        // Guards against two recordings that match only because they are empty or nearly so.
        Assert.True(recorder.Count > 10);
        // Enum values are written by name, in the form the script parser reads.
        Assert.Contains("\"padaxis\": \"LeftY\"", File.ReadAllText(path));
    }
}
