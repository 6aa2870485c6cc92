/*
 * Builds the weapon store screen from one table of stock, and wires it to the store behaviour that
 * runs it. Build makes a card for each row, then the commando with a gun model for each row, then
 * the buttons and the "not enough" panel. Cards and models are matched by position alone, so the
 * table order links a card to its gun in the armoury list. The commando lives in the world and not
 * under the screen, and a ShowWith on the screen keeps the two visible together.
 */
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Morvane;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// Screen 3 of the operations menu, the weapon store: one weapon card at a time sliding in from the right, with its
/// six bars and price in cash or gold, the store's commando holding it, buy, select, next, previous, back and play.
/// </summary>
public static class WeaponStoreBuilder
{
    /// <summary>
    /// One row of the store table. Price is in cash and Gold in gold, two prices for the same gun;
    /// the six figures after them feed the card's bars and reach 100 at most in the table.
    /// </summary>
    private sealed record Stock(string Name, int Price, int Gold, int Damage, int Rate, int Accuracy, int Ammo, int Zoom, int Range, bool Default = false);

    /// <summary>Store weapon i is gun number i + 2: the rifles and heavier guns of the armoury.</summary>
    private static readonly IReadOnlyList<Stock> Weapons =
    [
        new("Ak47", 0, 0, 62, 70, 55, 60, 20, 60, Default: true),
        new("M4", 500, 5, 55, 80, 72, 60, 25, 65),
        new("Sniper", 1500, 15, 95, 15, 95, 20, 100, 100),
        new("RocketLauncher", 3000, 30, 100, 8, 40, 10, 30, 80),
    ];

