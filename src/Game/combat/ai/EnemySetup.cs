using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// What the placed soldiers need from a world: level navigation meshes with the cover areas they crouch in, the
/// soldier and bullet templates (with the shot effects their guns create), the balloon lift, and the
/// <c>spawn soldier</c> kind.
/// </summary>
public static class EnemySetup
{
    /// <summary>Safe to call again: a world already set up is left as it is.</summary>
    public static void Install(World world)
    {
        SetPieceKinds.In(world).Register(new BalloonKind());
        var navigation = NavigationWorld.Install(world);
        if (navigation.GeometrySource is { } level and not CoverAreaGeometry)
        {
            navigation.GeometrySource = new CoverAreaGeometry(level, ArenaBuilder.CoverLayerNumber);
        }

        ShotEffects.Install(world);
        if (!world.Templates.Contains(EnemyTemplates.PlacedSoldier))
        {
            world.Templates.Register(EnemyTemplates.PlacedSoldier, PlacedSoldierTemplate.Build);
            world.Templates.Register(EnemyTemplates.EnemyBullet, EnemyBullets.Build);
        }

        SpawnKinds.In(world).Register(SoldierSpawn.Kind, at => SoldierSpawn.Spawn(world, at));
    }
}
