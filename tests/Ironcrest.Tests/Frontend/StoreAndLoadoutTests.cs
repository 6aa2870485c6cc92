/*
 * Opens the menu with chosen saved balances, drives the weapon store and the loadout popup through
 * their own click handlers, and checks what is left in the saved values, the card texts and the
 * buttons. OpenStore and OpenLoadout switch their screen on and step two frames before looking up
 * its controller, so the tests act on a running screen. Balances must be seeded in the callback
 * given to MenuWorld.Open and are read back from the world's store afterwards. The last test needs
 * no world, as it calls the weak-gun rule directly.
 */
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Game.Mission;
using Morvane;
using PlayerInventory;
using Xunit;

namespace Ironcrest.Tests.Frontend;

[Collection(nameof(Mission.StaticsCollection))]
public sealed class StoreAndLoadoutTests
{
    private static WeaponsStore OpenStore(MenuWorld menu)
    {
        // The search takes in inactive objects, so the controller is found even while its owner is
        // switched off; the owner is then activated before the store screen is asked for.
        var screens = menu.World.FindFirst<MainMenuController>(includeInactive: true)!;
        screens.Owner.SetActive(true);
        screens.OpenScreen(MainMenuController.StoreScreen);
        menu.World.StepFrames(2);
        return menu.World.FindFirst<WeaponsStore>()!;
    }

    [Fact]
    public void ShortCashPaysInGoldAndTheCardsWrapAround()
    {
        using var menu = MenuWorld.Open(w =>
        {
            // The next card costs 500 cash or 5 gold, so 100 cash is too little while 10 gold is
            // enough.
            w.Store.SetInt(StoreKeys.TotalCash, 100);
            w.Store.SetInt(StoreKeys.TotalGold, 10);
        });
        var store = OpenStore(menu);
        Assert.Equal(0, store.currentIndex);
        Assert.Equal("Purchased", store.weapons[0].priceText!.Text);
        store.OnNextButtonClick();
        var card = store.Current!;
        Assert.Equal((500, 5), (card.price, card.goldPrice));
        Assert.Equal("500 $   |   5Gold", card.priceText!.Text);
        // Cash cannot cover 500, so the purchase falls to gold: 10 - 5 leaves 5, and the 100 cash
        // stays whole.
        store.OnBuyButtonClick();
        Assert.Equal(100, menu.World.Store.GetInt(StoreKeys.TotalCash));
        Assert.Equal(5, menu.World.Store.GetInt(StoreKeys.TotalGold));
        Assert.Equal("Purchased", card.priceText.Text);
        Assert.False(store.buyButton!.ActiveSelf);
        // A second buy on an owned card must not charge again, even though the handler is called
        // directly with the button hidden.
        store.OnBuyButtonClick();
        Assert.Equal(5, menu.World.Store.GetInt(StoreKeys.TotalGold));

        // From the last card but one, the first Next reaches the last card and the second wraps to
        // 0; Prev from 0 then wraps back to Count - 1.
        store.currentIndex = store.weapons.Count - 2;
        store.OnNextButtonClick();
        store.OnNextButtonClick();
        Assert.Equal(0, store.currentIndex);
        store.OnPrevButtonClick();
        Assert.Equal(store.weapons.Count - 1, store.currentIndex);
        // The card slides into place over time, so its position is compared with mainPos after a
        // full second, when the slide flag must also be down.
        menu.World.StepSeconds(1f);
        Assert.Equal(store.mainPos, WeaponsStore.PositionOf(store.Current!.Owner));
        Assert.False(store.isPrevLerp);
    }

    private static WeaponPopupController OpenLoadout(MenuWorld menu)
    {
        menu.Menu.gunParent!.SetActive(true);
        menu.World.StepFrames(2);
        return menu.World.FindFirst<WeaponPopupController>()!;
    }

    /// <summary>
    /// The two rows sit on either side of the price: 599 buys nothing and keeps the balance, while
    /// exactly 600 buys one grenade and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(599, false, 599, 0)]
    [InlineData(600, true, 0, 1)]
    public void AGrenadeCostsSixHundredOrOpensTheNoCashPanel(int dollars, bool bought, int left, int grenades)
    {
        using var menu = MenuWorld.Open(w => w.Store.SetInt(StoreKeys.Dollars, dollars));
        var loadout = OpenLoadout(menu);
        loadout.buyGrenadeOnClick();
        Assert.Equal(left, menu.World.Store.GetInt(StoreKeys.Dollars));
        Assert.Equal(grenades, menu.World.Store.GetInt(StoreKeys.Grenades));
        Assert.Equal(!bought, loadout.noCashPanel!.ActiveInHierarchy);
        Assert.Equal("Grenades " + grenades, loadout.grenadeQuanityText!.Text);
    }

    [Fact]
    public void FirstLoadoutSelectsThePistolAndBuyingAGunMarksItsRowAndIsCarried()
    {
        using var menu = MenuWorld.Open(w => w.Store.SetInt(StoreKeys.Dollars, 1000));
        var loadout = OpenLoadout(menu);
        // The fallback of -1 would come back if nothing had been saved, so reading 0 shows that
        // opening the loadout stored the pistol as the selection.
        Assert.Equal(0, menu.World.Store.GetInt(StoreKeys.SelectedGunIndex, -1));
        loadout.openGunSelector();
        menu.World.StepFrames(1);
        var selector = menu.World.FindFirst<WeaponSelectionController>()!;
        Assert.True(selector.weapons[0].IsOwned);
        // Purchase both pays for the gun and selects it, so the saved index, the balance and the
        // inventory entry are all checked after this one call.
        Assert.True(selector.Purchase(2));
        Assert.Equal(2, menu.World.Store.GetInt(StoreKeys.SelectedGunIndex));
        Assert.Equal(1000 - selector.weapons[2].gunPrice, menu.World.Store.GetInt(StoreKeys.Dollars));
        Assert.True(InventoryDetail.In(menu.World).getCurrentDetail(InventoryType.Ak47)!.purchased);
        Assert.Equal("Ak47", Game.Combat.Weapons.LoadoutGuns.LongGun(menu.World.Store).Tuning.Name);
        selector.doneSelection();
        menu.World.StepFrames(1);
        Assert.True(loadout.gunsIcons[3].ActiveSelf);
        Assert.True(loadout.startButton!.Interactable);
    }

    /// <summary>
    /// Each gun is tested at its threshold: gun 0 turns weak between levels 2 and 3, gun 1 between
    /// 8 and 9. The rows give the level first, but IsWeakFor takes the gun first.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(9, 1, true)]
    [InlineData(8, 1, false)]
    [InlineData(2, 0, false)]
    public void TheWarningMarksAGunWeakForTheLevel(int level, int gun, bool warned) =>
        Assert.Equal(warned, WeaponPopupController.IsWeakFor(gun, level));
}
