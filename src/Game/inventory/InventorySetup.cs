using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Inventory;

/// <summary>What the inventory adds to a world: its set-piece kinds.</summary>
public static class InventorySetup
{
    public static void Install(World world) => SetPieceKinds.In(world).Register(new PickupKind());
}
