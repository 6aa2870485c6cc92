/*
 * Wires the mission code into a world in a single call: physics, then the scenes, then the
 * set-piece kinds, and last the launch level, the console commands and the report entries. The
 * last three hang on services looked up in the world, and each is skipped when its service is
 * absent, so a world without a console or a report still installs.
 */
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.Bombs;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Game.Mission.Waves;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Mission;

/// <summary>What the mission spine adds to a world: its scenes, console commands and report sections.</summary>
public static class MissionSetup
{
    public static void Install(World world)
    {
        PhysicsWorld.Install(world);
        // The boot scene comes first: a plain start opens on its loading screen.
        world.Scenes.Register(BootScene.Definition);
        world.Scenes.Register(MainMenuScene.Definition);
        world.Scenes.Register(GamePlayScene.Definition);
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new ChargeKind());
        kinds.Register(new GateKind());
        kinds.Register(new LaptopKind());
        kinds.Register(new SniperOfferKind());
        kinds.Register(new WaveSpawnKind());
        kinds.Register(new WavePointKind());

        // The pattern matches only when launch options exist and their Level holds a value;
        // otherwise currentLevelNumber keeps whatever it already had.
        if (world.Services.Find<LaunchOptions>() is { Level: int level })
        {
            Globals.currentLevelNumber = level;
        }

        if (world.Services.Find<DevConsole>() is { } console)
        {
            MissionCommands.Register(world, console);
            ScreenCommands.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            MissionReport.Register(world, report);
            // Handed over as a lambda, so the set pieces are read when the section is built, not
            // now.
            report.AddSection("setPieces", () => SetPieceReport.Build(world));
            ScreenReport.Register(world, report);
            report.AddField("ui", "minimap", () => Content.Hud.MinimapRadar.Describe(world));
        }
    }
}
