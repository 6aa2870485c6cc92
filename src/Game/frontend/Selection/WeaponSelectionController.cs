using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace PlayerInventory;

/// <summary>
/// The gun selector of the loadout: the six guns as a strip of cards bought with "Dollars" and selected into
/// "SelectedGunIndex", which the mission's commando carries. A purchase also marks the gun's row of the shared item
/// table as bought. The first visit buys the pistol.
/// </summary>
public sealed class WeaponSelectionController : CardStrip
{
    /// <summary>Where the strip sits in its viewport with the first card in focus.</summary>
    public static readonly Vector2 StripOrigin = Vector2.Zero;
    public const float CardStep = 530f;

    /// <summary>The item-table rows of guns 0 to 5; guns numbered above mark no row.</summary>
    public static readonly IReadOnlyList<InventoryType> GunRows =
        [InventoryType.M1911, InventoryType.MP5, InventoryType.Ak47, InventoryType.M4, InventoryType.Sniper, InventoryType.RocketLauncher];

    public InventoryDetail? inventoryDetail;
    public List<SceneObject> playerInventoryItems = [];
    public WeaponSelectionBtnController[] weapons = [];
    public TextLabel? pistolPriceText;
    public TextLabel? smgPriceText;
    public TextLabel? ak47PriceText;
    public TextLabel? m4PriceText;
    public TextLabel? sniperPriceText;
    public TextLabel? rpgPriceText;
    public SceneObject? weaponsMainPopupObj;

    /// <summary>The loadout to return to when done.</summary>
    public SceneObject? loadout;

    public static WeaponSelectionController? instance;

    [StaticReset]
    private static void ResetInstance() => instance = null;

    public override IReadOnlyList<StripCard> Cards => weapons;

    protected override string FirstVisitKey => StoreKeys.UserFirstTime1;

    protected override string SelectionKey => StoreKeys.SelectedGunIndex;

    protected override Vector2 StripPosition(int index) => new(StripOrigin.X, index * CardStep);

    protected override void OnActivate()
    {
        if (!instance.Exists())
        {
            instance = this;
        }

        inventoryDetail ??= InventoryDetail.In(World);
        base.OnActivate();
    }

    /// <summary>Leaving the gun panel from here leaves it on the loadout for the next visit.</summary>
    protected override void OnDeactivate()
    {
        if (Owner.ActiveSelf && loadout is not null)
        {
            loadout.SetActive(true);
            Owner.SetActive(false);
        }
    }

    protected override void OnBought(int index)
    {
        if (index >= 0 && index < GunRows.Count && (inventoryDetail ?? InventoryDetail.In(World)).getCurrentDetail(GunRows[index]) is { } row)
        {
            row.purchased = true;
        }
    }

    public override void SetPrices()
    {
        SetPrice(pistolPriceText, 0);
        SetPrice(smgPriceText, 1);
    }

    private void SetPrice(TextLabel? label, int card)
    {
        if (label is not null && card < playerInventoryItems.Count && playerInventoryItems[card].Get<WeaponSelectionBtnController>() is { } gun)
        {
            label.Text = gun.gunPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void nextGunOnClick() => Next();

    public void previosGunOnClick() => Previous();

    public void purchaseWeapon(int index) => Purchase(index);

    public void selectWeapon(int index) => Select(index);

    /// <summary>Back to the loadout, which shows the gun now chosen.</summary>
    public void doneSelection()
    {
        Click();
        Owner.SetActive(false);
        loadout?.SetActive(true);
    }
}
