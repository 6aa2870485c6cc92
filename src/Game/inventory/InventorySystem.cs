/*
 * Carries inventory changes from the widgets to the item table and on to the screen. A press calls
 * an OnInventoryItem method, which raises a static event; while active, the hub listens to its own
 * pick and use events, updates the table, then starts the icon flight or hides the panel. Other
 * behaviours can subscribe to the same events, as the use effects do. Slots and table rows point
 * at each other, and that link must be set before a table change can show in a slot.
 */
using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace PlayerInventory;

/// <summary>
/// The inventory hub on the HUD: raises the pick, drop and use events, keeps the item table and the slots in step,
/// toggles the inventory panel, and flies a picked item's icon to the inventory button.
/// </summary>
public sealed class InventorySystem : Behaviour
{
    public delegate void ivItem(InventoryType type, float ammount);

    private const string DirectApplySequence = "DirectApply";
    private const string FlightSequence = "IconFlight";

    /// <summary>
    /// Only a cache: InstanceIn checks that it still exists and belongs to the world asked about,
    /// and searches that world again if not.
    /// </summary>
    private static InventorySystem? _instance;

    public static event ivItem? ItemPick;
    public static event ivItem? ItemDrop;
    public static event ivItem? ItemUse;

    public SceneObject? playerInventoryObj;
    public ObjectTemplate? ivObject;
    public List<SceneObject> ivGroupParent = [];
    public List<InventoryItem> playerInventoryItems = [];
    public SceneObject? pickUpInventoryObj;
    public ObjectTemplate? pickObject;
    public List<SceneObject> pickUpInventoryItems = [];
    public SceneObject? ivButton;
    public Image? moveImage;

    public InventoryDetail? inventoryDetail;
    public float moveSpeed = 5f;
    public Vector3 startPos;
    public Vector3 endPos;
    public float animTempTime;

    public static InventorySystem? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<InventorySystem>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>
    /// Static fields outlive a world, so the cached hub and any remaining subscribers are cleared
    /// here together.
    /// </summary>
    [StaticReset]
    private static void ResetStatics()
    {
        _instance = null;
        ItemPick = null;
        ItemDrop = null;
        ItemUse = null;
    }

    protected override void OnCreate()
    {
        _instance = this;
        // The mission controller's table comes first; the world's own table serves when there is
        // no controller or its table is of another type.
        inventoryDetail = GameController.InstanceIn(World)?.inventoryDetail as InventoryDetail ?? InventoryDetail.In(World);
        CheckPurchased();
    }

    /// <summary>
    /// The events are static, so each subscription here needs its match in OnDeactivate; a handler
    /// left behind would keep reacting, and a repeated one would apply each pick twice.
    /// </summary>
    protected override void OnActivate()
    {
        ItemPick += AddItem;
        ItemUse += InventoryItemUse;
    }

    protected override void OnDeactivate()
    {
        ItemPick -= AddItem;
        ItemUse -= InventoryItemUse;
    }

    /// <summary>Every mission starts with nothing picked; bought rows stay owned and keep their amounts.</summary>
    public void CheckPurchased()
    {
        if (inventoryDetail is null)
        {
            return;
        }

        // Only rows with a live slot in this list are reset and bound. If two slots share a type,
        // the later one becomes the row's slot.
        foreach (var slot in playerInventoryItems.Where(s => s.Exists()))
        {
            if (inventoryDetail.getCurrentDetail(slot.itemDetail.detail.type) is { } row)
            {
                row.picked = false;
                row.inventoryItem = slot;
                slot.SetDetail(row);
            }
        }
    }

    public void OnInventoryItemPick(InventoryType type, float ammount) => ItemPick?.Invoke(type, ammount);

    public void OnInventoryItemDrop(InventoryType type, float ammount) => ItemDrop?.Invoke(type, ammount);

    public void OnInventoryItemUse(InventoryType type, float ammount)
    {
        if (ItemUse is { } handlers)
        {
            Log.Info(type.ToString());
            handlers(type, ammount);
        }
    }

    /// <summary>
    /// The table changes first, so the slot is up to date before the icon sets off from the
    /// pointer, where the press took place.
    /// </summary>
    public void AddItem(InventoryType type, float ammount)
    {
        inventoryDetail?.PickItem(type, ammount);
        var pointer = Input.PointerPosition;
        IconAnimation(new Vector3(pointer.X, pointer.Y, 0f), type);
    }

    public void InventoryItemUse(InventoryType type, float ammount)
    {
        inventoryDetail?.UseItem(type, ammount);
        playerInventoryObj?.SetActive(false);
    }

    public void ShowPlayerInventory()
    {
        if (playerInventoryObj is { } panel)
        {
            panel.SetActive(!panel.ActiveInHierarchy);
        }
    }

