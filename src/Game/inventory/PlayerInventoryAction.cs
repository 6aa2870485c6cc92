using Ironcrest.Runtime.Core;

namespace PlayerInventory;

/// <summary>Puts worn items (caps, helmets, vests...) on the player's model when they are used, taking off what they replace.</summary>
public sealed class PlayerInventoryAction : Behaviour
{
    /// <summary>A model worn on the player and the types whose models it replaces.</summary>
    public sealed class PlayerItem
    {
        public string name = "";
        public InventoryType type;
        public SceneObject? itemObject;
        public List<InventoryType> similarTypes = [];
    }

    public List<PlayerItem> itemsList = [];
    public PlayerItem? currentItem;

    protected override void OnActivate()
    {
        InventorySystem.ItemUse += InventoryAction;
        InventorySystem.ItemPick += InventoryAdd;
    }

    protected override void OnDeactivate()
    {
        InventorySystem.ItemUse -= InventoryAction;
        InventorySystem.ItemPick -= InventoryAdd;
    }

    public void InventoryAction(InventoryType type, float ammount)
    {
        int value = (int)type;
        if (value > 32)
        {
            return;
        }

        if (value is >= 14 and <= 25 or 31 or 32)
        {
            currentItem = itemsList.LastOrDefault(i => i.type == type);
            if (currentItem is null)
            {
                return;
            }

            currentItem.itemObject?.SetActive(true);
            foreach (var similar in currentItem.similarTypes)
            {
                foreach (var item in itemsList.Where(i => i.type == similar))
                {
                    item.itemObject?.SetActive(false);
                }
            }
        }
        else if (value <= 7)
        {
            Log.Info("type :" + type);
        }
    }

    public void InventoryAdd(InventoryType type, float ammount)
    {
    }

    /// <summary>The worn models showing now, for the report.</summary>
    public IEnumerable<InventoryType> Worn => itemsList.Where(i => i.itemObject is { ActiveSelf: true }).Select(i => i.type);
}
