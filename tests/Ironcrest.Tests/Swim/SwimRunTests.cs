/*
 * Runs the game's executable without a window for a fixed number of frames and judges level 5 by
 * the JSON report it returns. Input comes from a console script, from a file of timed events, or
 * from both. Since nothing can be checked while the game runs, the frame count decides which
 * moment the report describes.
 */
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Swim;

/// <summary>Level 5 played through the executable, headless, by scripted input as a player would.</summary>
[Collection("Statics")]
public sealed class SwimRunTests
{
    /// <summary>Forward off the jetty, a little right to pass the first mine, then left for the ladder.</summary>
    public const string CrossingScript =
        "wait 30; axis Vertical 1; wait 150; axis Horizontal 1; wait 21; axis Horizontal 0; wait 250; axis Horizontal -1; wait 35; axis Horizontal 0";

    /// <summary>
    /// The script's waits add up to 486 frames and never release the forward axis, so the swimmer
    /// keeps going for the rest of the 1400 frames, which leaves time for the climb and the
    /// mission's end.
    /// </summary>
    [Fact]
    public void AScriptedCrossing_FromTheStart_CompletesTheMission()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--scene", "Game_Play", "--level", "5", "--frames", "1400", "--exec", CrossingScript);

        Assert.Equal(0, code);
        Assert.Equal("complete", (string?)report!["mission"]!["state"]);
        Assert.Contains("complete", report["mission"]!["panels"]!.AsArray().Select(p => (string?)p));
        var swim = report["swim"]!;
        Assert.Equal("ashore", (string?)swim["mode"]);
        Assert.True((bool)swim["reachedExit"]!);
        Assert.False((bool)swim["dead"]!);
        Assert.Equal(1, (int)swim["cylindersTaken"]!);
    }

    [Fact]
    public void ADragOnTheRight_TurnsTheSwimmer()
    {
        using var run = new ExecutableRun();
        // The goto gives a known place and heading before the drag. The range asks only for a
        // clear turn to the right, not for an exact angle.
        var (_, report) = run.Run("--headless", "--scene", "Game_Play", "--level", "5", "--frames", "60",
            "--exec", "wait 5; goto SwimExit; wait 5; drag 400 0 30");

        float heading = (float)report!["swim"]!["heading"]!;
        Assert.InRange(heading, 5f, 120f);
    }

    [Fact]
    public void AFingerOnTheStick_SwimsTheSwimmerForward()
    {
        using var run = new ExecutableRun();
        // The stick's centre on a 1280x720 screen, then a thumb pushed to the top of its travel.
        string input = Path.Combine(run.DataDirectory, "touch.json");
        // The finger goes down, moves 83 pixels up and is never lifted, so the stick is still
        // pushed when the run ends at frame 200.
        File.WriteAllText(input, """
            { "events": [
              { "frame": 20, "touch": 3, "phase": "began", "x": 180, "y": 167 },
              { "frame": 21, "touch": 3, "phase": "moved", "x": 180, "y": 250 }
            ] }
            """);
        var (_, report) = run.Run("--headless", "--scene", "Game_Play", "--level", "5", "--frames", "200", "--input", input,
            "--exec", "wait 5; teleport -20 -0.7 0; lookat -30 -0.7 0");

        var swim = report!["swim"]!;
        Assert.Equal("swimming", (string?)swim["mode"]);
        // The swimmer starts at x = -20 facing -30, so passing -21.5 means it swam more than 1.5
        // units forward.
        Assert.True((float)swim["position"]![0]! < -21.5f, "the swimmer did not move west: " + swim["position"]);
        Assert.InRange((float)swim["stick"]!, 0.9f, 1f);
    }

    /// <summary>
    /// Pause is pressed at frames 30 and 50. A run of 40 frames ends after the first press and
    /// reports a pause; one of 60 has seen both and reports the game running again.
    /// </summary>
    [Theory]
    [InlineData(40, true)]
    [InlineData(60, false)]
    public void ThePauseControl_PausesAndResumesTheSwim_NotTheMissionHud(int frames, bool paused)
    {
        using var run = new ExecutableRun();
        string input = Path.Combine(run.DataDirectory, "pause.json");
        File.WriteAllText(input, """{ "events": [ { "frame": 30, "press": "Pause" }, { "frame": 50, "press": "Pause" } ] }""");
        var (_, report) = run.Run("--headless", "--scene", "Game_Play", "--level", "5", "--frames", frames.ToString(), "--input", input);

        Assert.Equal(paused, (bool)report!["swim"]!["paused"]!);
        Assert.Equal(paused ? 0f : 1f, (float)report["mission"]!["timeScale"]!);
        // The swim has its own pause panel, so the mission's one must be missing from the list in
        // both cases, paused or not.
        Assert.DoesNotContain("pause", report["mission"]!["panels"]!.AsArray().Select(p => (string?)p));
    }
}