    public static SceneObject Build(SceneObject parent, MainMenuController controller)
    {
        var screen = UiFactory.Container(parent, "Weapon Store Screen").Fill();
        var store = screen.Owner.Add<WeaponsStore>();
        // Rest position and the two off-centre ones for the slide. They lie 1500 to either side of
        // the rest position, more than a card's width of 900, so a card waiting at one does not
        // overlap the card at rest.
        store.mainPos = new Vector3(0f, 40f, 0f);
        store.startPos = new Vector3(1500f, 40f, 0f);
        store.endPos = new Vector3(-1500f, 40f, 0f);

        var cards = UiFactory.Container(screen.Owner, "Weapon Cards").Fill();
        foreach (var stock in Weapons)
        {
            // Added in table order, so weapons[i] is row i; StoreCommando relies on the same order
            // for the models.
            store.weapons.Add(Card(cards.Owner, stock));
        }

        store.menuPlayer = StoreCommando(screen.Owner);
        var row = UiLayout.Row(screen.Owner, "Weapon Store Buttons", 24f, align: Anchor.Center).Dock(Anchor.Bottom, new Vector2(1700f, 110f), new Vector2(0f, 50f));
        MenuKit.Tile(row.Owner, "Weapon Store Back", "BACK", "back", new Vector2(240f, 110f), "btn_a", controller.OnBackButtonClick);
        MenuKit.Round(row.Owner, "Weapon Store Previous", "left", 110f, "btn_a", store.OnPrevButtonClick);
        // The store keeps this tile's object as well as its click handler; the other tiles in the
        // row give it no reference.
        store.buyButton = MenuKit.Tile(row.Owner, "Weapon Store Buy", "BUY", "cash", new Vector2(260f, 110f), "btn_b", store.OnBuyButtonClick).Owner;
        MenuKit.Tile(row.Owner, "Weapon Store Select", "SELECT", "check", new Vector2(260f, 110f), "btn_a", store.OnSelectButtonClick);
        MenuKit.Round(row.Owner, "Weapon Store Next", "right", 110f, "btn_a", store.OnNextButtonClick);
        MenuKit.Tile(row.Owner, "Weapon Store Play", "MISSIONS", "play", new Vector2(300f, 110f), "btn_b", store.PlayButton);

        // The panel is a child of the screen, so it cannot stay visible once the screen is hidden.
        var notEnough = HudKit.Shade(screen.Owner, "Not Enough Panel");
        var card = HudKit.Card(notEnough.Owner, "Not Enough Card", new Vector2(860f, 440f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Not Enough Title", "NOT ENOUGH", HudColours.Accent);
        MenuKit.Text(body.Owner, "Not Enough Text", "Earn cash and gold in the missions.", 38f).Flexible();
        var foot = HudKit.ButtonRow(body.Owner, "Not Enough Buttons");
        MenuKit.Tile(foot.Owner, "Not Enough Close", "OK", "check", new Vector2(280f, 110f), "btn_b", store.CloseNotEnough);
        store.notEnoughPanel = notEnough.Owner;
        return screen.Owner;
    }

    /// <summary>
    /// Makes one card and returns its WeaponDetail, which holds both the figures copied from the
    /// row and the texts and bar fills that display them.
    /// </summary>
    private static WeaponDetail Card(SceneObject parent, Stock stock)
    {
        var image = UiFactory.Image(parent, "Weapon " + stock.Name, GameIcons.Atlas.Get("popup"), UiColor.White).Dock(Anchor.Center, new Vector2(900f, 640f));
        var detail = image.Owner.Add<WeaponDetail>();
        detail.name = stock.Name;
        detail.price = stock.Price;
        detail.goldPrice = stock.Gold;
        (detail.damage, detail.fireRate, detail.accuracy, detail.ammo, detail.zoom, detail.range) = (stock.Damage, stock.Rate, stock.Accuracy, stock.Ammo, stock.Zoom, stock.Range);
        detail.isDefault = stock.Default;
        var body = UiLayout.Column(image.Owner, "Body", 10f, UiPadding.All(44f));
        detail.nameText = HudKit.Title(body.Owner, "Name", stock.Name, HudColours.Accent, 62f).Height(80f);
        // Left empty here, as only the raw price and goldPrice are stored on the card.
        detail.priceText = MenuKit.Text(body.Owner, "Price", "", 40f).Height(56f);
        detail.selectedText = MenuKit.Text(body.Owner, "Selected", "CURRENT GUN", 34f, HudColours.Good).Height(44f);
        detail.damageFiller = Bar(body.Owner, "Damage");
        detail.fireRateFiller = Bar(body.Owner, "Fire rate");
        detail.accuracyFiller = Bar(body.Owner, "Accuracy");
        detail.ammoFiller = Bar(body.Owner, "Ammo");
        detail.zoomFiller = Bar(body.Owner, "Zoom");
        detail.rangeFiller = Bar(body.Owner, "Range");
        return detail;
    }

    /// <summary>
    /// Makes a labelled bar and returns only its inner fill, whose amount is left for the holder to
    /// set. Label 240, gap 16 and bar 520 add up to 776, which fits the 812 left in a 900 wide card
    /// after 44 of padding on both sides.
    /// </summary>
    private static Image Bar(SceneObject parent, string label)
    {
        var row = UiLayout.Row(parent, label + " Row", 16f).Height(50f);
        MenuKit.Text(row.Owner, label + " Label", label.ToUpperInvariant(), 30f, align: TextAlign.Left).Width(240f);
        var back = UiFactory.Image(row.Owner, label + " Bar", GameIcons.Atlas.Get("fill_bg"), UiColor.White).Width(520f);
        var fill = UiFactory.Image(back.Owner, label + " Fill", GameIcons.Atlas.Get("fill_bar"), HudColours.Accent).Fill(UiPadding.All(6f));
        fill.Fill = ImageFill.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The store's commando, on the right of the screen, with a model of each store gun in its hands.</summary>
    private static MenuPlayer StoreCommando(SceneObject screen)
    {
        var world = screen.World;
        var root = world.CreateObject("Store Commando");
        root.Position = MenuBackdrop.ModelPosition + new Vector3(0.3f, 0f, 0f);
        root.EulerAngles = new Vector3(0f, 200f, 0f);
        HumanoidBody.Attach(root, CommandoLooks.Selected(world.Store), PlayerAnimationGraph.Graph);
        root.Add<MenuModel>();
        var player = root.Add<MenuPlayer>();
        // Two empty places stand in front, so store weapon i is playerGuns[i + 2]: the Sniper, row
        // 2, lands at index 4. Their number must equal WeaponsStore.GunOffset, used in the loop
        // below.
        player.playerGuns = [null, null];
        for (int i = 0; i < Weapons.Count; i++)
        {
            var gun = world.CreateObject("Store Gun " + Weapons[i].Name, root);
            gun.LocalPosition = new Vector3(0.22f, 1.15f, 0.35f);
            gun.LocalEulerAngles = Vector3.Zero;
            LoadoutGuns.All[i + WeaponsStore.GunOffset].Build(gun);
            // Models start hidden, so that the commando does not hold all of them at once.
            gun.SetActive(false);
            player.playerGuns.Add(gun);
        }

        // The commando shows only with the store screen.
        root.SetActive(false);
        // Switches the commando on and off with the screen, since a world object does not follow a
        // UI object by itself.
        var follow = screen.Add<ShowWith>();
        follow.target = root;
        return player;
    }
}
