/*
 * Builds the inventory part of the HUD and ties it to one InventorySystem, the hub that Build
 * returns. Build first gives the hub its item table and its two templates, because BuildPanel then
 * creates one slot from the slot template for each table row. BuildPanel and BuildPickList store
 * the objects they make in the hub's fields, and the bag button and the flying icon are stored
 * there too. BuildSlot and BuildEntry are the template builders: each puts its widgets into the
 * itemDetail of an InventoryItem, whose Use or Add runs on a press.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using PlayerInventory;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The HUD's inventory: the bag button under the weapon readout (I or the pad's Select), the inventory card with a
/// column of slots for each group, the list of pick entries a pickup shows while the player stands at it (E or the
/// "Interact" button takes the first), and the icon that flies from a pick to the bag.
/// </summary>
public static class InventoryHudBuilder
{
    public const string InventoryButton = "Inventory";
    public const string SlotTemplate = "Inventory Slot";
    public const string EntryTemplate = "Pick Entry";

    private static readonly Vector2 SlotSize = new(400f, 60f);
    private static readonly Vector2 SmallSlotSize = new(300f, 60f);
    private static readonly Vector2 EntrySize = new(440f, 96f);
    /// <summary>
    /// Indexed by the InventoryGroup value, so the order here has to follow that enum.
    /// </summary>
    private static readonly string[] GroupTitles = ["WEAPONS", "KITS", "SURVIVAL"];

    public static InventorySystem Build(World world, SceneObject root, SceneObject controls, RFPSUIController hud, GameController controller)
    {
        // The controller, the HUD and the hub are all handed this same table, so a change made
        // through one is seen by the others.
        var table = InventoryDetail.In(world);
        controller.inventoryDetail = table;
        hud.inventory = table;

        var hub = root.Add<InventorySystem>();
        hub.inventoryDetail = table;
        // A template already registered under the name is reused, so building a second HUD in the
        // same world does not register it again.
        hub.ivObject = world.Templates.Find(SlotTemplate) ?? world.Templates.Register(SlotTemplate, BuildSlot);
        hub.pickObject = world.Templates.Find(EntryTemplate) ?? world.Templates.Register(EntryTemplate, BuildEntry);

        var bagSize = new Vector2(HudFrame.MinimapSize, 72f);
        // The card's CLOSE button calls the same ShowPlayerInventory, so that one method has to
        // serve for both opening and closing.
        var bag = HudKit.HudButton(controls, "Inventory Button", "INVENTORY", bagSize, "inventory", hub.ShowPlayerInventory)
            .WithVirtualButton(InventoryButton)
            .Dock(Anchor.TopRight, bagSize, new Vector2(HudFrame.Margin, HudFrame.WeaponRowTop + HudFrame.WeaponRowHeight + 92f));
        hub.ivButton = bag.Owner;

        BuildPanel(world, root, hub, hud);
        BuildPickList(root, hub);

        // Starts inactive at the bottom left; the sprite given here is only the initial one.
        hub.moveImage = HudKit.Icon(root, "Flying Item", "inventory", 96f).Dock(Anchor.BottomLeft, new Vector2(96f, 96f));
        hub.moveImage.Owner.SetActive(false);
        return hub;
    }

    private static void BuildPanel(World world, SceneObject root, InventorySystem hub, RFPSUIController hud)
    {
        // HudKit.Shade leaves the screen inactive unless told otherwise, so the slots below are
        // created under a hidden parent.
        var screen = HudKit.Shade(root, "Inventory Screen");
        // Inside the padding 1580 - 2 x 48 = 1484 units remain; the three columns and their gaps
        // take 400 + 400 + 608 + 2 x 24 = 1456. Widening a slot means widening the card.
        var card = HudKit.Card(screen.Owner, "Inventory Card", new Vector2(1580f, 860f));
        var body = HudKit.CardBody(card, spacing: 18f);
        HudKit.Title(body.Owner, "Inventory Title", "INVENTORY", HudColours.Accent, 64f);
        var groups = UiLayout.Row(body.Owner, "Groups", 24f, align: Anchor.Top).Height(560f);
        for (int g = 0; g < GroupTitles.Length; g++)
        {
            // Survival holds the worn gear as well as food and drink, so it lays its slots out two abreast.
            bool wide = g == (int)InventoryGroup.Survival;
            // The wide column holds two small slots and the grid's gap: 2 x 300 + 8 = 608. The
            // others are one slot wide, 400.
            float width = wide ? SmallSlotSize.X * 2f + 8f : SlotSize.X;
            var column = UiLayout.Column(groups.Owner, GroupTitles[g] + " Column", 10f).Width(width).Height(560f);
            HudKit.Text(column.Owner, GroupTitles[g] + " Heading", GroupTitles[g], 34f, HudColours.Text).Height(44f);
            var slots = wide
                ? UiLayout.Grid(column.Owner, GroupTitles[g], SmallSlotSize, columns: 2, spacing: 8f).Owner
                : UiLayout.Column(column.Owner, GroupTitles[g], 8f).Owner;
            // Heading, gap and slots come to 44 + 10 + 500 = 554, within the column's 560.
            slots.Get<RectTransform>()!.Height(500f);
            // Added in group order, since the slots below find their parent by using the row's
            // group as an index into this list.
            hub.ivGroupParent.Add(slots);
        }

        foreach (var row in hub.inventoryDetail!.inventoryDetails)
        {
            var slot = world.Create(hub.ivObject!, Vector3.Zero, Quaternion.Identity, hub.ivGroupParent[(int)row.group]);
            slot.Name = row.type.ToString();
            var item = slot.Get<InventoryItem>()!;
            // Each slot gets a Details of its own that carries just the row's type, not the
            // table's row itself.
            item.itemDetail.detail = new Details { type = row.type };
            hub.playerInventoryItems.Add(item);
        }

        var buttons = HudKit.ButtonRow(body.Owner);
        HudKit.SecondaryButton(buttons.Owner, "Close Inventory", "CLOSE", new Vector2(300f, HudKit.ButtonHeight), hub.ShowPlayerInventory)
;
        hub.playerInventoryObj = screen.Owner;
        hud.inventoryScreen = screen.Owner;
    }

    private static void BuildPickList(SceneObject root, InventorySystem hub)
    {
        var list = UiLayout.Column(root, "Pick Entries", 10f, align: Anchor.Center)
            .Dock(Anchor.Left, new Vector2(EntrySize.X, 520f), new Vector2(PlayerHud.LeftClusterWidth + HudFrame.Gap, 60f));
        list.Owner.Add<PickEntryShortcut>();
        hub.pickUpInventoryObj = list.Owner;
    }

    /// <summary>A slot: its own button uses the item; a background that lights up while the item is held.</summary>
    private static void BuildSlot(SceneObject root)
    {
        // The survival grid uses 300-unit cells instead of this 400, so the children are docked to
        // an edge or stretched rather than placed for one width.
        root.Add<RectTransform>().Sized(SlotSize);
        var button = root.Add(new Button());
        root.Add(new Image { Sprite = UiSprites.Rounded, Color = new UiColor(0.12f, 0.15f, 0.13f, 0.95f) });
        var item = root.Add<InventoryItem>();
        button.Click.Add(item.Use);
        var back = UiFactory.Image(root, "Held", UiSprites.Rounded, new UiColor(0.3f, 0.5f, 0.28f, 0.55f)).Fill(UiPadding.All(4f));
        // Lets a press on the highlight through to the slot's button.
        back.RaycastTarget = false;
        item.itemDetail.Btn_parent = back.Owner;
        item.itemDetail.iconImage = HudKit.Icon(root, "Icon", "inventory", 46f).Dock(Anchor.Left, new Vector2(46f, 46f), new Vector2(10f, 0f));
        // The left inset clears the icon: 10 offset + 46 icon + 10 gap = 66.
        item.itemDetail.titleText = HudKit.Text(root, "Title", "", 28f, HudColours.Text, TextAlign.Left).Fill(new UiPadding(66f, 80f, 6f, 6f));
        item.itemDetail.ammountText = HudKit.Text(root, "Amount", "", 28f, HudColours.Accent, TextAlign.Right).Dock(Anchor.Right, new Vector2(76f, 46f), new Vector2(12f, 0f));
    }

    /// <summary>A pick entry: pressing it picks the item.</summary>
    private static void BuildEntry(SceneObject root)
    {
        root.Add<RectTransform>().Sized(EntrySize);
        var button = root.Add(new Button());
        root.Add(new Image { Sprite = UiSprites.Rounded, Color = new UiColor(0.08f, 0.1f, 0.09f, 0.9f) });
        var item = root.Add<InventoryItem>();
        button.Click.Add(item.Add);
        item.itemDetail.iconImage = HudKit.Icon(root, "Icon", "inventory", 72f).Dock(Anchor.Left, new Vector2(72f, 72f), new Vector2(12f, 0f));
        // Starts right of the icon: 12 offset + 72 icon + 14 gap = 98.
        item.itemDetail.titleText = HudKit.Text(root, "Title", "", 32f, HudColours.Text, TextAlign.Left).Dock(Anchor.TopLeft, new Vector2(240f, 46f), new Vector2(98f, 6f));
        item.itemDetail.ammountTitleText = HudKit.Text(root, "Amount Title", "", 24f, new UiColor(0.75f, 0.78f, 0.72f), TextAlign.Left).Dock(Anchor.BottomLeft, new Vector2(200f, 36f), new Vector2(98f, 8f));
        // The 70 offset leaves room for the TAKE hint at the right edge, 10 offset + 60 width.
        item.itemDetail.ammountText = HudKit.Text(root, "Amount", "", 34f, HudColours.Accent, TextAlign.Right).Dock(Anchor.Right, new Vector2(80f, 50f), new Vector2(70f, 0f));
        HudKit.Text(root, "Take Hint", "TAKE", 24f, HudColours.Good, TextAlign.Right).Dock(Anchor.Right, new Vector2(60f, 40f), new Vector2(10f, 0f));
    }
}
