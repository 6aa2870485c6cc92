using System.Text.Json.Nodes;
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Robustness;

/// <summary>A recording replays the run it was made from, whatever the script did: clicks, turns, held buttons.</summary>
[Collection("Statics")]
public sealed class ReplayTests
{
    // Wall-clock figures are the only ones a replay may change (the last bake of the navigation mesh and the start-up
    // times are some too).
    private static readonly string[] WallClockFields = ["wallSeconds", "frameTime", "startup"];

    [Fact]
    public void RecordingOfAScriptThatClicksAndTurns_ReplaysToTheSameReport()
    {
        using var recorded = new ExecutableRun();
        using var replayed = new ExecutableRun();
        string recording = Path.Combine(recorded.DataDirectory, "session.json");
        var (recordCode, original) = recorded.Run("--headless", "--frames", "200", "--record", recording, "--exec",
            "store set LevelsCleared 3; wait 5; ui click Play; wait 3; ui click Level 4; wait 2; ui click Level 4 Go; wait 2; ui click Player Next; wait 2; ui click Start Mission; wait 40; axis Vertical 1; hold Fire1 20; wait 30; lookat 10 1 10; wait 20; ui click Pause Button; wait 10");
        Assert.Equal(0, recordCode);
        Assert.Equal("Game_Play", (string?)original!["scene"]);

        // No --frames: a recording plays to its last recorded frame.
        var (replayCode, replay) = replayed.Run("--headless", "--input", recording);

        Assert.Equal(0, replayCode);
        Assert.Empty(Differences(original, replay!));
    }

    private static List<string> Differences(JsonObject expected, JsonObject actual)
    {
        foreach (var report in new[] { expected, actual })
        {
            // Read off the wall clock, not the game's: the last bake's time and the daily bonus's login time.
            (report["navigation"] as JsonObject)?.Remove("lastBakeMs");
            (report["store"] as JsonObject)?.Remove(Ironcrest.Game.Mission.StoreKeys.LoginDayTime);
            (report["menu"] as JsonObject)?.Remove("dailyBonus");
        }

        var differences = new List<string>();
        foreach (string key in expected.Select(p => p.Key).Union(actual.Select(p => p.Key)).Except(WallClockFields))
        {
            string? want = expected[key]?.ToJsonString(), got = actual[key]?.ToJsonString();
            if (want != got)
            {
                differences.Add($"{key}: {want} became {got}");
            }
        }

        return differences;
    }
}
