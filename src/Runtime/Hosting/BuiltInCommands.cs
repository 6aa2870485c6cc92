/*
 * Fills a session's console with its basic commands: Register runs through them once, and each
 * handler keeps the session's console and world captured, so it reads live state when the command
 * is typed. A handler checks and parses its arguments before it changes anything, then returns the
 * text of its reply. Store, time scale, scene and quit commands act on the world directly. The
 * virtual input commands instead queue events in the session's script, dated from the next frame.
 */
using System.Globalization;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Runtime.Hosting;

/// <summary>The console commands every session has: store, time scale, scenes, virtual input, screenshots, quit.</summary>
internal static class BuiltInCommands
{
    public static void Register(GameSession session)
    {
        var console = session.Console;
        var world = session.World;
        // A function rather than a stored number, because the frame count moves on between
        // commands; a command run at frame count 100 dates its input 101.
        long NextFrame() => world.Clock.FrameCount + 1;

        console.Register("help", "help", _ => string.Join("\n", console.Usages));
        console.Register("store set", "store set KEY VALUE", args =>
        {
            DevConsole.RequireCount(args, 2);
            // Everything after the key is joined with single spaces, so a text value may hold
            // several words without quotes.
            string key = args[0], text = string.Join(' ', args[1..]);
            // The narrowest type wins, and the order matters because whole numbers would parse as
            // floats too: 5 is stored as an int, 2.5 as a float, 1,000 as a string since no
            // thousands separator is allowed. 3000000000 overflows int and so becomes a float.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
            {
                world.Store.SetInt(key, whole);
            }
            else if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            {
                // NaN, the infinities and numbers past the float range (1e39) have no place in a save.
                if (!float.IsFinite(number))
                {
                    throw new FormatException($"\"{text}\" is not a finite number; {key} is left unchanged");
                }

                world.Store.SetFloat(key, number);
            }
            else
            {
                world.Store.SetString(key, text);
            }

            // Echoes the text as typed, not the stored value: 007 is stored as the int 7 but shown
            // as 007.
            return $"{key} = {text}";
        });
        console.Register("store get", "store get KEY", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            var values = world.Store.Snapshot();
            // The type is shown with the value because store set chooses it from the text, so 5
            // and a string that looks alike can be told apart.
            return values.TryGetValue(args[0], out var value)
                ? $"{args[0]} = {Convert.ToString(value.Boxed, CultureInfo.InvariantCulture)} ({value.Type.ToString().ToLowerInvariant()})"
                : $"{args[0]} is not set";
        });
        console.Register("store clear", "store clear", _ =>
        {
            world.Store.DeleteAll();
            return "store cleared";
        });
        console.Register("timescale", "timescale X", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            // Zero is accepted and leaves frames without physics steps. At 100, a frame of 1/60 s
            // holds about 83 steps of 0.02 s, of which World.Step runs 5.
            float scale = DevConsole.ParseFloat(args[0], "time scale", 0f, MaxTimeScale);
            world.Clock.TimeScale = scale;
            return $"time scale {scale.ToString(CultureInfo.InvariantCulture)}";
        });
        console.Register("scene", "scene NAME", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            if (!world.Scenes.Exists(args[0]))
            {
                throw new ArgumentException($"unknown scene \"{args[0]}\"");
            }

            // World.Step applies a pending scene switch at the end of the frame, hence a reply
            // that says loading, not loaded.
            world.Scenes.Load(args[0]);
            return $"loading {args[0]}";
        });
        console.RegisterInput("axis", "axis NAME VALUE", args =>
        {
            DevConsole.RequireCount(args, 2, 2);
            float value = DevConsole.ParseFloat(args[1], "axis value", -1f, 1f);
            // Queues a single write and no return to zero; axis NAME 0 releases it.
            session.Script.Add(NextFrame(), new InputEvent.AxisWrite(args[0], value));
            return $"{args[0]} held at {value.ToString(CultureInfo.InvariantCulture)}";
        });
        console.RegisterInput("press", "press BUTTON", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            session.Script.Hold(NextFrame(), args[0], 1);
            return $"{args[0]} pressed";
        });
        console.RegisterInput("hold", "hold BUTTON FRAMES", args =>
        {
            DevConsole.RequireCount(args, 2, 2);
            int frames = DevConsole.ParseInt(args[1], "frames", 1, ConsoleScript.MaxWaitFrames);
            session.Script.Hold(NextFrame(), args[0], frames);
            return $"{args[0]} held for {frames} frames";
        });
        console.RegisterInput("key", "key KEY [FRAMES]", args =>
        {
            DevConsole.RequireCount(args, 1, 2);
            int frames = args.Length > 1 ? DevConsole.ParseInt(args[1], "frames", 1, ConsoleScript.MaxWaitFrames) : 1;
            session.Script.HoldKey(NextFrame(), ScriptedInput.ParseKey(args[0]), frames);
            return $"key {args[0]} held for {frames} frames";
        });
        console.RegisterInput("pad", "pad BUTTON [FRAMES]", args =>
        {
            DevConsole.RequireCount(args, 1, 2);
            // TryParse also accepts bare numbers, so IsDefined is needed to turn down one that
            // matches no button.
            if (!Enum.TryParse<PadButton>(args[0], ignoreCase: true, out var button) || !Enum.IsDefined(button))
            {
                throw new ArgumentException($"unknown pad button \"{args[0]}\" (South, East, DpadUp, Start, ...)");
            }

            int frames = args.Length > 1 ? DevConsole.ParseInt(args[1], "frames", 1, ConsoleScript.MaxWaitFrames) : 1;
            // Read once so that press and release count from the same frame: from 101 with 3
            // frames, the button goes down at 101 and up at 104.
            long from = NextFrame();
            session.Script.Add(from, new InputEvent.PadDown(button));
            session.Script.Add(from + frames, new InputEvent.PadUp(button));
            return $"pad {button} held for {frames} frames";
        });
        console.RegisterInput("drag", "drag DX DY FRAMES", args =>
        {
            DevConsole.RequireCount(args, 3, 3);
            float dx = DevConsole.ParseFloat(args[0], "dx", -MaxDragPixels, MaxDragPixels);
            float dy = DevConsole.ParseFloat(args[1], "dy", -MaxDragPixels, MaxDragPixels);
            int frames = DevConsole.ParseInt(args[2], "frames", 1, ConsoleScript.MaxWaitFrames);
            // The look pad covers the right half of the screen; start the finger in its middle.
            var input = world.Input;
            // On a 1280 x 720 screen the finger starts at (960, 360).
            session.Script.Drag(NextFrame(), LookPadFinger, input.ScreenWidth * 0.75f, input.ScreenHeight * 0.5f, dx, dy, frames);
            return $"drag ({dx}, {dy}) over {frames} frames";
        });
        console.Register("screenshot", "screenshot PATH", args =>
        {
            DevConsole.RequireCount(args, 1, 1);
            // Without a screenshot service the failure is returned as reply text, not thrown.
            return world.Services.Find<IScreenshotService>() is { } screenshots
                ? screenshots.Capture(args[0])
                : "error: no renderer in headless mode, nothing to capture";
        });
        console.Register("quit", "quit", _ =>
        {
            // Only sets a flag that the host reads after the current frame, so this reply is still
            // returned.
            world.RequestQuit();
            return "quitting";
        });
    }

    /// <summary>Finger used by scripted look-pad drags, apart from the mouse's finger 0.</summary>
    private const int LookPadFinger = 1;

    /// <summary>Past a hundredfold speed the fixed physics steps per frame are capped and the simulation only stutters.</summary>
    private const float MaxTimeScale = 100f;

    /// <summary>
    /// Limits dx and dy separately, in either direction.
    /// </summary>
    private const float MaxDragPixels = 10_000f;
}
