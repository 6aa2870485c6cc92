/*
 * Makes the air raid known to a world: templates and set-piece kinds are registered
 * unconditionally, while commands and report sections depend on which services the world holds.
 */
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>What the air raid adds to a world: its templates, set-piece kinds, commands and report sections.</summary>
public static class AirSetup
{
    public static void Install(World world)
    {
        AirTemplates.Register(world);
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new AntiAircraftGunKind());
        kinds.Register(new AircraftRouteKind());
        kinds.Register(new AirRaidKind());
        kinds.Register(new PatrolHelicopterKind());
        if (world.Services.Find<DevConsole>() is { } console)
        {
            AirCommands.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            // Passed as functions, so a section reads the world when the report calls it and not
            // at install time, when no level need be running.
            report.AddSection("airRaid", () => AirReport.Raid(world));
            report.AddSection("waves", () => AirReport.Waves(world));
            report.AddSection("aaGun", () => AirReport.Gun(world));
        }
    }
}
