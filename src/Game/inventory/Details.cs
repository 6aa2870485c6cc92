namespace PlayerInventory;

/// <summary>One row of the item table: what the item is, whether it is held or owned, its amounts and icons.</summary>
public sealed class Details
{
    public string name = "";
    public InventoryType type = InventoryType.None;
    public InventoryGroup group;
    public bool picked;
    public bool purchased;
    public bool isReuse;
    public bool isDirectApply;
    public bool isWatchVideo;
    public string ammountTitle = "";
    public float ammount;
    public float pickAmmount;
    public string ammountIconSprite = "";
    public string ivSprite = "";
    public InventoryItem? inventoryItem;
}
