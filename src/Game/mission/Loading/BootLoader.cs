using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission;

/// <summary>Starts the boot screen's load of the main menu on its first frame.</summary>
public sealed class BootLoader : Behaviour
{
    public Loading? loading;

    protected override void OnFirstRun() => loading?.LoadNextLevel(GameController.MainMenuScene);
}
