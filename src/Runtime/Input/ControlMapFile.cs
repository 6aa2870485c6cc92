/*
 * Turns the text of a settings file into a ControlMap by laying its entries over a default map.
 * Apply guards the whole read, Read parses the text and hands each section to ApplyButtons or
 * ApplyAxes, and both get their lists from ReadControls. The map is immutable, so each accepted
 * entry yields a new copy that is passed on to the next step, while the caller's defaults stay
 * unchanged. Problems are appended to the caller's list as they are found.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironcrest.Runtime.Input;

/// <summary>
/// Rebinding from a settings file: an object with optional <c>"buttons"</c> (button name → list of control names)
/// and <c>"axes"</c> (axis name → <c>{"positive": [...], "negative": [...]}</c>), each entry replacing the default
/// binding of that control. A file that is not valid JSON or not an object keeps every default; a bad entry (an
/// unknown button, axis or control name, a value of the wrong shape) keeps that control's default. Every problem
/// is returned as a line for the log; nothing throws.
/// </summary>
public static class ControlMapFile
{
    public static ControlMap Apply(ControlMap defaults, string json, List<string> problems)
    {
        try
        {
            // An exception here drops the copies built so far, so even entries already accepted
            // fall back to the defaults, while their logged problems stay in the list.
            return Read(defaults, json, problems);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            // A key given twice in one object surfaces only when the object is first read.
            problems.Add($"unreadable ({error.Message}); using the default controls");
            return defaults;
        }
    }

    private static ControlMap Read(ControlMap defaults, string json, List<string> problems)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            problems.Add($"not valid JSON ({error.Message}); using the default controls");
            return defaults;
        }

        // The JSON text null parses to a C# null, which also fails this test.
        if (root is not JsonObject settings)
        {
            problems.Add("expected an object with \"buttons\" and \"axes\"; using the default controls");
            return defaults;
        }

        var map = defaults;
        foreach (var (field, value) in settings)
        {
            switch (field)
            {
                case "buttons":
                    map = ApplyButtons(map, value, problems);
                    break;
                case "axes":
                    map = ApplyAxes(map, value, problems);
                    break;
                default:
                    problems.Add($"unknown field \"{field}\" ignored (buttons, axes)");
                    break;
            }
        }

        return map;
    }

    private static ControlMap ApplyButtons(ControlMap map, JsonNode? node, List<string> problems)
    {
        if (node is not JsonObject buttons)
        {
            problems.Add("\"buttons\" must be an object of button name → list of controls; default buttons kept");
            return map;
        }

        foreach (var (button, value) in buttons)
        {
            // Checked first because WithButton throws on an unknown name, and Apply would then
            // discard the whole file. Names must match in letter case.
            if (!map.HasButton(button))
            {
                problems.Add($"buttons.{button}: unknown button (buttons: {string.Join(", ", map.Buttons.Select(b => b.Button))})");
            }
            else if (ReadControls(value, $"buttons.{button}", problems) is { } controls)
            {
                map = map.WithButton(button, controls);
            }
        }

        return map;
    }

    private static ControlMap ApplyAxes(ControlMap map, JsonNode? node, List<string> problems)
    {
        if (node is not JsonObject axes)
        {
            problems.Add("\"axes\" must be an object of axis name → {positive, negative}; default axes kept");
            return map;
        }

        foreach (var (name, value) in axes)
        {
            if (map.Axis(name) is not { } axis)
            {
                problems.Add($"axes.{name}: unknown axis (axes: {string.Join(", ", map.Axes.Select(a => a.Name))})");
                continue;
            }

            // An empty object passes and leaves the binding as it was; one misspelt side rejects
            // the whole axis.
            if (value is not JsonObject sides || sides.Any(side => side.Key is not ("positive" or "negative")))
            {
                problems.Add($"axes.{name}: expected {{\"positive\": [...], \"negative\": [...]}}; default kept");
                continue;
            }

            // ContainsKey tells a missing side, which keeps its current controls, from an explicit
            // null, which ReadControls reports as a problem.
            var positive = sides.ContainsKey("positive") ? ReadControls(sides["positive"], $"axes.{name}.positive", problems) : axis.Positive;
            var negative = sides.ContainsKey("negative") ? ReadControls(sides["negative"], $"axes.{name}.negative", problems) : axis.Negative;
            // Both sides are read before this test, so faults in each get logged, but one bad side
            // keeps the old binding for both. The stick carries over, as the file has no field for
            // it.
            if (positive is not null && negative is not null)
            {
                map = map.WithAxis(axis with { Positive = positive, Negative = negative });
            }
        }

        return map;
    }

    /// <summary>
    /// Null means the list was rejected and the problem logged. An empty list is a valid result
    /// that leaves the control with nothing bound.
    /// </summary>
    private static List<RawControl>? ReadControls(JsonNode? node, string path, List<string> problems)
    {
        if (node is not JsonArray array)
        {
            problems.Add($"{path}: expected a list of control names such as [\"V\", \"Mouse Left\", \"Pad South\"]; default kept");
            return null;
        }

        var controls = new List<RawControl>();
        for (int i = 0; i < array.Count; i++)
        {
            // A JSON null or a number such as 3 fails here, and one bad element rejects the whole
            // list.
            if (array[i] is not JsonValue value || !value.TryGetValue(out string? name))
            {
                problems.Add($"{path}[{i}]: expected a control name; default kept");
                return null;
            }

            try
            {
                var control = RawControl.Parse(name);
                // RawControl compares by value, so "Pad Start" and "pad start" count as one
                // control and the repeat is dropped silently.
                if (!controls.Contains(control))
                {
                    controls.Add(control);
                }
            }
            catch (FormatException error)
            {
                problems.Add($"{path}[{i}]: {error.Message}; default kept");
                return null;
            }
        }

        return controls;
    }
}
