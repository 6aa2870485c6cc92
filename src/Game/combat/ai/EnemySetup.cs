using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>What the placed soldiers need from a world: level navigation meshes baked from the arena with its cover areas.</summary>
public static class EnemySetup
{
    public static void Install(World world)
    {
        var navigation = NavigationWorld.Install(world);
        navigation.GeometrySource ??= new LevelNavigationGeometry(ArenaBuilder.CoverLayerNumber);
    }
}
