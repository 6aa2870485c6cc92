/*
 * Runs one pickup on the ground. The first run shows its models and asks the world's
 * InventorySystem for an entry per item. PickUpItemUI then toggles those entries and subscribes
 * Picked to the ItemPick event. Picked takes the item off the lists and starts the effect
 * sequence, which switches the owner off once itemList is empty.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace PlayerInventory;

/// <summary>
/// A box, a bag or weapons on the ground: lists its items as pick entries while the player stands in its volume,
/// takes each one off as it is picked, and goes a second after the last.
/// </summary>
public sealed class PickUpItem : Behaviour
{
    /// <summary>
    /// The numbers of Box and Bag are used as indexes into models, so they must follow the order in
    /// which that list is filled.
    /// </summary>
    public enum ModelType
    {
        Box = 0,
        Bag = 1,
        Weapon = 2,
    }

    /// <summary>A weapon model lying on the ground.</summary>
    public sealed class Item
    {
        public string name = "";
        public InventoryType type;
        public SceneObject? itemObject;
    }

    private const string PickEffect = "PickEffect";

    public ModelType modelType;
    public List<SceneObject> models = [];
    public SceneObject? particle;
    public bool OnlyAmmount;
    public List<InventoryType> itemList = [];
    public List<Item> totalItems = [];
    public List<SceneObject> pickUpList = [];

    /// <summary>
    /// Holds whether Picked is subscribed, so showing the entries twice in a row still adds one
    /// handler and a pick is counted once.
    /// </summary>
    private bool listening;

    protected override void OnFirstRun()
    {
        if (modelType is ModelType.Box or ModelType.Bag)
        {
            models.ForEach(m => m.SetActive(false));
            if ((int)modelType < models.Count)
            {
                models[(int)modelType].SetActive(true);
            }
        }
        else
        {
            foreach (var type in itemList)
            {
                foreach (var item in totalItems.Where(i => i.type == type && i.itemObject.Exists()))
                {
                    item.itemObject!.SetActive(true);
                }
            }
        }

        pickUpList.Clear();
        var hub = InventorySystem.InstanceIn(World);
        // Without an InventorySystem the list stays empty, and the models set up above still show.
        foreach (var type in itemList)
        {
            if (hub?.getPickItem(type, OnlyAmmount) is { } entry)
            {
                pickUpList.Add(entry);
            }
        }
    }

    /// <summary>
    /// ItemPick belongs to the class and not to an instance, so a handler left on it would go on
    /// receiving picks after this object is switched off.
    /// </summary>
    protected override void OnDeactivate() => PickUpItemUI(false);

    /// <summary>Shows or hides the entries, and listens for picks only while they show.</summary>
    public void PickUpItemUI(bool isActive)
    {
        foreach (var entry in pickUpList.Where(e => e.Exists()))
        {
            entry.SetActive(isActive);
        }

        if (isActive && !listening)
        {
            InventorySystem.ItemPick += Picked;
        }
        else if (!isActive && listening)
        {
            InventorySystem.ItemPick -= Picked;
        }

        listening = isActive;
    }

    public void Picked(InventoryType type, float ammount)
    {
        // The event carries only a type, so a pick of something not offered here is ignored.
        // IndexOf finds the first match, so an item listed twice takes two picks to clear. The
        // same index is then used in pickUpList.
        int at = itemList.IndexOf(type);
        if (at < 0)
        {
            return;
        }

        itemList.RemoveAt(at);
        if (at < pickUpList.Count)
        {
            pickUpList.RemoveAt(at);
        }

        if (modelType == ModelType.Weapon)
        {
            foreach (var item in totalItems.Where(i => i.type == type && i.itemObject.Exists()))
            {
                item.itemObject!.SetActive(false);
            }
        }

        // A pick made while the effect runs restarts its one-second wait, so the owner is not
        // switched off by the earlier pick's timer.
        StopSequences(PickEffect);
        StartSequence(PlayPickEffect(), PickEffect);
    }

    private IEnumerator<Wait?> PlayPickEffect()
    {
        particle?.SetActive(true);
        yield return Wait.Seconds(1f);
        particle?.SetActive(false);
        if (itemList.Count == 0)
        {
            Owner.SetActive(false);
        }
    }
}
