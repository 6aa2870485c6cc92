using System.Diagnostics;
using Ironcrest.Platform.Raylib;
using Ironcrest.Platform.Raylib.Audio;
using Ironcrest.Platform.Raylib.Input;
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Platform.Raylib.UI;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Desktop;

/// <summary>
/// Drives a session in the window, in real time. Per frame: window keys and the console, then the world's step
/// (its render phase begins the frame and draws the cameras, its screen phase the widgets), then the console on
/// top, then the frame is shown (with a pending screenshot saved first). With <c>--screenshot</c> the run ends once
/// the picture of the chosen frame is written, unless <c>--frames</c> sets its own end.
/// </summary>
public static class WindowRunner
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    public static int Run(GameSession session, TextWriter errors)
    {
        if (GameWindow.MissingDisplayReason() is { } reason)
        {
            errors.WriteLine($"ironcrest: {reason}");
            return NoDisplayExitCode;
        }

        var world = session.World;
        var options = session.Options;
        using var window = GameWindow.Open(options.Fullscreen);
        using var renderer = RaylibRenderer.Install(world);
        using var widgets = RaylibUiPainter.Install(world);
        using var audio = RaylibAudioDevice.Install(world);
        var input = new RaylibInputSource(world.Input) { IsOverControl = UiRouter.Of(world).IsScreenPointOverWidget };
        world.Input.AddSource(input);
        world.Services.Set(input);
        var console = new ConsoleOverlay(session.Console);
        long screenshotFrame = options.ScreenshotFile is null ? -1 : options.ScreenshotFrame ?? 1;

        var frame = new Stopwatch();
        while (!session.ShouldStop && !window.CloseRequested)
        {
            frame.Restart();
            window.HandleShortcuts();
            console.Update();
            input.Suspended = console.IsOpen;
            if (world.Clock.FrameCount + 1 == screenshotFrame)
            {
                renderer.Capture(options.ScreenshotFile!);
            }

            world.Step(GameWindow.FrameSeconds());
            console.Draw();
            renderer.EndFrame();
            session.EndFrame(frame.Elapsed.TotalMilliseconds);
            if (world.Clock.FrameCount == screenshotFrame && options.Frames is null)
            {
                break;
            }
        }

        int exitCode = session.Finish();
        if (screenshotFrame > 0 && renderer.LastScreenshot is null)
        {
            errors.WriteLine($"ironcrest: the screenshot of frame {screenshotFrame} was not written to {options.ScreenshotFile}");
            return exitCode == 0 ? 1 : exitCode;
        }

        return exitCode;
    }
}
