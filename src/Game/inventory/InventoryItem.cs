using System.Globalization;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace PlayerInventory;

/// <summary>
/// A slot of the inventory panel, or an entry of a pickup's list (the same widget serves both): shows the row
/// bound to it, and uses or picks it when pressed.
/// </summary>
public sealed class InventoryItem : Behaviour
{
    /// <summary>The parts of the widget.</summary>
    public sealed class ItemDetail
    {
        public SceneObject? Btn_parent;
        public TextLabel? titleText;
        public TextLabel? ammountText;
        public TextLabel? ammountTitleText;
        public Image? iconImage;
        public Details detail = new();
    }

    public ItemDetail itemDetail = new();

    /// <summary>The slot object's own button, if it has one.</summary>
    public Button? Button => Owner.Get<Button>();

    public bool isPicked => itemDetail.detail.purchased || itemDetail.detail.picked;

    public float getTotalAmount => itemDetail.detail.ammount;

    public InventoryType getType => itemDetail.detail.type;

    public float getUseAmount => Math.Min(itemDetail.detail.ammount, itemDetail.detail.pickAmmount);

    public bool isReuse => itemDetail.detail.isReuse;

    public bool isWatchVideo => itemDetail.detail.isWatchVideo;

    public bool isDirectApply => itemDetail.detail.isDirectApply;

    /// <summary>Binds a row to a slot: its background and inner button only light up while the item is owned.</summary>
    public void SetDetail(Details row)
    {
        itemDetail.detail = row;
        bool owned = row.purchased || row.picked;
        if (itemDetail.Btn_parent is { } parent)
        {
            if (parent.Get<Image>() is { } background)
            {
                background.Enabled = owned;
            }

            if (parent.Children.Select(c => c.GetInChildren<Button>(includeInactive: true)).FirstOrDefault(b => b is not null) is { } inner)
            {
                inner.Interactable = owned;
            }
        }

        if (itemDetail.iconImage is { } icon)
        {
            icon.Sprite = GameIcons.Atlas.Get(row.ivSprite);
            icon.Color = owned ? UiColor.White : new UiColor(1f, 1f, 1f, 0.35f);
        }

        SetText(itemDetail.titleText, row.type.ToString());
        SetText(itemDetail.ammountText, row.ammount.ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>Fills a pickup's entry: the type's name, the amount one pick gives and its caption, and an icon.</summary>
    public void SetPickDetail(Details row, bool isOnlyItemAmmount)
    {
        itemDetail.detail = row;
        SetText(itemDetail.titleText, row.type.ToString());
        SetText(itemDetail.ammountText, row.pickAmmount.ToString("00", CultureInfo.InvariantCulture));
        SetText(itemDetail.ammountTitleText, row.ammountTitle);
        if (itemDetail.iconImage is { } icon)
        {
            icon.Sprite = GameIcons.Atlas.Get(isOnlyItemAmmount ? row.ammountIconSprite : row.ivSprite);
        }

        bool amountShown = row.pickAmmount > 0f;
        itemDetail.ammountText?.Owner.SetActive(amountShown);
        itemDetail.ammountTitleText?.Owner.SetActive(amountShown);
    }

    /// <summary>The slot's press: uses the item when held, or offers a video for one that is not.</summary>
    public void Use()
    {
        var hub = InventorySystem.InstanceIn(World);
        if (isPicked)
        {
            if (getTotalAmount > 0f)
            {
                hub?.OnInventoryItemUse(getType, getUseAmount);
            }
            else if (isReuse)
            {
                hub?.OnInventoryItemUse(getType, 0f);
            }

            return;
        }

        if (isWatchVideo && PopUpSystem.InstanceIn(World) is { } popUps)
        {
            PopUpSystem.YesButton += WatchVideo;
            popUps.ShowPopUp(getType + "Not Available", "Watch Video", null, "Watch video and get reward",
                GameIcons.Atlas.Get(itemDetail.detail.ivSprite), fullScreen: true);
        }
    }

    /// <summary>A pickup entry's press: picks the item, applies it a second later if it applies itself, and goes.</summary>
    public void Add()
    {
        var hub = InventorySystem.InstanceIn(World);
        var row = itemDetail.detail;
        hub?.OnInventoryItemPick(row.type, row.pickAmmount);
        if (row.isDirectApply)
        {
            hub?.DirectUse(row.type, row.pickAmmount);
        }

        World.Remove(Owner);
    }

    /// <summary>The pop-up's yes: closes the offer. No video network is wired to the inventory, so nothing is granted.</summary>
    public void WatchVideo() => PopUpSystem.YesButton -= WatchVideo;

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
