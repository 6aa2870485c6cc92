using Ironcrest.Game.Combat.AI;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game;

/// <summary>Everything the game adds to a world: its scenes, templates, console commands and report sections.</summary>
public static class GameSetup
{
    public static void Install(World world)
    {
        MissionSetup.Install(world);
        EnemySetup.Install(world);
    }
}
