/*
 * Drives the game with seeded random input at two depths. The theory launches a headless run for
 * each scene and seed, then reads the exit code, frame count and error count from its report. The
 * fact calls RandomDevices directly and compares the event lists it fills.
 */
using System.Globalization;
using Ironcrest.Platform.Raylib.Input;
using Ironcrest.Runtime.Input;
using Ironcrest.Tests.Desktop;

namespace Ironcrest.Tests.Robustness;

/// <summary>
/// A seeded random player mashes every device on every scene and the run logs no error. The suite plays a short
/// stretch with one seed; the full soak is
/// <c>IRONCREST_SOAK_FRAMES=10000 IRONCREST_SOAK_SEEDS=1,2,3 dotnet test -c Release --filter RandomInputSoak</c>.
/// </summary>
[Collection("Statics")]
public sealed class RandomInputSoakTests
{
    /// <summary>
    /// Unset means 300 frames; text that is no integer throws in this initialiser, so the tests
    /// that read the field fail instead of falling back.
    /// </summary>
    private static readonly int Frames = int.Parse(Environment.GetEnvironmentVariable("IRONCREST_SOAK_FRAMES") ?? "300", CultureInfo.InvariantCulture);

    /// <summary>
    /// Seeds stay text because they go straight onto the command line, and the split does not trim
    /// spaces around commas.
    /// </summary>
    private static readonly string[] Seeds = (Environment.GetEnvironmentVariable("IRONCREST_SOAK_SEEDS") ?? "1").Split(',');

    [Theory]
    [InlineData("Main_Menu")]
    [InlineData("Game_Play", "1")]
    [InlineData("Game_Play", "2")]
    [InlineData("Game_Play", "3")]
    [InlineData("Game_Play", "4")]
    [InlineData("Game_Play", "5")]
    [InlineData("Sandbox")]
    [InlineData("RigShowcase")]
    public void RandomPlayer_LogsNoErrorOnAnyScene(string scene, string? level = null)
    {
        foreach (string seed in Seeds)
        {
            using var run = new ExecutableRun();
            string[] args = ["--headless", "--scene", scene, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--random-input", seed];
            var (code, report) = run.Run(level is null ? args : [.. args, "--level", level]);

            Assert.Equal(0, code);
            // Catches a run that stops early yet still exits with code 0.
            Assert.Equal(Frames, (int)report!["frames"]!);
            Assert.Equal(0, (int)report["log"]!["errors"]!);
        }
    }

    [Fact]
    public void RandomPlayer_ReachesEveryKindOfInput_AndRepeatsForTheSameSeed()
    {
        static List<InputEvent> Play(int seed)
        {
            var devices = new RandomDevices(new VirtualInput(), seed);
            var events = new List<InputEvent>();
            for (int frame = 1; frame <= 3_000; frame++)
            {
                devices.Collect(frame, events);
            }

            return events;
        }

        var events = Play(7);
        Assert.Equal(events, Play(7));
        Assert.NotEqual(events, Play(8));
        var kinds = events.Select(e => e.GetType().Name).ToHashSet();
        // The first set is the required minimum, so further kinds may occur. Kinds are matched by
        // type name, so renaming an event type breaks this check.
        Assert.Superset(new HashSet<string> { "KeyDown", "KeyUp", "MouseDown", "MouseUp", "PadDown", "PadUp", "PadMove", "Touch", "Wheel", "PointerMove" }, kinds);
    }
}
