using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Tests.Mission;

/// <summary>
/// A headless world with the mission spine installed and "Game_Play" open at a level. Resets every class-wide
/// value the mission keeps, before and after.
/// </summary>
public sealed class MissionWorld : IDisposable
{
    private MissionWorld(World world, DevConsole console)
    {
        World = world;
        Console = console;
    }

    public World World { get; }
    public DevConsole Console { get; }

    public GameController Controller => GameController.InstanceIn(World)!;
    public RFPSUIController Hud => Controller.uiController!;
    public LevelHandler Level => Controller.currentLevel!;
    public Health Player => Controller.mainController!.Get<Health>()!;

    public static MissionWorld Open(int level, Action<World>? beforeLoad = null)
    {
        ResetStatics();
        var world = World.CreateHeadless();
        var console = new DevConsole();
        world.Services.Set(console);
        GameSetup.Install(world);
        beforeLoad?.Invoke(world);
        Globals.currentLevelNumber = level;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        world.Step(WorldStepping.Frame);
        return new MissionWorld(world, console);
    }

    public string Run(string command) => Console.Execute(command);

    /// <summary>Lands a level's opening skydive at once, so the commando is in play (level 1 opens in the air).</summary>
    public MissionWorld OnFoot()
    {
        if (SkyDiver.SkyDiver.InstanceIn(World) is { } diver)
        {
            diver.Skip();
            World.Step(WorldStepping.Frame);
        }

        return this;
    }

    public bool Shown(SceneObject? panel) => panel.Exists() && panel!.ActiveInHierarchy;

    public static void ResetStatics()
    {
        Globals.ResetToStart();
        PopUpSystem.ClearHandlers();
        Morvane.SoundController.ResetSurvivor();
        Ironcrest.Game.Mission.FrontEnd.SoundController.ResetSurvivor();
        Morvane.SoundController.sensitivity = 0.5f;
        GamePlayScene.LevelDirectory = Ironcrest.Game.Mission.Levels.LevelLoader.DefaultDirectory;
    }

    public void Dispose() => ResetStatics();
}
