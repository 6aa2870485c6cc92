using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// Changes one binding of the live control map and keeps it: the changed map goes into use at once (so every hint
/// shows the new key) and is written to the data folder's <see cref="ControlSettings.FileName"/>, every button and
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

    /// <summary>
    /// <paramref name="map"/> with <paramref name="control"/> in place of <paramref name="button"/>'s first control of
    /// the same device (keyboard and mouse, or gamepad); the button's other controls stay.
    /// </summary>
    public static ControlMap Rebind(ControlMap map, string button, RawControl control)
    {
        var controls = map.ControlsOf(button).ToList();
        int slot = controls.FindIndex(c => ControlNames.IsPad(c) == ControlNames.IsPad(control));
        controls.Remove(control);
        if (slot >= 0 && slot < controls.Count && ControlNames.IsPad(controls[slot]) == ControlNames.IsPad(control))
        {
            controls[slot] = control;
        }
        else
        {
            controls.Insert(Math.Clamp(slot, 0, controls.Count), control);
        }

        return map.WithButton(button, controls);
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
