using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>
/// The item table shared by the menu's gun selection, the mission controller and the HUD: one row per item type.
/// One per world, so a purchase made in the menu is seen in the mission.
/// </summary>
public sealed class InventoryDetail : IWeaponOwnership
{
    public const float PurchasedWeaponAmount = 200f;

    public List<Details> inventoryDetails = [];

    /// <summary>The world's table, made from the authored rows on first use.</summary>
    public static InventoryDetail In(World world)
    {
        if (world.Services.Find<InventoryDetail>() is { } existing)
        {
            return existing;
        }

        var table = new InventoryDetail { inventoryDetails = InventoryContent.Rows() };
        table.OnLoaded();
        world.Services.Set(table);
        return table;
    }

    /// <summary>Every bought weapon holds a full stock as soon as the table is loaded.</summary>
    public void OnLoaded()
    {
        foreach (var row in inventoryDetails.Where(r => r.purchased && r.group == InventoryGroup.Weapon))
        {
            row.ammount = PurchasedWeaponAmount;
        }
    }

    public Details? getCurrentDetail(InventoryType type) => inventoryDetails.Find(r => r.type == type);

    public bool IsPurchased(string weaponName) =>
        Enum.TryParse<InventoryType>(weaponName, out var type) && getCurrentDetail(type) is { purchased: true };

    public void PickItem(InventoryType type, float ammount)
    {
        if (getCurrentDetail(type) is not { } row)
        {
            return;
        }

        row.picked = true;
        row.ammount += ammount;
        if (row.inventoryItem is { } slot && slot.Exists())
        {
            if (slot.Button is { } button)
            {
                slot.Owner.SetActive(true);
                button.Interactable = true;
                slot.Owner.SetAsFirstSibling();
            }

            slot.SetDetail(row);
        }
    }

    public void AddAmount(InventoryType type, float ammount)
    {
        if (getCurrentDetail(type) is { } row)
        {
            row.ammount += ammount;
        }
    }

    public void DropItem(InventoryType type)
    {
        if (getCurrentDetail(type) is not { } row)
        {
            return;
        }

        row.picked = false;
        if (row.inventoryItem is { } slot && slot.Exists())
        {
            slot.Owner.SetActive(false);
        }
    }

    public void UseItem(InventoryType type, float ammount)
    {
        if (getCurrentDetail(type) is not { } row)
        {
            return;
        }

        row.ammount -= ammount;
        if (row.inventoryItem is not { } slot || !slot.Exists())
        {
            return;
        }

        if (row.purchased)
        {
            row.picked = true;
        }
        else if (row.picked && row.ammount <= 0f)
        {
            row.ammount = 0f;
            if (!row.isReuse)
            {
                row.picked = false;
                if (slot.Button is { } button)
                {
                    button.Interactable = row.isWatchVideo;
                }
            }
        }

        slot.Owner.SetAsLastSibling();
        slot.SetDetail(row);
    }
}
