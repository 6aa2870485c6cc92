using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Frontend;

/// <summary>What the front end adds to a world: the stored sound setting applied to the mixer and the "menu" report section.</summary>
public static class FrontendSetup
{
    public static void Install(World world)
    {
        SoundSetting.ApplyStored(world);
        world.Services.Find<RunReport>()?.AddSection("menu", () => MenuReport.Build(world));
        if (world.Services.Find<Runtime.Console.DevConsole>() is { } console)
        {
            Rewards.ClockCommands.Register(world, console);
        }
    }
}
