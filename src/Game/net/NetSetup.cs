using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Net;

/// <summary>
/// What the multiplayer mode adds to a world: the "Multiplayer" scene (the first scene of a run given
/// <c>--connect</c>), the "mpspawn" and "net" commands and the "net" report section.
/// </summary>
public static class NetSetup
{
    public static void Install(World world)
    {
        world.Scenes.Register(MultiplayerScene.Definition);
        if (world.Services.Find<LaunchOptions>() is { Connect: not null })
        {
            world.Services.Set(new StartScene(MultiplayerScene.Name));
        }

        if (world.Services.Find<DevConsole>() is { } console)
        {
            NetCommands.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("net", () => NetReport.Build(world));
        }
    }
}
