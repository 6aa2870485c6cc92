/*
 * Takes a snapshot of the item table, the panel and the worn items for the run report, which calls
 * Build through a callback.
 */
using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>The report's "inventory" section: every row of the item table, and whether the panel is open.</summary>
public static class InventoryReport
{
    public static object Build(World world)
    {
        var table = InventoryDetail.In(world);
        var hub = InventorySystem.InstanceIn(world);
        // A row's slot is null when it has no live, active slot object; without a hub, open is
        // false, and without a PlayerInventoryAction, worn is empty.
        return new
        {
            items = table.inventoryDetails.Select(row => new
            {
                type = row.type.ToString(),
                amount = row.ammount,
                held = row.picked || row.purchased,
                slot = row.inventoryItem is { } slot && slot.Exists() && slot.Owner.ActiveSelf ? slot.Owner.SiblingIndex : (int?)null,
            }).ToList(),
            open = hub?.playerInventoryObj is { ActiveInHierarchy: true },
            worn = world.FindFirst<PlayerInventoryAction>()?.Worn.Select(t => t.ToString()).ToList() ?? [],
        };
    }
}
