using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player;

/// <summary>
/// What the player adds to a world: the controls (defaults and the player's rebinding), the "teleport", "lookat"
/// and "controls" commands and the "player" report section.
/// </summary>
public static class PlayerSetup
{
    public static void Install(World world)
    {
        ControlSettings.Install(world);
        if (world.Services.Find<DevConsole>() is { } console)
        {
            PlayerConsole.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("player", () => PlayerReport.Build(world));
        }
    }
}
