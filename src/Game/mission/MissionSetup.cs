using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.Diagnostics;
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
        // "Game_Play" stands the level's soldiers up from the enemy templates.
        EnemySetup.Install(world);
        world.Scenes.Register(MainMenuScene.Definition);
        world.Scenes.Register(GamePlayScene.Definition);

        if (world.Services.Find<LaunchOptions>() is { Level: int level })
        {
            Globals.currentLevelNumber = level;
        }

        if (world.Services.Find<DevConsole>() is { } console)
        {
            MissionCommands.Register(world, console);
        }

        if (world.Services.Find<RunReport>() is { } report)
        {
            MissionReport.Register(world, report);
        }
    }
}
