/*
 * Runs the game executable headless on the Sandbox scene and judges it from outside, by its exit
 * code, JSON report and log file. Each test owns an ExecutableRun, which starts the program and
 * supplies its data directory.
 */
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Platform;

[Collection("Statics")]
public class SandboxSceneTests
{
    [Fact]
    public void Sandbox_RunsHeadless_WithItsWholeShowcaseInView()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--scene", "Sandbox", "--frames", "90");
        Assert.Equal(0, code);
        var frame = report!["renderer"]!["lastFrame"]!.AsObject();
        Assert.Equal("null", (string)report["renderer"]!["renderer"]!);
        Assert.Equal(1, (int)frame["cameras"]!);
        // The null renderer still counts cameras, particles, lines and labels, but issues no draw
        // calls.
        Assert.Equal(0, (int)frame["drawCalls"]!);
        Assert.True((int)frame["particles"]! > 50, "fire, smoke and sparks are running");
        Assert.Equal(3, (int)frame["lines"]!);
        Assert.Equal(2, (int)frame["labels"]!);
        Assert.Equal(0, (int)report["log"]!["errors"]!);
    }

    [Theory]
    [InlineData("sky night", "sky set to night")]
    [InlineData("sky dusk", "sky set to dusk")]
    [InlineData("sky purple", "error: unknown sky \"purple\"")]
    [InlineData("shadows off", "sun shadows off")]
    [InlineData("fog on", "fog on")]
    [InlineData("fog maybe", "error: expected on or off")]
    public void LookCommands_ChangeTheSceneAtRunTime_OrSayWhatIsWrong(string command, string answer)
    {
        using var run = new ExecutableRun();
        string log = Path.Combine(run.DataDirectory, "ironcrest.log");
        var (code, _) = run.Run("--headless", "--scene", "Sandbox", "--frames", "5", "--exec", command);
        // A mistyped command is answered in the log and doesn't fail the run, so the error cases
        // expect exit code 0 too.
        Assert.Equal(0, code);
        Assert.Contains($" : {answer}", File.ReadAllText(log));
    }
}
