using Ironcrest.Game.Content.Scenes;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>What the placed soldiers need from a world: level navigation meshes with the cover areas they crouch in.</summary>
public static class EnemySetup
{
    public static void Install(World world)
    {
        var navigation = NavigationWorld.Install(world);
        if (navigation.GeometrySource is { } level and not CoverAreaGeometry)
        {
            navigation.GeometrySource = new CoverAreaGeometry(level, ArenaBuilder.CoverLayerNumber);
        }
    }
}
