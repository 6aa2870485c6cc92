using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// Changes one binding of the live control map (an action's, or a side of a movement axis) and keeps it: the
/// changed map goes into use at once (so every hint shows the new key) and is written to the data folder's <see cref="ControlSettings.FileName"/>, every button and
/// axis that differs from the defaults, in the form that file is read in.
/// </summary>
public static class ControlRebinding
{
    /// <summary>The virtual buttons the settings panel offers to rebind, with the names it shows.</summary>
    public static IReadOnlyList<(string Button, string Caption)> Rebindable { get; } =
    [
        ("Fire1", "Fire"), ("Jump", "Jump / roll"), ("Sprint", "Sprint"), ("Melee", "Melee"), ("ToggleMovement", "Walk / run"),
        ("NextWeapon", "Next weapon"), ("TakeCover", "Take cover"), ("Climb", "Vault / climb"), ("Interact", "Use"),
        ("Inventory", "Inventory"), ("Reload", "Reload"), ("ShoulderChange", "Shoulder"), (GameControls.Pause, "Pause"),
    ];

    /// <summary>The sides of the movement axes, with the names the panel shows; other key-driven axes are named after themselves.</summary>
    public static IReadOnlyList<(BindingSlot Slot, string Caption)> Movement { get; } =
    [
        (BindingSlot.AxisSide(GameControls.Vertical, true), "Move forward"), (BindingSlot.AxisSide(GameControls.Vertical, false), "Move back"),
        (BindingSlot.AxisSide(GameControls.Horizontal, false), "Move left"), (BindingSlot.AxisSide(GameControls.Horizontal, true), "Move right"),
    ];

    /// <summary>The skydive's own axis sides: read only while the diver's controls replace the commando's.</summary>
    public static IReadOnlyList<(BindingSlot Slot, string Caption)> Dive { get; } =
    [
        (BindingSlot.AxisSide(GameControls.Descent, true), "Dive: sink faster"), (BindingSlot.AxisSide(GameControls.Descent, false), "Dive: sink slower"),
    ];

    /// <summary>
    /// Every row of the key-bindings page for <paramref name="map"/>: both sides of each axis a key drives (the
    /// movement first, the dive's after), then the actions.
    /// </summary>
    public static IReadOnlyList<(BindingSlot Slot, string Caption)> Rows(ControlMap map)
    {
        var rows = Movement.Where(m => map.Axis(m.Slot.Name) is not null).ToList();
        var named = Movement.Concat(Dive).ToList();
        rows.AddRange(Dive.Where(d => map.Axis(d.Slot.Name) is not null));
        foreach (var axis in map.Axes.Where(a => !named.Any(m => m.Slot.Name == a.Name) && a.Positive.Count + a.Negative.Count > 0))
        {
            rows.Add((BindingSlot.AxisSide(axis.Name, true), axis.Name + " +"));
            rows.Add((BindingSlot.AxisSide(axis.Name, false), axis.Name + " -"));
        }

        rows.AddRange(Rebindable.Where(r => map.HasButton(r.Button)).Select(r => (new BindingSlot(r.Button), r.Caption)));
        return rows;
    }

    public static ControlMap Rebind(ControlMap map, string button, RawControl control) => Rebind(map, new BindingSlot(button), control);

    /// <summary>
    /// <paramref name="map"/> with <paramref name="control"/> in place of <paramref name="slot"/>'s first control of
    /// the same device (keyboard and mouse, or gamepad); the slot's other controls stay. Where another row of the page
    /// held <paramref name="control"/>, the two swap: that row takes the control it replaced, so one key never does
    /// two things in play and no row is left without a key (see <see cref="Holder"/>).
    /// </summary>
    public static ControlMap Rebind(ControlMap map, BindingSlot slot, RawControl control)
    {
        var controls = slot.ControlsIn(map).ToList();
        int index = controls.FindIndex(c => ControlNames.IsPad(c) == ControlNames.IsPad(control));
        RawControl? replaced = index >= 0 && controls[index] != control ? controls[index] : null;
        controls.Remove(control);
        if (index >= 0 && index < controls.Count && ControlNames.IsPad(controls[index]) == ControlNames.IsPad(control))
        {
            controls[index] = control;
        }
        else
        {
            controls.Insert(Math.Clamp(index, 0, controls.Count), control);
        }

        var holder = Holder(map, slot, control);
        map = slot.With(map, controls);
        if (holder is { } other)
        {
            var theirs = other.Slot.ControlsIn(map).ToList();
            int at = theirs.IndexOf(control);
            if (replaced is { } swapped && !theirs.Contains(swapped))
            {
                theirs[at] = swapped;
            }
            else
            {
                theirs.RemoveAt(at);
            }

            map = other.Slot.With(map, theirs);
        }

        return map;
    }

    /// <summary>
    /// True when the two rows are read in the same play: the dive's rows and the commando's never are, so they may
    /// share a key (E sinks the diver and takes cover on foot).
    /// </summary>
    public static bool SharePlay(BindingSlot a, BindingSlot b) => IsDive(a) == IsDive(b);

    private static bool IsDive(BindingSlot slot) => Dive.Any(d => d.Slot.Name == slot.Name);

    /// <summary>The other row of the page, read in the same play, that holds <paramref name="control"/> in <paramref name="map"/>, if any.</summary>
    public static (BindingSlot Slot, string Caption)? Holder(ControlMap map, BindingSlot slot, RawControl control)
    {
        foreach (var row in Rows(map))
        {
            if (row.Slot != slot && SharePlay(row.Slot, slot) && row.Slot.ControlsIn(map).Contains(control))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Puts <paramref name="map"/> into use and writes it; returns the file's path, or null when the world has no data folder.</summary>
    public static string? UseAndSave(World world, ControlMap map)
    {
        ControlSettings.Use(world, map);
        if (ControlSettings.FilePath(world) is not { } path)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, Write(map));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{path}: the controls could not be saved ({error.Message}); they hold until the game closes");
        }

        return path;
    }

    /// <summary>The settings file for <paramref name="map"/>: every button and axis that differs from the defaults.</summary>
    public static string Write(ControlMap map)
    {
        var defaults = GameControls.Defaults;
        var buttons = new JsonObject();
        foreach (var (button, controls) in map.Buttons)
        {
            if (!controls.SequenceEqual(defaults.ControlsOf(button)))
            {
                buttons[button] = Names(controls);
            }
        }

        var axes = new JsonObject();
        foreach (var axis in map.Axes)
        {
            if (defaults.Axis(axis.Name) is not { } standard || !axis.Positive.SequenceEqual(standard.Positive) || !axis.Negative.SequenceEqual(standard.Negative))
            {
                axes[axis.Name] = new JsonObject { ["positive"] = Names(axis.Positive), ["negative"] = Names(axis.Negative) };
            }
        }

        var root = new JsonObject { ["buttons"] = buttons, ["axes"] = axes };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonArray Names(IReadOnlyList<RawControl> controls) => [.. controls.Select(c => (JsonNode)c.ToString())];
}
