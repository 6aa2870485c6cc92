using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>What the weapons and damage dealers add to a world: their set-piece kinds.</summary>
public static class WeaponsSetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new RestockKind());
        kinds.Register(new CarKind());
    }
}
