using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Game;

/// <summary>Everything the game adds to a world: its scenes, templates, console commands and report sections.</summary>
public static class GameSetup
{
    public static void Install(World world)
    {
        world.Scenes.Register(new SceneDefinition("Main_Menu", w => w.CreateObject("Menu")));
    }
}
