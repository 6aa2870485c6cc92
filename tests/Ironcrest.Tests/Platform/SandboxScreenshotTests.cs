/*
 * Starts the game as a separate process, has it save a screenshot, and checks the picture
 * statistically instead of against a stored image. RunGame chooses how to launch: on the present
 * display, under xvfb-run, or with the display variables removed. The main test samples one
 * picture for sky and grass, then takes a second without shadows and lets CompareLight count the
 * differences. Each test's files go into a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Ironcrest.Tests.Platform;

/// <summary>End to end: the real executable opens its window on Xvfb, shows "Sandbox" and writes frame 30 as a PNG.</summary>
public sealed class SandboxScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test gets a folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ironcrest-shot").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void Sandbox_Screenshot_ShowsSkyLitGroundAndShadows()
    {
        // H hides the showcase's widget panels, so the checks see the 3D picture.
        string hidePanels = Path.Combine(folder, "hide-panels.json");
        File.WriteAllText(hidePanels, """{ "events": [ { "frame": 2, "key": "H" } ] }""");
        // Nothing here creates the shots folder, so the program has to do it when saving.
        string shot = Path.Combine(folder, "shots", "sandbox.png");
        var (exitCode, output) = RunGame("--scene", "Sandbox", "--screenshot", shot, "--screenshot-frame", "30", "--data-dir", folder,
            "--input", hidePanels, "--exec", "timescale 0");
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}:\n{output}");

        var image = LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var pixels = new List<(int R, int G, int B)>();
            // Every fourth pixel in both directions gives 320 × 180 = 57600 samples, stored row by
            // row from the top. The slices below rely on that order.
            for (int y = 0; y < image.Height; y += 4)
            {
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = GetImageColor(image, x, y);
                    pixels.Add((c.R, c.G, c.B));
                }
            }

            Assert.True(pixels.Distinct().Count() > 2000, "the picture is nearly one flat colour");
            // The first twentieth is 2880 samples, the top nine sampled rows.
            var sky = Mean(pixels.Take(pixels.Count / 20));
            Assert.True(sky.B > sky.R + 30 && sky.B > 150, $"the top of the picture should be blue sky, is {sky}");

            // The last tenth is 5760 samples, the bottom 18 sampled rows.
            var bottom = pixels.Skip(pixels.Count * 9 / 10).ToList();
            var ground = Mean(bottom);
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"the bottom of the picture should be grass, is {ground}");

            Assert.True(pixels.Count(p => p.G > p.R + 10 && p.G > p.B + 10) > 1000, "too little grass in view");
        }
        finally
        {
            UnloadImage(image);
        }

        // The same frame with the sun's shadows switched off. Both runs freeze the game clock after the first frame
        // and the showcase camera turns a fixed step per frame, so only the shadows differ: shadowed surfaces are
        // the ones that get clearly brighter, and almost nothing gets darker.
        string unshadowed = Path.Combine(folder, "shots", "no-shadows.png");
        Assert.Equal(0, RunGame("--scene", "Sandbox", "--screenshot", unshadowed, "--screenshot-frame", "30", "--data-dir", folder,
            "--input", hidePanels, "--exec", "timescale 0; shadows off").ExitCode);
        var (darkened, brightened, total) = CompareLight(shot, unshadowed);
        // At least 1% of the samples, more than 576, must be darker with shadows, and they must
        // outnumber the brighter ones tenfold. The second condition catches two pictures that
        // differ for some other reason.
        Assert.True(darkened > total / 100 && darkened > 10 * brightened,
            $"shadows should darken a part of the picture: {darkened} of {total} samples darker with shadows, {brightened} brighter");
    }

    /// <summary>
    /// Walks both pictures on the same four-pixel grid, using the first one's size, so the two must
    /// have equal dimensions.
    /// </summary>
    private static (int Darkened, int Brightened, int Total) CompareLight(string withShadows, string withoutShadows)
    {
        var a = LoadImage(withShadows);
        var b = LoadImage(withoutShadows);
        try
        {
            int darkened = 0, brightened = 0, total = 0;
            for (int y = 0; y < a.Height; y += 4)
            {
                for (int x = 0; x < a.Width; x += 4)
                {
                    var p = GetImageColor(a, x, y);
                    var q = GetImageColor(b, x, y);
                    float lit = Luminance((p.R, p.G, p.B)), unlit = Luminance((q.R, q.G, q.B));
                    // Here lit is the brightness with shadows on and unlit with them off. Only a
                    // drop of more than a quarter counts: 70 against 100 does, 80 doesn't, and two
                    // black pixels count for neither side.
                    darkened += lit < 0.75f * unlit ? 1 : 0;
                    brightened += unlit < 0.75f * lit ? 1 : 0;
                    total++;
                }
            }

            return (darkened, brightened, total);
        }
        finally
        {
            UnloadImage(a);
            UnloadImage(b);
        }
    }

    [Fact]
    public void WithoutADisplay_TheWindowModeSaysSoAndFails()
    {
        var (exitCode, output) = RunGame(withDisplay: false, "--scene", "Sandbox", "--frames", "5", "--data-dir", folder);
        Assert.Equal(Ironcrest.Desktop.WindowRunner.NoDisplayExitCode, exitCode);
        Assert.Contains("DISPLAY is not set", output);
    }

    private static float Luminance((int R, int G, int B) c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// Averages each channel and cuts off the fraction. The sequence must not be empty, since
    /// Average throws on one.
    /// </summary>
    private static (int R, int G, int B) Mean(IEnumerable<(int R, int G, int B)> pixels)
    {
        var list = pixels.ToList();
        return ((int)list.Average(p => p.R), (int)list.Average(p => p.G), (int)list.Average(p => p.B));
    }

    private static (int ExitCode, string Output) RunGame(params string[] args) => RunGame(withDisplay: true, args);

    /// <summary>
    /// Returns the exit code with standard output followed by standard error, so a failing
    /// assertion can show what the program printed.
    /// </summary>
    private static (int ExitCode, string Output) RunGame(bool withDisplay, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "ironcrest.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!withDisplay)
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(game);
            // The child inherits this process's environment, so both variables have to go for it
            // to find no display.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (DisplayFactAttribute.HasDisplay)
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(game);
        }
        else
        {
            // With no display at hand, xvfb-run supplies a virtual one: -a picks a free server
            // number and -s sets a screen matching the 1280 × 720 expected above. XvfbRun must not
            // be null on this path.
            start.FileName = XvfbFactAttribute.XvfbRun!;
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game })
            {
                start.ArgumentList.Add(arg);
            }
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read only after the wait, a
        // full pipe could block the child and the wait would never end before the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The game may be a grandchild started through xvfb-run, so the whole tree is killed.
            // The −1 then fails the caller's exit code check.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out after 2 minutes");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
