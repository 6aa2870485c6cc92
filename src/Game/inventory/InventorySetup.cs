using Ironcrest.Game.Mission.SetPieces;
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace PlayerInventory;

/// <summary>What the inventory adds to a world: the pickup and lock set pieces, the "inventory" command and report section.</summary>
public static class InventorySetup
{
    public static void Install(World world)
    {
        var kinds = SetPieceKinds.In(world);
        kinds.Register(new PickupKind());
        kinds.Register(new LockKind());
        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("inventory", () => InventoryReport.Build(world));
        }

        if (world.Services.Find<DevConsole>() is { } console)
        {
            InventoryCommands.Register(world, console);
        }
    }
}