    /// <summary>Uses an item a second after it was picked; a second pick within that second replaces the first.</summary>
    public void DirectUse(InventoryType type, float ammount)
    {
        // Stopping by name first keeps at most one use pending, so only the latest pick is
        // applied.
        StopSequences(DirectApplySequence);
        StartSequence(DirectApply(type, ammount), DirectApplySequence);
    }

    private IEnumerator<Wait?> DirectApply(InventoryType type, float ammount)
    {
        yield return Wait.Seconds(1f);
        // Raising the event, rather than calling the table directly, lets the use effects run as
        // well as the subtraction.
        OnInventoryItemUse(type, ammount);
    }

    /// <summary>
    /// Creates a slot and makes it the row's current one, replacing any earlier link. It does not
    /// join playerInventoryItems here, so isAvailableInList does not see it until it is added
    /// there.
    /// </summary>
    public InventoryItem? getItem(InventoryType type)
    {
        if (ivObject is null || inventoryDetail?.getCurrentDetail(type) is not { } row)
        {
            return null;
        }

        var slot = World.Create(ivObject, Vector3.Zero, Quaternion.Identity);
        slot.Name = type.ToString();
        slot.SetActive(true);
        if (slot.Get<InventoryItem>() is not { } item)
        {
            return null;
        }

        // The group's number is the index of its container: Survival is 2, so it needs at least
        // three parents in the list. With fewer, the slot is not moved under one.
        if ((int)row.group < ivGroupParent.Count)
        {
            slot.SetParent(ivGroupParent[(int)row.group], keepWorldPose: false);
        }

        slot.SetAsFirstSibling();
        row.inventoryItem = item;
        item.SetDetail(row);
        return item;
    }

    /// <summary>
    /// The entry comes back inactive, so the caller decides when to show it. A type without a row
    /// still returns an entry, only unfilled.
    /// </summary>
    public SceneObject? getPickItem(InventoryType type, bool isAmmount)
    {
        if (pickObject is null)
        {
            return null;
        }

        var entry = World.Create(pickObject, Vector3.Zero, Quaternion.Identity, pickUpInventoryObj);
        entry.Name = type.ToString();
        entry.SetActive(false);
        if (entry.Get<InventoryItem>() is { } item && inventoryDetail?.getCurrentDetail(type) is { } row)
        {
            item.SetPickDetail(row, isAmmount);
        }

        return entry;
    }

    public bool isAvailableInList(InventoryType type) => playerInventoryItems.Any(s => s.Exists() && s.getType == type);

    /// <summary>Moves a widget so its centre sits on a screen point (pixels, y up).</summary>
    private static void PlaceAt(RectTransform rect, Vector2 screenPoint)
    {
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        // Shifts by the gap between the wanted and the present centre, in canvas units. With scale
        // 2, point (800, 600) becomes (400, 300); a centre at (100, 100) then moves by (300, 200).
        rect.AnchoredPosition += screenPoint / scale - rect.CanvasRect.Center;
    }

    public void IconAnimation(Vector3 start, InventoryType type)
    {
        if (ivButton?.Get<RectTransform>() is not { } target)
        {
            return;
        }

        var centre = target.ScreenRect.Center;
        IconAnimation(start, new Vector3(centre.X, centre.Y, 0f), type);
    }

    public void IconAnimation(Vector3 start, Vector3 end, InventoryType type)
    {
        if (inventoryDetail?.getCurrentDetail(type) is not { } row || moveImage is null)
        {
            return;
        }

        // Flight reads both points anew each frame, so they must be set before it starts.
        startPos = start;
        endPos = end;
        moveImage.Sprite = GameIcons.Atlas.Get(row.ivSprite);
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (moveImage is null)
        {
            return;
        }

        animTempTime = 0f;
        moveImage.Owner.SetActive(true);
        // Two flights would both advance animTempTime and move the same image, so the earlier one
        // is stopped before the new one starts.
        StopSequences(FlightSequence);
        StartSequence(Flight(moveImage), FlightSequence);
    }

    private IEnumerator<Wait?> Flight(Image image)
    {
        var rect = image.Rect;
        while (true)
        {
            animTempTime += Clock.DeltaTime;
            // At speed 5 the weight reaches 1 after 0.2 seconds. Min stops a long frame from
            // overshooting, as Lerp itself does not clamp; the speed must be positive for the icon
            // to arrive.
            var at = Vector3.Lerp(startPos, endPos, Math.Min(1f, animTempTime * moveSpeed));
            PlaceAt(rect, new Vector2(at.X, at.Y));
            // Within the runtime's position tolerance, so a parented icon still arrives.
            if (Vector3.Distance(at, endPos) <= 1e-5f)
            {
                image.Owner.SetActive(false);
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
