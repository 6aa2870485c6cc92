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
    private readonly SortedDictionary<long, List<InputEvent>> byFrame = [];
    private readonly List<float> frameTimes = [];

    /// <summary>The recorded length of a frame (counted from 1), or null when the script does not say.</summary>
    public float? FrameTime(long frame) => frame >= 1 && frame <= frameTimes.Count ? frameTimes[(int)frame - 1] : null;

    /// <summary>Events not yet played.</summary>
    public int PendingCount { get; private set; }

    public void Add(long frame, InputEvent inputEvent)
    {
        if (!byFrame.TryGetValue(frame, out var list))
        {
            byFrame[frame] = list = [];
        }

        list.Add(inputEvent);
        PendingCount++;
    }

    /// <summary>A button down at <paramref name="frame"/> and up <paramref name="frames"/> frames later.</summary>
    public void Hold(long frame, string button, int frames)
    {
        Add(frame, new InputEvent.ButtonDown(button));
        Add(frame + Math.Max(1, frames), new InputEvent.ButtonUp(button));
    }

    public void HoldKey(long frame, KeyCode key, int frames)
    {
        Add(frame, new InputEvent.KeyDown(key));
        Add(frame + Math.Max(1, frames), new InputEvent.KeyUp(key));
    }

    /// <summary>A finger put down at <paramref name="start"/>, moved by (dx, dy) pixels over <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(long frame, int fingerId, float startX, float startY, float dx, float dy, int frames)
    {
        frames = Math.Max(1, frames);
        Add(frame, new InputEvent.Touch(fingerId, TouchPhase.Began, startX, startY));
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            Add(frame + i, new InputEvent.Touch(fingerId, TouchPhase.Moved, startX + dx * t, startY + dy * t));
        }

        Add(frame + frames + 1, new InputEvent.Touch(fingerId, TouchPhase.Ended, startX + dx, startY + dy));
    }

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
            throw new FormatException($"input script {path}: cannot be read ({error.Message})");
        }

        return Parse(text, path);
    }

    public static ScriptedInput Parse(string json, string origin = "input script")
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException error)
        {
            throw new FormatException($"{origin}: not valid JSON ({error.Message})");
        }

        var entries = (root as JsonObject)?["events"] as JsonArray ?? root as JsonArray
            ?? throw new FormatException($"{origin}: expected an object with an \"events\" array");
        var script = new ScriptedInput();
        if ((root as JsonObject)?["frameTimes"] is JsonArray times)
        {
            foreach (var time in times)
            {
                float seconds = time?.GetValue<float>() ?? 0f;
                if (!(seconds > 0f && seconds <= 1f))
                {
                    throw new FormatException($"{origin}: frameTimes holds {seconds}, outside (0, 1] seconds");
                }

                script.frameTimes.Add(seconds);
            }
        }

        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not JsonObject entry)
            {
                throw new FormatException($"{origin}: events[{i}] is not an object");
            }

            try
            {
                script.AddEntry(entry);
            }
            catch (Exception error) when (error is FormatException or InvalidOperationException or ArgumentException)
            {
                throw new FormatException($"{origin}: events[{i}]: {error.Message}");
            }
        }

        return script;
    }

    private void AddEntry(JsonObject entry)
    {
        long frame = Require<long>(entry, "frame");
        if (frame < 1)
        {
            throw new FormatException("\"frame\" must be 1 or more");
        }

        int frames = entry["frames"] is { } f ? f.GetValue<int>() : 1;
        if (entry["press"] is { } press)
        {
            Hold(frame, press.GetValue<string>(), 1);
        }
        else if (entry["hold"] is { } hold)
        {
            Hold(frame, hold.GetValue<string>(), frames);
        }
        else if (entry["down"] is { } down)
        {
            Add(frame, new InputEvent.ButtonDown(down.GetValue<string>()));
        }
        else if (entry["up"] is { } up)
        {
            Add(frame, new InputEvent.ButtonUp(up.GetValue<string>()));
        }
        else if (entry["axis"] is { } axis)
        {
            Add(frame, new InputEvent.AxisWrite(axis.GetValue<string>(), Require<float>(entry, "value")));
        }
        else if (entry["key"] is { } key)
        {
            HoldKey(frame, ParseKey(key.GetValue<string>()), frames);
        }
        else if (entry["keydown"] is { } keyDown)
        {
            Add(frame, new InputEvent.KeyDown(ParseKey(keyDown.GetValue<string>())));
        }
        else if (entry["keyup"] is { } keyUp)
        {
            Add(frame, new InputEvent.KeyUp(ParseKey(keyUp.GetValue<string>())));
        }
        else if (entry["mousedown"] is { } mouseDown)
        {
            Add(frame, new InputEvent.MouseDown(ParseMouseButton(mouseDown.GetValue<string>())));
        }
        else if (entry["mouseup"] is { } mouseUp)
        {
            Add(frame, new InputEvent.MouseUp(ParseMouseButton(mouseUp.GetValue<string>())));
        }
        else if (entry["paddown"] is { } padDown)
        {
            Add(frame, new InputEvent.PadDown(ParseEnum<PadButton>(padDown.GetValue<string>(), "pad button")));
        }
        else if (entry["padup"] is { } padUp)
        {
            Add(frame, new InputEvent.PadUp(ParseEnum<PadButton>(padUp.GetValue<string>(), "pad button")));
        }
        else if (entry["padaxis"] is { } padAxis)
        {
            Add(frame, new InputEvent.PadMove(ParseEnum<PadAxis>(padAxis.GetValue<string>(), "pad axis"), Require<float>(entry, "value")));
        }
        else if (entry["touch"] is { } touch)
        {
            string phaseName = Require<string>(entry, "phase");
            if (!Enum.TryParse<TouchPhase>(phaseName, ignoreCase: true, out var phase))
            {
                throw new FormatException($"unknown touch phase \"{phaseName}\"");
            }

            Add(frame, new InputEvent.Touch(touch.GetValue<int>(), phase, Require<float>(entry, "x"), Require<float>(entry, "y")));
        }
        else if (entry["wheel"] is { } wheel)
        {
            Add(frame, new InputEvent.Wheel(wheel.GetValue<float>()));
        }
        else if (entry["pointer"] is JsonArray pointer && pointer.Count == 2)
        {
            Add(frame, new InputEvent.PointerMove(pointer[0]!.GetValue<float>(), pointer[1]!.GetValue<float>()));
        }
        else
        {
            throw new FormatException("no known event (press, hold, down, up, axis, key, keydown, keyup, mousedown, mouseup, paddown, padup, padaxis, touch, wheel, pointer)");
        }
    }

    public static KeyCode ParseKey(string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            name = "Alpha" + name;
        }

        // Enum parsing also takes numbers ("77"); only names count.
        return !char.IsDigit(name.FirstOrDefault()) && Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"unknown key \"{name}\"");
    }

    private static MouseButtons ParseMouseButton(string name) =>
        ParseEnum<MouseButtons>(name, "mouse button") is var button && button is MouseButtons.Left or MouseButtons.Right or MouseButtons.Middle
            ? button
            : throw new FormatException($"unknown mouse button \"{name}\" (Left, Right, Middle)");

    private static T ParseEnum<T>(string name, string what)
        where T : struct, Enum =>
        !char.IsDigit(name.FirstOrDefault()) && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : throw new FormatException($"unknown {what} \"{name}\" ({string.Join(", ", Enum.GetNames<T>())})");

    private static T Require<T>(JsonObject entry, string field) =>
        entry[field] is { } node ? node.GetValue<T>() : throw new FormatException($"missing \"{field}\"");

    /// <summary>Writes events in the script format, one entry per event, with the frame lengths when given.</summary>
    public static string Serialize(IEnumerable<(long Frame, InputEvent Event)> events, IReadOnlyList<float>? frameTimes = null)
    {
        var array = new JsonArray();
        foreach (var (frame, inputEvent) in events)
        {
            var entry = new JsonObject { ["frame"] = frame };
            switch (inputEvent)
            {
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
                    entry["phase"] = e.Phase.ToString().ToLower(CultureInfo.InvariantCulture);
                    entry["x"] = e.X;
                    entry["y"] = e.Y;
                    break;
                case InputEvent.Wheel e: entry["wheel"] = e.Delta; break;
                case InputEvent.PointerMove e: entry["pointer"] = new JsonArray(e.X, e.Y); break;
                default: continue;
            }

            array.Add(entry);
        }

        var root = new JsonObject { ["events"] = array };
        if (frameTimes is { Count: > 0 })
        {
            root["frameTimes"] = new JsonArray(frameTimes.Select(t => (JsonNode?)t).ToArray());
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
