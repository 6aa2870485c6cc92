using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Player;

/// <summary>What the player on foot adds to a world: the shot effects of its guns, the "teleport" and "lookat" commands and the "player" report section.</summary>
public static class PlayerSetup
{
    public static void Install(World world)
    {
        WeaponsSetup.Install(world);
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
