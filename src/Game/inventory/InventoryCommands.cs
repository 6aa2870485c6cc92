/*
 * Turns the text of the "inventory" console command into calls on the hub and the item table.
 * Register binds the world into a callback, and Run checks the arguments, then the row, then the
 * hub, before it changes anything. Giving goes through the hub's pick event and using goes through
 * the row's slot, so both take the same path as a player's press.
 */
using Ironcrest.Runtime.Console;
using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>Console commands for the inventory: open the panel, give an item, use one.</summary>
public static class InventoryCommands
{
    public static void Register(World world, DevConsole console) =>
        console.Register("inventory", "inventory open | give TYPE AMOUNT | use TYPE", arguments => Run(world, arguments));

    private static string Run(World world, string[] arguments)
    {
        DevConsole.RequireCount(arguments, 1);
        var hub = InventorySystem.InstanceIn(world);
        switch (arguments[0])
        {
            case "open":
                if (hub is null)
                {
                    return "error: no inventory in this scene";
                }

                hub.ShowPlayerInventory();
                return hub.playerInventoryObj is { ActiveInHierarchy: true } ? "inventory open" : "inventory closed";
            case "give" or "use":
                DevConsole.RequireCount(arguments, 2);
                // TryParse also accepts a number as text, so IsDefined turns away numbers that
                // name no member. Matching is case-sensitive: "M4" finds its row, "m4" does not.
                if (!Enum.TryParse<InventoryType>(arguments[1], out var type) || !Enum.IsDefined(type) || InventoryDetail.In(world).getCurrentDetail(type) is not { } row)
                {
                    return "error: no item \"" + arguments[1] + "\" in the item table";
                }

                if (hub is null)
                {
                    return "error: no inventory in this scene";
                }

                if (arguments[0] == "give")
                {
                    // Without AMOUNT the row's own pick size is used, so "give M4" adds 60.
                    float amount = arguments.Length > 2 ? DevConsole.ParseFloat(arguments[2], "AMOUNT") : row.pickAmmount;
                    if (!float.IsFinite(amount) || amount < 0f || amount > 100_000f)
                    {
                        return "error: AMOUNT must lie between 0 and 100000";
                    }

                    hub.OnInventoryItemPick(type, amount);
                    return "picked " + type + " " + amount;
                }

                row.inventoryItem?.Use();
                // The use event runs its handlers before Use returns, so the row already holds the
                // remainder: a pistol row at 200 uses 60 and reports 140.
                return "used " + type + ", " + row.ammount + " left";
            default:
                return "error: inventory open | give TYPE AMOUNT | use TYPE";
        }
    }
}
