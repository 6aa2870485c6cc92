using Ironcrest.Game.Combat.Explosions;
using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// What the weapons and damage dealers add to a world: their set-piece kinds (restock boxes, the car, explosive
/// barrels, lasers, material samples, the rocket soldier), the shot effect, blast and rocket templates, and the
/// "blast" command.
/// </summary>
public static class WeaponsSetup
{
    public static void Install(World world)
    {
        ShotEffects.Install(world);
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new RestockKind());
        kinds.Register(new CarKind());
        kinds.Register(new ExplosiveKind());
        kinds.Register(new LaserKind());
        kinds.Register(new SurfaceKind());
        kinds.Register(new RocketSoldierKind());
        ExplosionTemplates.Register(world);
        DeadlyBlasts.Register(world);
        RocketTemplates.Register(world);
        ExplosionCommands.Register(world);
    }
}
