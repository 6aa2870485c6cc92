/*
 * Keeps input events and console lines in per-frame queues and hands each out once, when play asks
 * for its frame. The queues are filled by direct calls or by Parse, which checks JSON text and
 * sends each entry through AddEntry to the same add methods. Once the object is registered as a
 * source, VirtualInput.BeginFrame calls Collect with a frame counter whose first value is 1, while
 * console lines leave separately through TakeConsoleLines. Adding raises PendingCount and taking
 * lowers it, so both queues share that one count. Serialize goes the other way, writing events,
 * console lines and frame lengths under the property names that the parser reads.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironcrest.Runtime.Input;

/// <summary>
/// Input from a script: events stamped with the frame they happen in. Scripts come from a JSON file (the format is
/// in the README; the recorder writes the same format) or from console commands that add events as they run.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>
    /// Events within one frame keep the order they were added in, which is also the order
    /// VirtualInput applies them.
    /// </summary>
    private readonly SortedDictionary<long, List<InputEvent>> byFrame = [];
    /// <summary>
    /// The sorting matters here: TakeConsoleLines removes from the lowest frame upward and stops at
    /// the first frame that is not yet due.
    /// </summary>
    private readonly SortedDictionary<long, List<string>> consoleByFrame = [];
    /// <summary>
    /// Lengths in seconds; index 0 belongs to frame 1, hence the minus one in FrameTime.
    /// </summary>
    private readonly List<float> frameTimes = [];

    /// <summary>The recorded length of a frame (counted from 1), or null when the script does not say.</summary>
    public float? FrameTime(long frame) => frame >= 1 && frame <= frameTimes.Count ? frameTimes[(int)frame - 1] : null;

    /// <summary>How many frames the script gives lengths for: a recording plays back to its last frame.</summary>
    public int FrameTimeCount => frameTimes.Count;

    /// <summary>Events and console lines not yet played.</summary>
    public int PendingCount { get; private set; }

    /// <summary>
    /// Collect matches frame numbers exactly, so an event has to be added before its frame is
    /// collected; one stamped with an earlier frame stays pending.
    /// </summary>
    public void Add(long frame, InputEvent inputEvent)
    {
        if (!byFrame.TryGetValue(frame, out var list))
        {
            byFrame[frame] = list = [];
        }

        list.Add(inputEvent);
        PendingCount++;
    }

    /// <summary>A console line to run at the end of <paramref name="frame"/>, where the recorded session ran it.</summary>
    public void AddConsoleLine(long frame, string line)
    {
        if (!consoleByFrame.TryGetValue(frame, out var list))
        {
            consoleByFrame[frame] = list = [];
        }

        list.Add(line);
        PendingCount++;
    }

    /// <summary>
    /// Removes and returns the console lines due by the end of <paramref name="frame"/>, in recorded order (lines
    /// typed before the first frame run after it).
    /// </summary>
    public IReadOnlyList<string> TakeConsoleLines(long frame)
    {
        if (consoleByFrame.Count == 0)
        {
            return [];
        }

        var due = new List<string>();
        // The test is "at or before", not "equal", so lines stamped 0 come out with the first call
        // for frame 1, and lines from skipped frames are caught up. First() starts a new
        // enumeration on each pass, so removing the key inside the loop does not disturb it.
        while (consoleByFrame.Count > 0 && consoleByFrame.First() is { Key: var at, Value: var list } && at <= frame)
        {
            consoleByFrame.Remove(at);
            due.AddRange(list);
        }

        PendingCount -= due.Count;
        return due;
    }

    /// <summary>A button down at <paramref name="frame"/> and up <paramref name="frames"/> frames later.</summary>
    public void Hold(long frame, string button, int frames)
    {
        Add(frame, new InputEvent.ButtonDown(button));
        // The release lands at least one frame after the press, even for zero or negative lengths:
        // frame 10 with 0 frames gives down at 10 and up at 11, and with 3 frames up at 13.
        Add(frame + Math.Max(1, frames), new InputEvent.ButtonUp(button));
    }

    /// <summary>
    /// Works like Hold, but sends key events, which VirtualInput tracks in its set of held keys
    /// instead of by counting holders.
    /// </summary>
    public void HoldKey(long frame, KeyCode key, int frames)
    {
        Add(frame, new InputEvent.KeyDown(key));
        Add(frame + Math.Max(1, frames), new InputEvent.KeyUp(key));
    }

    /// <summary>A finger put down at <paramref name="start"/>, moved by (dx, dy) pixels over <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(long frame, int fingerId, float startX, float startY, float dx, float dy, int frames)
    {
        // At least one step is needed, since the loop below divides by this number.
        frames = Math.Max(1, frames);
        Add(frame, new InputEvent.Touch(fingerId, TouchPhase.Began, startX, startY));
        for (int i = 1; i <= frames; i++)
        {
            // Runs from 1/frames up to exactly 1, so the last move reaches the full distance. With
            // dx = 100 and 4 frames, the finger is at +25, +50, +75 and +100 in the four frames
            // after the start.
            float t = i / (float)frames;
            Add(frame + i, new InputEvent.Touch(fingerId, TouchPhase.Moved, startX + dx * t, startY + dy * t));
        }

        // The lift gets a frame of its own, at the final position. VirtualInput keeps one point
        // per finger per frame, so an end in the same frame as the last move would replace its
        // Moved phase.
        Add(frame + frames + 1, new InputEvent.Touch(fingerId, TouchPhase.Ended, startX + dx, startY + dy));
    }

    /// <summary>
    /// Appends to the caller's list and forgets the frame, so a second call for the same frame adds
    /// nothing. Only this exact frame is looked up; events of a frame that was never asked for
    /// remain pending.
    /// </summary>
    public void Collect(long frame, List<InputEvent> events)
    {
        if (byFrame.Remove(frame, out var list))
        {
            events.AddRange(list);
            PendingCount -= list.Count;
        }
    }

    /// <summary>Reads a script file. Throws <see cref="FormatException"/> naming the entry and the problem.</summary>
    public static ScriptedInput Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Turns file errors into the exception type that Parse uses for bad content, so a
            // caller of Load handles both the same way.
            throw new FormatException($"input script {path}: cannot be read ({error.Message})");
        }

        return Parse(text, path);
    }

    /// <summary>Parses script text. Throws <see cref="FormatException"/> naming the entry and the problem.</summary>
    public static ScriptedInput Parse(string json, string origin = "input script")
    {
        try
        {
            return ParseChecked(json);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            // Adds the outermost part of the message. With the default origin, a bad fourth entry
            // reads like: input script: events[3]: missing "frame" (or null).
            throw new FormatException($"{origin}: {error.Message}", error);
        }
    }

    private static ScriptedInput ParseChecked(string json)
    {
        JsonNode? root;
        try
        {
            // A property given twice in one object is refused as invalid JSON, so an entry cannot
            // carry two different "frame" values.
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (JsonException error)
        {
            throw new FormatException($"not valid JSON ({error.Message})");
        }

        // A bare top-level array is accepted as the event list too; such a script has no place for
        // frame lengths. A JSON null at the root, or an "events" value that is not an array, ends
        // in the exception.
        var entries = (root as JsonObject)?["events"] as JsonArray ?? root as JsonArray
            ?? throw new FormatException("expected an object with an \"events\" array");
        var script = new ScriptedInput();
        switch ((root as JsonObject)?["frameTimes"])
        {
            // Covers a missing property, an explicit JSON null and a bare-array root alike:
            // FrameTime then returns null for every frame.
            case null:
                break;
            case JsonArray times:
                for (int i = 0; i < times.Count; i++)
                {
                    // Zero, negative and longer-than-one-second lengths are refused, with the
                    // index in the message.
                    script.frameTimes.Add((float)Number(times[i], $"frameTimes[{i}]", MinFrameSeconds, 1));
                }

                break;
            default:
                throw new FormatException("\"frameTimes\" must be an array of frame lengths in seconds");
        }

        for (int i = 0; i < entries.Count; i++)
        {
            // A JSON null in the array is a null node here, so it fails this test as well.
            if (entries[i] is not JsonObject entry)
            {
                throw new FormatException($"events[{i}] is not an object");
            }

            try
            {
                script.AddEntry(entry);
            }
            catch (Exception error) when (error is FormatException or InvalidOperationException or ArgumentException)
            {
                // Only the index is added here; Parse puts the origin in front of it.
                throw new FormatException($"events[{i}]: {error.Message}");
            }
        }

        return script;
    }

    /// <summary>
    /// The first property found in the order of this chain decides the event, and the rest of the
    /// entry is not examined: one with both "press" and "down" acts as a press. A property set to
    /// null counts as absent.
    /// </summary>
    private void AddEntry(JsonObject entry)
    {
        // Number has already checked range and wholeness, so the cast loses nothing. Starting at 1
        // matches the first frame VirtualInput collects.
        long frame = (long)Number(entry["frame"], "frame", 1, MaxFrame, whole: true);
        // Read before the kind of event is known, so a bad "frames" value rejects any entry,
        // although only "hold" and "key" use the result.
        int frames = entry["frames"] is { } f ? (int)Number(f, "frames", 1, MaxHoldFrames, whole: true) : 1;
        if (entry["press"] is { } press)
        {
            Hold(frame, Text(press, "press"), 1);
        }
        else if (entry["hold"] is { } hold)
        {
            Hold(frame, Text(hold, "hold"), frames);
        }
        else if (entry["down"] is { } down)
        {
            Add(frame, new InputEvent.ButtonDown(Text(down, "down")));
        }
        else if (entry["up"] is { } up)
        {
            Add(frame, new InputEvent.ButtonUp(Text(up, "up")));
        }
        else if (entry["axis"] is { } axis)
        {
            Add(frame, new InputEvent.AxisWrite(Text(axis, "axis"), (float)Number(entry["value"], "value", -1, 1)));
        }
        else if (entry["key"] is { } key)
        {
            // "key" queues both the press and the release, whereas "keydown" below leaves the key
            // held until a "keyup" entry.
            HoldKey(frame, ParseKey(Text(key, "key")), frames);
        }
        else if (entry["keydown"] is { } keyDown)
        {
            Add(frame, new InputEvent.KeyDown(ParseKey(Text(keyDown, "keydown"))));
        }
        else if (entry["keyup"] is { } keyUp)
        {
            Add(frame, new InputEvent.KeyUp(ParseKey(Text(keyUp, "keyup"))));
        }
        else if (entry["mousedown"] is { } mouseDown)
        {
            Add(frame, new InputEvent.MouseDown(ParseMouseButton(Text(mouseDown, "mousedown"))));
        }
        else if (entry["mouseup"] is { } mouseUp)
        {
            Add(frame, new InputEvent.MouseUp(ParseMouseButton(Text(mouseUp, "mouseup"))));
        }
        else if (entry["paddown"] is { } padDown)
        {
            Add(frame, new InputEvent.PadDown(ParseEnum<PadButton>(Text(padDown, "paddown"), "pad button")));
        }
        else if (entry["padup"] is { } padUp)
        {
            Add(frame, new InputEvent.PadUp(ParseEnum<PadButton>(Text(padUp, "padup"), "pad button")));
        }
        else if (entry["padaxis"] is { } padAxis)
        {
            Add(frame, new InputEvent.PadMove(ParseEnum<PadAxis>(Text(padAxis, "padaxis"), "pad axis"), (float)Number(entry["value"], "value", -1, 1)));
        }
        else if (entry["touch"] is { } touch)
        {
            string phaseName = Text(entry["phase"], "phase");
            // TryParse also succeeds for a number that no phase has, such as "9"; IsDefined turns
            // those away.
            if (!Enum.TryParse<TouchPhase>(phaseName, ignoreCase: true, out var phase) || !Enum.IsDefined(phase))
            {
                throw new FormatException($"unknown touch phase \"{phaseName}\"");
            }

            int finger = (int)Number(touch, "touch", 0, MaxFinger, whole: true);
            Add(frame, new InputEvent.Touch(finger, phase, Coordinate(entry["x"], "x"), Coordinate(entry["y"], "y")));
        }
        else if (entry["wheel"] is { } wheel)
        {
            Add(frame, new InputEvent.Wheel((float)Number(wheel, "wheel", -MaxWheelNotches, MaxWheelNotches)));
        }
        else if (entry["pointer"] is { } pointer)
        {
            if (pointer is not JsonArray { Count: 2 } xy)
            {
                throw new FormatException("\"pointer\" must be [x, y]");
            }

            Add(frame, new InputEvent.PointerMove(Coordinate(xy[0], "pointer[0]"), Coordinate(xy[1], "pointer[1]")));
        }
        else if (entry["console"] is { } console)
        {
            AddConsoleLine(frame, Text(console, "console"));
        }
        else
        {
            throw new FormatException("no known event (press, hold, down, up, axis, key, keydown, keyup, mousedown, mouseup, paddown, padup, padaxis, touch, wheel, pointer, console)");
        }
    }

    /// <summary>
    /// Matches key names in any letter case and refuses None. An empty name has no first character
    /// to test and fails in TryParse, so it ends in the exception too.
    /// </summary>
    public static KeyCode ParseKey(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            // Has to come before the digit test below, which would otherwise refuse "7"; here it
            // becomes "Alpha7".
            name = "Alpha" + name;
        }

        // Enum parsing also takes numbers ("77"); only names count.
        return !char.IsDigit(name.FirstOrDefault()) && Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"unknown key \"{name}\"");
    }

    // Bounds that keep a script's numbers usable: frames within a few years of play, pixels far past any screen.
    private const long MaxFrame = int.MaxValue;
    /// <summary>
    /// Added to the largest allowed frame this still fits easily in the long used for frame
    /// numbers, so the release frame cannot overflow.
    /// </summary>
    private const int MaxHoldFrames = 216_000;
    private const int MaxFinger = 1_000;
    /// <summary>
    /// Applies in both directions, so coordinates off the left or bottom edge are accepted.
    /// </summary>
    private const float MaxPixels = 100_000f;
    private const float MaxWheelNotches = 1_000f;
    private const double MinFrameSeconds = 1e-6;

    /// <summary>
    /// Names are resolved twice over: ParseEnum refuses what is not a member at all, then the
    /// pattern refuses members other than these three. The "is var" part always matches and only
    /// names the result.
    /// </summary>
    private static MouseButtons ParseMouseButton(string name) =>
        ParseEnum<MouseButtons>(name, "mouse button") is var button && button is MouseButtons.Left or MouseButtons.Right or MouseButtons.Middle
            ? button
            : throw new FormatException($"unknown mouse button \"{name}\" (Left, Right, Middle)");

    /// <summary>
    /// The leading-digit test keeps numeric text out, because TryParse would take "1" as a value;
    /// IsDefined drops comma-joined combinations that are not members themselves.
    /// </summary>
    private static T ParseEnum<T>(string name, string what)
        where T : struct, Enum =>
        !char.IsDigit(name.FirstOrDefault()) && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"unknown {what} \"{name}\" ({string.Join(", ", Enum.GetNames<T>())})");

    private static float Coordinate(JsonNode? node, string field) => (float)Number(node, field, -MaxPixels, MaxPixels);

    /// <summary>A JSON number from <paramref name="min"/> to <paramref name="max"/> (a whole one when asked), or a <see cref="FormatException"/> naming the field.</summary>
    private static double Number(JsonNode? node, string field, double min, double max, bool whole = false)
    {
        // A quoted number such as "5" is a string in JSON and is refused, not converted.
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
        {
            throw new FormatException(node is null ? $"missing \"{field}\" (or null)" : $"\"{field}\" must be a number, not {node.ToJsonString()}");
        }

        double number = value.GetValue<double>();
        // Both bounds are inclusive. Wholeness is judged by value, not spelling: 3.0 passes and
        // 3.5 does not.
        if (!double.IsFinite(number) || number < min || number > max || (whole && number != Math.Floor(number)))
        {
            string kind = whole ? "a whole number" : "a number";
            throw new FormatException($"\"{field}\" must be {kind} from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not {value.ToJsonString()}");
        }

        return number;
    }

    /// <summary>
    /// An empty string is refused, but one made of spaces passes and is left to the caller to
    /// interpret.
    /// </summary>
    private static string Text(JsonNode? node, string field) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is { Length: > 0 } text
            ? text
            : throw new FormatException(node is null ? $"missing \"{field}\" (or null)" : $"\"{field}\" must be a non-empty string, not {node.ToJsonString()}");

    /// <summary>
    /// Writes events in the script format, one entry per event, with the frame lengths and the console lines (each
    /// after the events of its frame) when given.
    /// </summary>
    public static string Serialize(IEnumerable<(long Frame, InputEvent Event)> events, IReadOnlyList<float>? frameTimes = null,
        IEnumerable<(long Frame, string Line)>? consoleLines = null)
    {
        var array = new JsonArray();
        // Only the head of the queue is ever compared, so the lines must arrive in frame order,
        // and so must the events; a late-stamped line would hold back those behind it.
        var lines = new Queue<(long Frame, string Line)>(consoleLines ?? []);
        void LinesUpTo(long frame)
        {
            while (lines.Count > 0 && lines.Peek().Frame <= frame)
            {
                var (at, line) = lines.Dequeue();
                array.Add(new JsonObject { ["frame"] = at, ["console"] = line });
            }
        }

        foreach (var (frame, inputEvent) in events)
        {
            // A console line ran at the end of its frame, so it comes before the events of every later frame.
            LinesUpTo(frame - 1);
            var entry = new JsonObject { ["frame"] = frame };
            switch (inputEvent)
            {
                // Presses and releases are written as separate "down" and "up" entries, never as
                // "press" or "hold", so each half keeps its own frame when read back.
                case InputEvent.ButtonDown e: entry["down"] = e.Name; break;
                case InputEvent.ButtonUp e: entry["up"] = e.Name; break;
                case InputEvent.AxisWrite e: entry["axis"] = e.Name; entry["value"] = e.Value; break;
                case InputEvent.KeyDown e: entry["keydown"] = e.Key.ToString(); break;
                case InputEvent.KeyUp e: entry["keyup"] = e.Key.ToString(); break;
                case InputEvent.MouseDown e: entry["mousedown"] = e.Button.ToString(); break;
                case InputEvent.MouseUp e: entry["mouseup"] = e.Button.ToString(); break;
                case InputEvent.PadDown e: entry["paddown"] = e.Button.ToString(); break;
                case InputEvent.PadUp e: entry["padup"] = e.Button.ToString(); break;
                case InputEvent.PadMove e: entry["padaxis"] = e.Axis.ToString(); entry["value"] = e.Value; break;
                case InputEvent.Touch e:
                    entry["touch"] = e.FingerId;
                    // The reader ignores case, so the lower-case name parses back to the same
                    // phase.
                    entry["phase"] = e.Phase.ToString().ToLower(CultureInfo.InvariantCulture);
                    entry["x"] = e.X;
                    entry["y"] = e.Y;
                    break;
                case InputEvent.Wheel e: entry["wheel"] = e.Delta; break;
                case InputEvent.PointerMove e: entry["pointer"] = new JsonArray(e.X, e.Y); break;
                // Skips the Add below as well, so an event with no script form leaves no
                // half-filled entry, which AddEntry would reject.
                default: continue;
            }

            array.Add(entry);
        }

        // Writes the lines of the last event's frame and any later ones; with no events at all,
        // this call writes every line.
        LinesUpTo(long.MaxValue);
        var root = new JsonObject { ["events"] = array };
        // Left out when empty or null, which reads back as a script that gives no frame lengths.
        if (frameTimes is { Count: > 0 })
        {
            root["frameTimes"] = new JsonArray(frameTimes.Select(t => (JsonNode?)t).ToArray());
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
