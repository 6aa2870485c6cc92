/*
 * Drives the command line at two levels: LaunchOptions.Parse is checked directly for accepted and
 * rejected arguments, and whole headless runs go through Program.Main by way of ExecutableRun.
 * Those runs are judged by exit code and by the JSON report they write, which holds frames,
 * simulated time, start-up, log and store values. Tests that need state to carry over call Run
 * twice on one ExecutableRun, since both calls share its data directory.
 */
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Tests.Desktop;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// Main runs inside the test process.
/// </summary>
[Collection("Statics")]
public class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown argument \"--bogus\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "zero" }, "--frames needs a whole number")]
    [InlineData(new[] { "--level", "9" }, "--level needs a whole number from 1 to 5")]
    [InlineData(new[] { "--fixed-dt", "-1" }, "--fixed-dt needs")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    public void BadArguments_AreRejectedWithTheirName(string[] args, string message)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.Contains(message, error);
        // The same arguments through the real entry point must end with exit code 2, which tells a
        // usage error from a successful run's 0.
        Assert.Equal(2, Ironcrest.Desktop.Program.Main(args));
    }

    [Fact]
    public void GoodArguments_AreAllRead()
    {
        var (options, _) = LaunchOptions.Parse(["--headless", "--scene", "Game_Play", "--level", "3", "--frames", "50",
            "--fixed-dt", "0.1", "--exec", "store clear; quit", "--report", "-"]);
        // The expected object is a separate instance, so this passes by comparing values, and
        // options not given on the command line must keep their defaults.
        Assert.Equal(new LaunchOptions
        {
            Headless = true,
            Scene = "Game_Play",
            Level = 3,
            Frames = 50,
            FixedDeltaTime = 0.1f,
            Exec = "store clear; quit",
            ReportFile = "-",
        }, options);
    }

    [Fact]
    public void HeadlessRun_ReportsTheFramesItRan()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--frames", "120");
        Assert.Equal(0, code);
        Assert.Equal(120, (int)report!["frames"]!);
        // Without --fixed-dt a headless frame counts as 1/60 s, so 120 frames give 2.0 s whatever
        // the real speed of the machine.
        Assert.Equal(2.0, (double)report["simulatedSeconds"]!, 3);
    }

    [Fact]
    public void HeadlessRun_ReportsItsStartUp()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--frames", "40");
        Assert.Equal(0, code);
        var startup = report!["startup"]!;
        Assert.False((bool)startup["windowed"]!);
        Assert.True((double)startup["firstFrameMs"]! > 0);
        // Both times are measured from the same start, so the menu, which comes after Boot, must
        // have the larger one.
        Assert.True((double)startup["mainMenuMs"]! > (double)startup["firstFrameMs"]!);
        Assert.Equal(["Boot", "Main_Menu"], startup["scenes"]!.AsArray().Select(s => (string)s!["name"]!));
        Assert.NotNull(startup["sounds"]!["costliest"]);
        Assert.True((double)startup["steps"]!["setup"]! > 0);
    }

    [Fact]
    public void StoreWrittenInOneRun_IsReadInTheNext()
    {
        using var run = new ExecutableRun();
        // No frame limit is given; the quit command ends the run, and the value must have reached
        // the disk by then for the second run to find it.
        Assert.Equal(0, run.Run("--headless", "--exec", "store set Dollars 1000; quit").ExitCode);
        var (code, report) = run.Run("--headless", "--exec", "store get Dollars; quit");
        Assert.Equal(0, code);
        Assert.Equal(1000, (int)report!["store"]!["Dollars"]!);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"format\":1,\"values\":{\"Dollars\":{\"int\":10")]
    public void CorruptStore_StillRuns_FromDefaults_WithTheBadFileKept(string content)
    {
        using var run = new ExecutableRun();
        File.WriteAllText(Path.Combine(run.DataDirectory, "store.json"), content);
        var (code, report) = run.Run("--headless", "--frames", "5");
        Assert.Equal(0, code);
        // Nothing of the bad file survives; the sound controllers of the first scenes write back the default volumes,
        // and the menu, when it has come up within these frames, the time of this login.
        Assert.All(report!["store"]!.AsObject(), key => Assert.Contains(key.Key, new[] { "MusicVolume", "SoundVolume", "LoginDayTime" }));
        Assert.True((int)report["log"]!["warnings"]! >= 1);
        // The glob expects exactly one set-aside copy beside the store, so a run that kept none or
        // several would fail.
        Assert.Single(Directory.GetFiles(run.DataDirectory, "store.json.corrupt-*"));
    }

    [Fact]
    public void ExecScript_WaitsFramesBetweenCommands_AndDrivesVirtualInput()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--scene", "Main_Menu", "--exec", "timescale 0.5; wait 30; store set Seen 1; quit");
        Assert.Equal(0, code);
        Assert.Equal(1, (int)report!["store"]!["Seen"]!);
        // The wait takes 30 frames and the remaining commands may add a few, hence 31 to 33 rather
        // than one exact count.
        Assert.InRange((int)report["frames"]!, 31, 33);
        // Half time scale makes each 1/60 s frame count as 1/120 s: 31 frames give about 0.258 s
        // and 33 give 0.275 s. At full speed the total would be above 0.5 s.
        Assert.InRange((double)report["simulatedSeconds"]!, 0.25, 0.28);
    }

    [Fact]
    public void RecordedSession_ReplaysWithItsInputAndFrameLengths()
    {
        using var run = new ExecutableRun();
        string recording = Path.Combine(run.DataDirectory, "session.json");
        run.Run("--headless", "--frames", "40", "--fixed-dt", "0.05", "--record", recording, "--exec", "hold Fire1 10; axis Vertical 1");

        var script = Ironcrest.Runtime.Input.ScriptedInput.Load(recording);
        Assert.Equal(0.05f, script.FrameTime(40));
        var (code, report) = run.Run("--headless", "--frames", "40", "--input", recording);
        Assert.Equal(0, code);
        // The replay is not given --fixed-dt, so 40 frames reach 2.0 s only if the recorded 0.05 s
        // lengths are used; at the default 1/60 s they would total about 0.67 s.
        Assert.Equal(2.0, (double)report!["simulatedSeconds"]!, 3);
    }

    [Fact]
    public void ExportSounds_WritesEveryClipAsWave()
    {
        using var run = new ExecutableRun();
        string folder = Path.Combine(run.DataDirectory, "wav");
        // Main is called directly because the export needs no report; the ExecutableRun only lends
        // its temporary folder and removes it afterwards.
        Assert.Equal(0, Ironcrest.Desktop.Program.Main(["--export-sounds", folder]));
        var files = Directory.GetFiles(folder, "*.wav");
        Assert.Equal(Ironcrest.Game.Content.Sounds.GameSounds.Names.Count, files.Length);
        // A wave file begins with the four ASCII bytes RIFF, so this catches files that have the
        // right name but other content.
        Assert.All(files, f => Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(f), 0, 4)));
    }

    [Fact]
    public void HeadlessRunWithAScriptAndNoFrameLimit_EndsWhenTheScriptHasPlayedOut()
    {
        using var run = new ExecutableRun();
        var (code, report) = run.Run("--headless", "--exec", "wait 20; hold Fire1 30");
        Assert.Equal(0, code);
        // The script itself lasts 20 + 30 = 50 frames, and up to three more are allowed for
        // starting and ending it.
        Assert.InRange((int)report!["frames"]!, 50, 53);
    }
}
