using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// Puts the game's controls in a world: the defaults with the player's rebinding from the data folder's
/// <see cref="FileName"/> on top, through which the window's devices, <c>--input</c> scripts and the console's
/// <c>key</c> all reach the virtual buttons. A left click that starts on a widget works the widget and does not fire.
/// Registers the <c>controls</c> console command.
/// </summary>
public static class ControlSettings
{
    public const string FileName = "controls.json";

    public static void Install(World world)
    {
        Apply(world);
        if (world.Services.Find<DevConsole>() is { } console)
        {
            console.Register("controls", "controls [reload]", args =>
            {
                if (args.Length > 0)
                {
                    if (args is not ["reload"])
                    {
                        throw new FormatException($"unknown argument \"{args[0]}\" (usage: controls [reload])");
                    }

                    Apply(world);
                }

                return Describe(world.Input.Controls!.Map);
            });
        }
    }

    /// <summary>The map a settings file gives: the defaults, with each readable entry replacing its control's binding.</summary>
    public static ControlMap Load(string? path, Action<string> warn)
    {
        if (path is null || !Path.Exists(path))
        {
            return GameControls.Defaults;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warn($"{path}: cannot be read ({error.Message}); using the default controls");
            return GameControls.Defaults;
        }

        var problems = new List<string>();
        var map = ControlMapFile.Apply(GameControls.Defaults, text, problems);
        foreach (var problem in problems)
        {
            warn($"{path}: {problem}");
        }

        return map;
    }

    public static string Describe(ControlMap map) => string.Join("\n",
        map.Buttons.Select(b => $"{b.Button}: {Names(b.Controls)}")
            .Concat(map.Axes.Select(a => $"{a.Name}: + {Names(a.Positive)}; - {Names(a.Negative)}" + (a.Stick is { } stick ? $"; Pad {stick}" : ""))));

    private static string Names(IReadOnlyList<RawControl> controls) => controls.Count == 0 ? "(none)" : string.Join(", ", controls);

    /// <summary>The settings file of this world's data folder, or null when the world has none (tests).</summary>
    public static string? FilePath(World world) => world.Services.Find<LaunchOptions>() is { } options
        ? Path.Combine(DataDirectory.Resolve(options.DataDirectory), FileName)
        : null;

    /// <summary>Puts <paramref name="map"/> into use for every device, script and console key.</summary>
    public static void Use(World world, ControlMap map)
    {
        var mapper = world.Input.UseControls(map)!;
        mapper.IsOverControl = UiRouter.Of(world).IsScreenPointOverWidget;
    }

    private static void Apply(World world) => Use(world, Load(FilePath(world), world.Log.Warning));
}
