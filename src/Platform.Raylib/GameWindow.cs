using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib;

/// <summary>
/// The game's one window: 1280×720 by default, resizable, vsync and 4× multisampling, the game's title; F11 or
/// Alt+Enter toggles borderless fullscreen. Escape is left to the game (pause), not used to close the window.
/// </summary>
public sealed class GameWindow : IDisplayControl, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Ironcrest";
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 8192;

    private static readonly (int Width, int Height)[] CommonSizes =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    private DisplaySettings applied;

    private GameWindow(DisplaySettings launched)
    {
        Launched = launched;
        applied = launched;
    }

    /// <inheritdoc/>
    public DisplaySettings Launched { get; private set; }

    /// <summary>
    /// Why no window can open here, or null when one can. The desktop library talks to X11 only, and opening a window
    /// without a display crashes the process, so this is checked first.
    /// </summary>
    public static string? MissingDisplayReason()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "no X display: DISPLAY is not set (this build needs X11 or XWayland; or run with --headless)"
                : "no display: DISPLAY is not set (run with --headless, or under xvfb-run)";
        }

        return null;
    }

    /// <summary>Opens the window; check <see cref="MissingDisplayReason"/> first. Throws when the window or its GL context fails.</summary>
    public static GameWindow Open(bool fullscreen, bool hidden = false, int width = DefaultWidth, int height = DefaultHeight) =>
        Open(new DisplaySettings { Width = width, Height = height, Fullscreen = fullscreen, Quality = "high" }, hidden);

    /// <summary>
    /// Opens the window as the player's display settings ask (size, fullscreen, vsync, frame cap, antialiasing).
    /// With "auto" quality on a software GL the window is opened again without multisampling, which such a GL cannot
    /// afford; <paramref name="settings"/> comes back with the quality decided. <paramref name="softwareExpected"/>
    /// (what the last run found) lets the first opening already be the right one, which saves opening it twice.
    /// </summary>
    public static GameWindow Open(ref DisplaySettings settings, bool hidden = false, bool? softwareExpected = null)
    {
        var first = softwareExpected is bool expected ? settings.ForGraphics(expected) : settings;
        var window = Open(first, hidden);
        var decided = settings.ForGraphics(Rendering.GlLibrary.IsSoftwareRenderer());
        if (decided.Antialiasing != first.Antialiasing)
        {
            window.Dispose();
            window = Open(decided, hidden);
        }

        settings = decided;
        window.Launched = decided;
        window.applied = decided;
        return window;
    }

    private static GameWindow Open(DisplaySettings settings, bool hidden)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Antialiasing)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        SetConfigFlags(flags);
        InitWindow(settings.Width, settings.Height, Title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("the window or its OpenGL 3.3 context could not be created");
        }

        SetWindowMinSize(MinWidth, MinHeight);
        SetTargetFPS(settings.FrameCap);
        SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(settings);
        if (settings.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        return window;
    }

    /// <summary>
    /// Shows one frame before any scene exists: the loading screen's dark field with the game's name and
    /// "Loading...", so a launch straight into a long scene shows its window at once instead of a blank one.
    /// </summary>
    public static void ShowStartFrame()
    {
        const string BoldFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        const string Name = "IRONCREST";
        const string Loading = "Loading...";
        int width = GetScreenWidth();
        int height = GetScreenHeight();
        int titleSize = Math.Max(24, height / 8);
        int textSize = Math.Max(12, height / 24);
        bool trueType = File.Exists(BoldFont);
        var font = trueType ? LoadFontEx(BoldFont, titleSize, null, 0) : GetFontDefault();
        try
        {
            BeginDrawing();
            ClearBackground(new Color(8, 10, 10, 255));
            DrawCentred(font, Name, height / 2f - titleSize, titleSize, new Color(232, 176, 58, 255));
            DrawCentred(font, Loading, height / 2f + textSize, textSize, new Color(220, 224, 214, 255));
            EndDrawing();
        }
        finally
        {
            if (trueType)
            {
                UnloadFont(font);
            }
        }

        void DrawCentred(Font with, string text, float y, int size, Color colour)
        {
            var measured = MeasureTextEx(with, text, size, size / 10f);
            DrawTextEx(with, text, new System.Numerics.Vector2((width - measured.X) / 2f, y), size, size / 10f, colour);
        }
    }

    /// <summary>True when the player asked to close the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>True in the frame F12 (numbered screenshot) goes down.</summary>
    public bool ScreenshotKeyPressed => IsKeyPressed(KeyboardKey.F12);

    /// <summary>Handles the window's own keys (fullscreen toggle); call once per frame.</summary>
    public void HandleShortcuts()
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (IsKeyPressed(KeyboardKey.F11) || (alt && IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>Seconds the last frame took, clamped so a stall (window drag, breakpoint) does not fast-forward the game.</summary>
    public static float FrameSeconds()
    {
        float seconds = GetFrameTime();
        return seconds <= 0f ? 1f / 60f : MathF.Min(seconds, 0.25f);
    }

    /// <summary>
    /// Adds <c>window W H</c> to the console: resizes the window (leaving fullscreen first), so scripts can check the
    /// layout at another size. The new size reaches the game with the next frame's input.
    /// </summary>
    public void RegisterCommands(DevConsole console)
    {
        console.Register("window", "window W H", args =>
        {
            DevConsole.RequireCount(args, 2);
            int width = DevConsole.ParseInt(args[0], "W");
            int height = DevConsole.ParseInt(args[1], "H");
            if (width < MinWidth || height < MinHeight || width > MaxSide || height > MaxSide)
            {
                return $"error: the window size must lie between {MinWidth}x{MinHeight} and {MaxSide}x{MaxSide}";
            }

            if (IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                ToggleBorderlessWindowed();
            }

            SetWindowSize(width, height);
            return $"window {width}x{height}";
        });
    }

    /// <inheritdoc/>
    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            int monitor = GetCurrentMonitor();
            var largest = (GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            var sizes = CommonSizes.Where(s => s.Width <= largest.Item1 && s.Height <= largest.Item2).ToList();
            if (largest.Item1 >= MinWidth && largest.Item2 >= MinHeight && !sizes.Contains(largest))
            {
                sizes.Add(largest);
            }

            return sizes.Count == 0 ? [CommonSizes[0]] : sizes;
        }
    }

    /// <inheritdoc/>
    /// <remarks>
    /// Only what changed since the last call is applied, so storing another setting never snaps a window the player
    /// dragged to a new size (or toggled with F11) back to the stored one.
    /// </remarks>
    public void Apply(DisplaySettings settings)
    {
        SetTargetFPS(settings.FrameCap);
        if (settings.Vsync != applied.Vsync)
        {
            if (settings.Vsync)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        bool fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        bool sizeChanged = settings.Width != applied.Width || settings.Height != applied.Height;
        if (fullscreen && (settings.Fullscreen != applied.Fullscreen || sizeChanged) && !settings.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        if (sizeChanged && !settings.Fullscreen)
        {
            SetWindowSize(settings.Width, settings.Height);
        }

        if (!fullscreen && settings.Fullscreen && settings.Fullscreen != applied.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }

        applied = settings;
    }

    public void Dispose() => CloseWindow();
}
