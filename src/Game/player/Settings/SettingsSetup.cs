using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Game.Player.Settings;

/// <summary>
/// The <c>settings</c> console command (lists the display and view settings, or stores one and applies it at once
/// where it can) and the report's <c>settings</c> section: every stored value, whether one waits for a relaunch,
/// and what the settings panel shows.
/// </summary>
public static class SettingsSetup
{
    public static void Install(World world)
    {
        RenderScene.Of(world).ParticleShare = DisplaySettings.From(world.Store).ParticlePercent / 100f;
        if (world.Services.Find<DevConsole>() is { } console)
        {
            console.Register("settings", "settings [NAME VALUE]: the display and view settings, or store one (applied at once where the window allows)", args =>
            {
                if (args.Length == 0)
                {
                    return string.Join(", ", DisplaySettings.From(world.Store).Values().Select(v => $"{v.Name} {v.Value}"));
                }

                DevConsole.RequireCount(args, 2, 2);
                string stored = DisplaySettings.Store(world.Store, args[0], args[1]);
                GameSettings.Apply(world);
                return RelaunchNote(world) is { } note ? $"{stored} ({note})" : stored;
            });
        }

        world.Services.Find<RunReport>()?.AddSection("settings", () => Report(world));
    }

    /// <summary>What the panel and the console say when a stored setting waits for the next launch, or null.</summary>
    public static string? RelaunchNote(World world) =>
        GameSettings.RelaunchNeeded(world) ? "antialiasing and shadow detail change at the next launch" : null;

    private static object Report(World world)
    {
        var panel = world.FindFirst<SettingsPanel>();
        return new Dictionary<string, object?>
        {
            ["values"] = DisplaySettings.From(world.Store).Values().ToDictionary(v => v.Name, v => (object)v.Value),
            ["window"] = world.Services.Find<IDisplayControl>() is not null,
            ["relaunchNeeded"] = GameSettings.RelaunchNeeded(world),
            ["panel"] = panel is { Owner.ActiveInHierarchy: true } ? panel.Describe() : null,
        };
    }
}
