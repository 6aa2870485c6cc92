using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>What the placed soldiers need from a world: level navigation meshes with the cover areas they crouch in, and the balloon lift.</summary>
public static class EnemySetup
{
    public static void Install(World world)
    {
        SetPieceKinds.In(world).Register(new BalloonKind());
        var navigation = NavigationWorld.Install(world);
        if (navigation.GeometrySource is { } level and not CoverAreaGeometry)
        {
            navigation.GeometrySource = new CoverAreaGeometry(level, ArenaBuilder.CoverLayerNumber);
        }
    }
}
