using Ironcrest.Game;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Morvane;

namespace Ironcrest.Tests.Mission;

/// <summary>
/// A headless session of the whole game with "Game_Play" open at a level. Class-wide values are reset before and
/// after.
/// </summary>
public sealed class MissionWorld : IDisposable
{
    private readonly GameTestSession session;

    private MissionWorld(GameTestSession session) => this.session = session;

    public World World => session.World;
    public DevConsole Console => session.Session.Console;

    /// <summary>The session's scripted input, as <c>--input</c> and the console's input commands fill it.</summary>
    public ScriptedInput Script => session.Session.Script;

    public GameController Controller => GameController.InstanceIn(World)!;
    public RFPSUIController Hud => Controller.uiController!;
    public LevelHandler Level => Controller.currentLevel!;
    public Health Player => Controller.mainController!.Get<Health>()!;

    /// <summary>Opens "Game_Play" at <paramref name="level"/> through the game's own set-up; <paramref name="beforeLoad"/> runs just before the scene loads.</summary>
    public static MissionWorld Open(int level, Action<World>? beforeLoad = null)
    {
        var session = GameTestSession.Start(
            ["--scene", GamePlayScene.Name, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            test => beforeLoad?.Invoke(test.World));
        session.World.Step(WorldStepping.Frame);
        return new MissionWorld(session);
    }

    /// <summary>"Main_Menu" in a session whose data folder is <paramref name="dataFolder"/>, kept when it ends.</summary>
    public static MissionWorld OpenMenu(string dataFolder)
    {
        var session = GameTestSession.Start(["--scene", MainMenuScene.Name], keepDataIn: dataFolder);
        session.World.Step(WorldStepping.Frame);
        return new MissionWorld(session);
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

    public void Dispose() => session.Dispose();
}
