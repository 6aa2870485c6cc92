using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// What the soldiers need from a world: level navigation meshes with the cover areas they crouch in, the placed
/// soldier, commando, ragdoll and bullet templates (with the shot effects their guns create), the balloon lift, the
/// <c>spawn soldier</c> and <c>spawn commando</c> kinds, and the wave soldiers' report fields.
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

        Morvane.Commando.Register(world);
        Morvane.WaveSoldierReport.Register(world);
        SpawnKinds.In(world).Register(SoldierSpawn.Kind, at => SoldierSpawn.Spawn(world, at));
        SpawnKinds.In(world).Register(Morvane.CommandoSpawn.Kind, at => Morvane.CommandoSpawn.Spawn(world, at));
    }
}
