namespace PlayerInventory;

/// <summary>Which container of the inventory panel an item's slot sits in.</summary>
public enum InventoryGroup
{
    Weapon = 0,
    Kits = 1,
    Survival = 2,
}
