using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Game.Mission.Levels;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// "Game_Play": the sound controller, the shared environment and sea, the player characters, the five levels
/// (all inactive; the mission controller switches one on), the mission controller and the HUD.
/// </summary>
public static class GamePlayScene
{
    public const string Name = GameController.GamePlayScene;

    /// <summary>Where the level files are read from; tests point it elsewhere.</summary>
    public static string LevelDirectory { get; set; } = LevelLoader.DefaultDirectory;

    [StaticReset]
    private static void ResetStatics() => LevelDirectory = LevelLoader.DefaultDirectory;

    public static SceneDefinition Definition { get; } = new(Name, Build) { Prepare = GamePlayPreparation.Run };

    private static void Build(World world)
    {
        // A level is always entered at full speed, whatever the screen before it left the clock at.
        world.Clock.TimeScale = 1f;
        AdsSetup.Ensure(world);
        GameSound.Build(world);
        var environment = EnvironmentBuilder.Build(world);
        var controllerObject = world.CreateObject("Game Controller");
        var controller = controllerObject.Add<GameController>();
        controller.cam = environment.MainCamera;
        controller.Players = PlayerSpawn.CreatePlayers(world, controller);
        controller.water = environment.Sea;
        controller.divisionCamera = environment.OverviewCamera;
        controller.playerTempPos = environment.ParkingSpot;

        var kinds = SetPieceKinds.In(world);
        var prepared = world.Services.Find<GamePlayPreparation>();
        var levelsRoot = world.CreateObject("Levels");
        for (int number = 1; number <= Globals.LevelCount; number++)
        {
            var loaded = prepared?.Take(number) ?? LevelLoader.LoadLevel(LevelDirectory, number, kinds);
            foreach (var error in loaded.Errors)
            {
                world.Log.Error("level file : " + error);
            }

            var handler = LevelBuilder.Build(world, levelsRoot, loaded, number, name => world.FindByName(name, includeInactive: true));
            handler.gc = controller;
            controller.levels.Add(handler);
        }

        DayNightLook.Build(world, environment.Root, levelsRoot);
        controller.uiController = HudBuilder.Build(world, controller);
        PlayerSpawn.JoinMissionHud(world, controller, controller.uiController);
        ScreenFaderLook.Build(world);
    }
}
