/*
 * Runs the real executable once per level and checks that it exits cleanly with a navigation grid
 * holding cells, and that the log has no "level too large" line, which would mean the arena
 * exceeded the bake.
 */
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Mission;

[Collection("Statics")]
public class LevelNavigationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryLevel_BakesItsArenaAtFullResolution(int level)
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--scene", "Game_Play", "--level", level.ToString(), "--frames", "30");
        Assert.Equal(0, code);
        Assert.True((int)report!["navigation"]!["cells"]! > 0);
        string log = File.ReadAllText(Path.Combine(run.DataDirectory, "ironcrest.log"));
        Assert.DoesNotContain("level too large", log);
    }
}
