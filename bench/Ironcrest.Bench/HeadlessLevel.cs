using Ironcrest.Game;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Diagnostics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Bench;

/// <summary>
/// "Game_Play" at one level as the headless game composes it (the draw list built every frame, nothing drawn),
/// stepped one frame, with the player made invincible so a long measurement is never cut short by a death.
/// </summary>
public static class HeadlessLevel
{
    public const float Frame = 1f / 60f;

    public static World Open(int level)
    {
        Globals.ResetToStart();
        Morvane.SoundController.ResetSurvivor();
        Game.Mission.FrontEnd.SoundController.ResetSurvivor();
        var world = World.CreateHeadless();
        GameSetup.Install(world);
        NullRenderer.Install(world);
        Globals.currentLevelNumber = level;
        world.Scenes.LoadImmediately(GamePlayScene.Name);
        world.Step(Frame);
        MissionQueries.PlayerHealth(world)!.Invincible = true;
        return world;
    }
}
