using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Rewards;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Tests.Frontend;

/// <summary>"Main_Menu" in a headless session, its store prepared before the scene loads and its clock set.</summary>
public sealed class MenuWorld : IDisposable
{
    private readonly GameTestSession session;

    private MenuWorld(GameTestSession session) => this.session = session;

    public World World => session.World;

    public MenuController Menu => World.FindFirst<MenuController>()!;

    /// <summary>
    /// Opens the menu; <paramref name="prepare"/> fills the store first. The clock starts at
    /// <paramref name="clockOffset"/> from the machine's; <paramref name="dataFolder"/> keeps the save for a restart.
    /// </summary>
    public static MenuWorld Open(Action<World>? prepare = null, string? dataFolder = null, TimeSpan clockOffset = default, bool skipWelcome = true)
    {
        var session = GameTestSession.Start(["--scene", MainMenuScene.Name], test =>
        {
            MenuClock.In(test.World).Offset = clockOffset;
            if (skipWelcome)
            {
                test.World.Store.SetInt(Game.Mission.StoreKeys.StartCashAwarded, 1);
            }

            prepare?.Invoke(test.World);
        }, keepDataIn: dataFolder);
        session.World.Step(WorldStepping.Frame);
        return new MenuWorld(session);
    }

    public string Run(string command) => session.Run(command);

    public void Dispose()
    {
        World.Store.Flush();
        session.Dispose();
    }
}
