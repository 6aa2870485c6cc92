using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Swim;

/// <summary>Level 5 played through the executable, headless, by scripted input as a player would.</summary>
[Collection("Statics")]
public sealed class SwimRunTests
{
    /// <summary>Forward off the jetty, a little right to pass the first mine, then left for the ladder.</summary>
    public const string CrossingScript =
        "wait 30; axis Vertical 1; wait 150; axis Horizontal 1; wait 21; axis Horizontal 0; wait 250; axis Horizontal -1; wait 35; axis Horizontal 0";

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
        var (_, report) = run.Run("--headless", "--scene", "Game_Play", "--level", "5", "--frames", "60",
            "--exec", "wait 5; goto SwimExit; wait 5; drag 400 0 30");

        float heading = (float)report!["swim"]!["heading"]!;
        Assert.InRange(heading, 5f, 120f);
    }
}
