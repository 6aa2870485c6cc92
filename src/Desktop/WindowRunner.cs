using System.Diagnostics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Platform.Raylib;
using Ironcrest.Platform.Raylib.Audio;
using Ironcrest.Platform.Raylib.Input;
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Platform.Raylib.UI;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Desktop;

/// <summary>
/// Drives a session in the window, in real time. Per frame: window keys (F11 or Alt+Enter fullscreen, F12 a
/// numbered screenshot in the data folder) and the console, then the world's step
/// (its render phase begins the frame and draws the cameras, its screen phase the widgets), then the console on
/// top, then the frame is shown (with a pending screenshot saved first). With <c>--screenshot</c> the run ends once
/// the picture of the chosen frame is written, unless <c>--frames</c> sets its own end.
/// </summary>
public static class WindowRunner
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when the window or the renderer cannot start on this machine's graphics.</summary>
    public const int GraphicsFailedExitCode = 4;

    /// <summary>The frame <c>--screenshot</c> captures when <c>--screenshot-frame</c> is not given.</summary>
    public const long DefaultScreenshotFrame = 30;

    /// <summary>
    /// Opens the window, then builds the first scene through <paramref name="start"/> (which returns an exit code when
    /// that fails) and runs the session until it ends. With <paramref name="startFrame"/> a frame is shown before the
    /// scene is built (see <see cref="GameWindow.ShowStartFrame"/>), for a first scene that takes long to build.
    /// </summary>
    public static int Run(GameSession session, StartupTimeline timeline, bool startFrame, Func<int?> start, TextWriter errors)
    {
        if (GameWindow.MissingDisplayReason() is { } reason)
        {
            errors.WriteLine($"ironcrest: {reason}");
            return NoDisplayExitCode;
        }

        var world = session.World;
        var options = session.Options;
        timeline.Windowed = true;
        GameSounds.LoadingInRealTime = true;
        if (OpenGraphics(session, timeline, errors) is not { } graphics)
        {
            return GraphicsFailedExitCode;
        }

        var (window, renderer) = graphics;
        using var closeWindow = window;
        using var releaseRenderer = renderer;
        if (startFrame)
        {
            long drawing = Stopwatch.GetTimestamp();
            GameWindow.ShowStartFrame();
            timeline.FrameShown(Stopwatch.GetElapsedTime(drawing).TotalMilliseconds);
        }

        if (start() is int startFailed)
        {
            return startFailed;
        }

        using var widgets = timeline.Time("widgets", () => RaylibUiPainter.Install(world));
        using var audio = timeline.Time("audioDevice", () => RaylibAudioDevice.Install(world));
        var input = new RaylibInputSource(world.Input);
        world.Input.AddSource(input);
        world.Services.Set(input);
        // Links open in the system browser, only from a window and only when the game asks on a player's click.
        Links.Of(world).Opener = url => Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        world.Services.Set<IPointerCapture>(input);
        var console = new ConsoleOverlay(session.Console);
        window.RegisterCommands(session.Console);
        world.Services.Set<IDisplayControl>(window);
        long screenshotFrame = options.ScreenshotFile is null ? -1 : options.ScreenshotFrame ?? DefaultScreenshotFrame;

        var benchmark = options.BenchmarkWindowFrames is long benchmarkFrames ? new WindowBenchmark(benchmarkFrames, renderer, Console.Out) : null;
        benchmark?.Start();
        var frame = new Stopwatch();
        // A script's "screenshot P; quit" asks for the picture and the end in one frame: draw one more to take it.
        while ((!session.ShouldStop || renderer.HasPendingScreenshot) && !window.CloseRequested && benchmark?.Finished != true)
        {
            frame.Restart();
            window.HandleShortcuts();
            console.Update();
            input.Suspended = console.IsOpen;
            if (window.ScreenshotKeyPressed)
            {
                world.Log.Info(renderer.Capture(Path.Combine(DataDirectory.Resolve(options.DataDirectory), "screenshots") + Path.DirectorySeparatorChar));
            }

            if (world.Clock.FrameCount + 1 == screenshotFrame)
            {
                renderer.Capture(options.ScreenshotFile!);
            }

            // A replayed recording steps its recorded frame lengths, so the window plays it out exactly as it was.
            world.Step(session.Script.FrameTime(world.Clock.FrameCount + 1) ?? GameWindow.FrameSeconds());
            console.Draw();
            renderer.EndFrame();
            timeline.FrameShown(frame.Elapsed.TotalMilliseconds);
            session.EndFrame(frame.Elapsed.TotalMilliseconds);
            benchmark?.EndFrame(frame.Elapsed.TotalMilliseconds);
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

    private static (GameWindow Window, RaylibRenderer Renderer)? OpenGraphics(GameSession session, StartupTimeline timeline, TextWriter errors)
    {
        GameWindow? window = null;
        try
        {
            var settings = DisplaySettings.From(session.World.Store);
            if (session.Options.Fullscreen)
            {
                settings = settings with { Fullscreen = true };
            }

            long opening = Stopwatch.GetTimestamp();
            var memory = new GraphicsMemory(DataDirectory.Resolve(session.Options.DataDirectory));
            window = GameWindow.Open(ref settings, softwareExpected: memory.SoftwareExpected());
            timeline.Record("window", Stopwatch.GetElapsedTime(opening).TotalMilliseconds);
            if (memory.Remember(GlLibrary.IsSoftwareRenderer()) is { } unwritten)
            {
                session.World.Log.Warning(unwritten);
            }

            session.World.Log.Info($"window: {GlLibrary.Renderer()}, graphics quality {settings.Quality}");
            return (window, timeline.Time("renderer", () => RaylibRenderer.Install(session.World, settings.ShadowResolution)));
        }
        catch (InvalidOperationException error)
        {
            window?.Dispose();
            errors.WriteLine($"ironcrest: {error.Message}");
            return null;
        }
    }
}
