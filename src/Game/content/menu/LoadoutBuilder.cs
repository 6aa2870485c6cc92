/*
 * Builds the gun selection panel from three parts: the loadout card, the gun selector and the
 * no-cash panel. The loadout comes first because the selector keeps a reference to it; its popup
 * controller is handed out so that the selector and the no-cash panel can be linked to it once
 * they exist. One gun table drives the icons and the cards, and a gun's position in it is its
 * identity throughout. The selector and the whole panel start inactive.
 */
using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Rewards;
using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using PlayerInventory;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// "Gun Selection", the path's last panel: the loadout (gun icon, weak-gun warning, grenades and flashbangs with
/// their video offers, start), the gun selector it opens (six gun cards with the gun turning in 3D) and the
/// not-enough-cash panel over both.
/// </summary>
public static class LoadoutBuilder
{
    /// <summary>
    /// The order matters: the index picks the matching entry in LoadoutGuns.All, becomes the card's
    /// gunIndex and is passed to the buy and select actions. Adding or moving a gun therefore means
    /// changing both tables alike. The first gun costs 0.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Icon, int Price)> Guns =
    [
        ("M1911", "pistol", 0), ("MP5", "smg", 400), ("Ak47", "ak47", 900), ("M4", "m4", 1200), ("Sniper", "zoom", 1800), ("RocketLauncher", "fire", 2500),
    ];

    public static SceneObject Build(SceneObject canvas, MenuController menu)
    {
        var panel = UiFactory.Image(canvas, "Gun Selection", null, new UiColor(0f, 0f, 0f, 0.35f)).Fill();
        var loadout = Loadout(panel.Owner, menu, out var popup);
        var selector = Selector(panel.Owner, menu, loadout);
        popup.gunsSlector = selector;
        // Created after the loadout and the selector so that, as the last sibling, it is drawn
        // over both. The menu is given the same object on the next line.
        popup.noCashPanel = NoCashPanel(panel.Owner, menu);
        menu.noCashPanel = popup.noCashPanel;
        selector.SetActive(false);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>
    /// Builds the loadout card and returns its object. The popup controller comes back through the
    /// out parameter with its gunsSlector and noCashPanel still unset; Build fills them in.
    /// </summary>
    private static SceneObject Loadout(SceneObject parent, MenuController menu, out WeaponPopupController popup)
    {
        var card = HudKit.Card(parent, "Loadout", new Vector2(1500f, 780f)).Nudge(new Vector2(-150f, -40f));
        popup = card.Owner.Add<WeaponPopupController>();
        popup.mainMenu = menu;
        // C# does not let a lambda capture an out parameter, so the video tiles below use this
        // local for the same controller.
        var p = popup;
        var body = HudKit.CardBody(card, 18f);
        HudKit.Title(body.Owner, "Loadout Title", "LOADOUT", HudColours.Accent);

        var gunRow = UiLayout.Row(body.Owner, "Gun Row", 24f, align: Anchor.Center).Height(190f);
        var iconBox = UiFactory.Image(gunRow.Owner, "Gun Icon Box", GameIcons.Atlas.Get("guns_bg"), UiColor.White).Width(360f);
        // The NO GUN text takes slot 0, which shifts the guns by one: M4 is index 3 in Guns but
        // icon 4 here.
        var icons = new List<SceneObject> { MenuKit.Text(iconBox.Owner, "No Gun", "NO GUN", 44f, HudColours.Accent).Fill().Owner };
        foreach (var (name, icon, _) in Guns)
        {
            var picture = HudKit.Icon(iconBox.Owner, "Gun Icon " + name, icon, 150f).Dock(Anchor.Center, new Vector2(150f, 150f));
            MenuKit.Text(picture.Owner, "Gun Icon Name", name.ToUpperInvariant(), 30f).FillWidth(Anchor.Bottom, 40f, new UiPadding(0f, 0f, 0f, -30f));
            icons.Add(picture.Owner);
        }

        popup.gunsIcons = [.. icons];
        MenuKit.Tile(gunRow.Owner, "Open Gun Selector", "CHANGE GUN", "store", new Vector2(360f, 130f), "btn_a", p.openGunSelector).Width(360f);
        var warning = UiFactory.Image(body.Owner, "Gun Warning", GameIcons.Atlas.Get("level_txt"), new UiColor(0.9f, 0.55f, 0.15f)).Height(64f);
        HudKit.Icon(warning.Owner, "Gun Warning Icon", "alert", 54f).Dock(Anchor.Left, new Vector2(54f, 54f), new Vector2(16f, 0f));
        MenuKit.Text(warning.Owner, "Gun Warning Text", "This gun is weak for this level: pick a stronger one", 32f).Fill(new UiPadding(80f, 12f, 4f, 4f));
        popup.gunsWarningSign = warning.Owner;

        // This text and the grenade row are both 130 high, so showing one in place of the other
        // does not shift the rest of the card.
        var locked = MenuKit.Text(body.Owner, "Grenades Locked", "Grenades unlock after your first mission", 34f).Height(130f);
        popup.grandesLockedBlock = locked.Owner;
        var grenades = UiLayout.Row(body.Owner, "Grenades", 18f, align: Anchor.Center).Height(130f);
        popup.grenadesUnlockBlock = grenades.Owner;
        // The menu and the popup hold the same row, so a change of its active state by either is
        // seen by both.
        menu.grenadeParent = grenades.Owner;
        var counts = UiLayout.Column(grenades.Owner, "Counts", 6f).Width(260f);
        popup.grenadeQuanityText = MenuKit.Text(counts.Owner, "Grenade Count", "Grenades 0", 36f).Height(60f);
        popup.flashbangQuantityText = MenuKit.Text(counts.Owner, "Flashbang Count", "Flashbangs 0", 36f).Height(60f);
        // The 600 in this caption and the next is fixed text, while the purchase runs in the
        // popup's methods; a price change has to be made in both places.
        MenuKit.Tile(grenades.Owner, "Buy Grenade", "GRENADE 600", "grenade", new Vector2(250f, 120f), "btn_b", p.buyGrenadeOnClick).Width(250f);
        MenuKit.Tile(grenades.Owner, "Buy Flashbang", "FLASH 600", "grenade_btn", new Vector2(250f, 120f), "btn_b", p.buyFlashbangOnClick).Width(250f);
        // One method serves both offers: true asks for the grenade reward and false for the cash.
        MenuKit.Tile(grenades.Owner, "Video Grenade", "FREE GRENADE", "video", new Vector2(250f, 120f), "btn_a", () => p.WatchVideo(true)).Width(250f);
        MenuKit.Tile(grenades.Owner, "Video Cash", "FREE CASH", "video", new Vector2(250f, 120f), "btn_a", () => p.WatchVideo(false)).Width(250f);

        var noVideo = MenuKit.Text(body.Owner, "No Video", "No video is ready: try again later", 32f, HudColours.Accent).Height(44f);
        noVideo.Owner.SetActive(false);
        popup.noVideoEffect = noVideo.Owner;
        // Takes the leftover height and so holds the buttons at the bottom, whichever of the rows
        // above are shown.
        UiFactory.Container(body.Owner, "Gap").Flexible();
        var foot = HudKit.ButtonRow(body.Owner, "Loadout Foot");
        MenuKit.Tile(foot.Owner, "Gun Back", "BACK", "back", new Vector2(280f, 110f), "btn_a", menu.backeFromGunSelection);
        popup.startButton = MenuKit.Tile(foot.Owner, "Start Mission", "START", "play", new Vector2(320f, 110f), "btn_b", menu.nextFromGunSelection);
        return card.Owner;
    }

    /// <summary>
    /// Builds the armoury page: a masked window with a strip of gun cards, arrows on both sides, a
    /// hidden notice and DONE. The controller is added before the cards because their buttons call
    /// it; its card arrays are filled after the loop.
    /// </summary>
    private static SceneObject Selector(SceneObject parent, MenuController menu, SceneObject loadout)
    {
        var page = UiFactory.Container(parent, "Gun Selector").Fill();
        var selector = page.Owner.Add<WeaponSelectionController>();
        selector.mainMenu = menu;
        selector.loadout = loadout;
        HudKit.Title(page.Owner, "Gun Selector Title", "ARMOURY", HudColours.Accent, 70f).Dock(Anchor.Top, new Vector2(900f, 100f), new Vector2(-300f, 150f)).Shadow = true;

        var viewport = UiFactory.Container(page.Owner, "Gun Cards Window").Dock(Anchor.Center, new Vector2(560f, 520f)).Nudge(new Vector2(-200f, -10f));
        viewport.Owner.Add<RectMask>();
        var strip = UiFactory.Container(viewport.Owner, "Gun Cards", new Vector2(560f, 520f));
        strip.Dock(Anchor.Center, new Vector2(560f, 520f));
        // The starting position comes from the controller's own constant, as does the card
        // spacing, so the layout and the scrolling stay in agreement.
        strip.AnchoredPosition = WeaponSelectionController.StripOrigin;
        selector.buttonsParent = strip;
        var cards = new List<WeaponSelectionBtnController>();
        for (int i = 0; i < Guns.Count; i++)
        {
            cards.Add(GunCard(strip.Owner, selector, i));
        }

        selector.weapons = [.. cards];
        // Built from the cards in the same order, so one index addresses both arrays.
        selector.playerInventoryItems = [.. cards.Select(c => c.Owner)];
        // Relies on the pistol being first and the SMG second in Guns; reordering the table would
        // attach these texts to other guns.
        selector.pistolPriceText = cards[0].priceText;
        selector.smgPriceText = cards[1].priceText;

        // The window's centre is at -200 and the arrows at -560 and 160, so each is 360 from it.
        // Half the window (280) plus half a button (50) leaves a gap of 30.
        selector.previousBtn = MenuKit.Round(page.Owner, "Previous Gun", "left", 100f, "btn_a", selector.previosGunOnClick)
            .Dock(Anchor.Center, new Vector2(100f, 100f)).Nudge(new Vector2(-560f, 0f));
        selector.nextBtn = MenuKit.Round(page.Owner, "Next Gun", "right", 100f, "btn_a", selector.nextGunOnClick)
            .Dock(Anchor.Center, new Vector2(100f, 100f)).Nudge(new Vector2(160f, 0f));

        var notice = UiFactory.Image(page.Owner, "Gun Less Cash", GameIcons.Atlas.Get("level_txt"), new UiColor(0.85f, 0.25f, 0.2f))
            .Dock(Anchor.Bottom, new Vector2(760f, 90f), new Vector2(-300f, 200f));
        MenuKit.Text(notice.Owner, "Gun Less Cash Text", "NOT ENOUGH DOLLARS", 44f).Fill().Bold = true;
        notice.Owner.SetActive(false);
        selector.LessCashEffect = notice.Owner;
        var foot = UiLayout.Row(page.Owner, "Gun Selector Foot", 32f, align: Anchor.Center).Dock(Anchor.Bottom, new Vector2(700f, 110f), new Vector2(-300f, 60f));
        MenuKit.Tile(foot.Owner, "Gun Selector Done", "DONE", "check", new Vector2(320f, 110f), "btn_b", selector.doneSelection);
        return page.Owner;
    }

    /// <summary>
    /// Builds the card for Guns[index] and its 3D model, and stores on the card the parts that have
    /// to change later: the price text, the three action states and the model.
    /// </summary>
    private static WeaponSelectionBtnController GunCard(SceneObject strip, WeaponSelectionController selector, int index)
    {
        var (name, icon, price) = Guns[index];
        var image = UiFactory.Image(strip, "Gun Card " + index, GameIcons.Atlas.Get("popup"), UiColor.White).Fill(UiPadding.All(10f));
        // Set after Fill so that the offset survives. Cards are stacked vertically, one CardStep
        // apart: card 0 at 0 and card 2 at -2 * CardStep.
        image.Rect.AnchoredPosition = new Vector2(0f, -index * WeaponSelectionController.CardStep);
        var card = image.Owner.Add<WeaponSelectionBtnController>();
        card.gunIndex = index;
        card.weaponName = name;
        card.gunPrice = price;
        var body = UiLayout.Column(image.Owner, "Body", 14f, UiPadding.All(40f), Anchor.Center);
        HudKit.Title(body.Owner, "Name", name.ToUpperInvariant(), HudColours.Accent, 60f).Height(80f);
        HudKit.Icon(body.Owner, "Gun Picture", icon, 130f).Height(130f);
        var tuning = LoadoutGuns.All[index].Tuning;
        // FireRate is treated as seconds per shot and inverted: 0.1 shows 10/s and 0.15 shows 7/s
        // after rounding. The floor of 0.01 prevents a division by zero and caps the figure at
        // 100/s.
        MenuKit.Text(body.Owner, "Stats", string.Create(CultureInfo.InvariantCulture, $"Damage {tuning.Damage:0}   Rate {1f / MathF.Max(0.01f, tuning.FireRate):0}/s"), 30f).Height(44f);
        var priceRow = UiLayout.Row(body.Owner, "Price", 12f, align: Anchor.Center).Height(56f);
        HudKit.Icon(priceRow.Owner, "Price Icon", "cash", 50f).Width(50f);
        card.priceText = MenuKit.Text(priceRow.Owner, "Price Text", price.ToString(CultureInfo.InvariantCulture), 44f).Width(200f);
        var actions = UiFactory.Container(body.Owner, "Actions").Height(100f);
        // Buy, Select and the SELECTED text share one container and overlap, so the card keeps a
        // reference to each for switching between them.
        card.buyObj = MenuKit.Tile(actions.Owner, "Buy", "BUY", "cash", new Vector2(300f, 100f), "btn_b", () => selector.purchaseWeapon(index))
            .Dock(Anchor.Center, new Vector2(300f, 100f)).Owner;
        card.selectButton = MenuKit.Tile(actions.Owner, "Select", "SELECT", "check", new Vector2(300f, 100f), "btn_a", () => selector.selectWeapon(index))
            .Dock(Anchor.Center, new Vector2(300f, 100f)).Owner;
        var selected = MenuKit.Text(actions.Owner, "Selected", "SELECTED", 50f, HudColours.Good).Fill();
        selected.Bold = true;
        card.selectedText = selected.Owner;

        // The model is created in the world and not under the card, so hiding the card or the page
        // does not hide it; gun3D is the handle for that.
        var model = image.World.CreateObject("Gun Model " + name);
        model.Position = new Vector3(1.2f, 1.05f, -0.8f);
        model.LocalScale = new Vector3(index == 0 ? 1.6f : 0.9f);
        var turn = model.Add<Morvane.Rotator>();
        turn.rotate = new Vector3(0f, 40f, 0f);
        LoadoutGuns.All[index].Build(model);
        // Hidden once built, because the models of all the guns stand at the same position and
        // would overlap.
        model.SetActive(false);
        card.gun3D = model;
        return card;
    }

    /// <summary>
    /// Builds the shaded card offering a video for cash. The two tiles get no click action here;
    /// they are passed to the panel component together with the hidden notice and the menu. The 100
    /// dollars in the message is fixed text and does not set the reward.
    /// </summary>
    private static SceneObject NoCashPanel(SceneObject parent, MenuController menu)
    {
        var shade = HudKit.Shade(parent, "No Cash Panel");
        var card = HudKit.Card(shade.Owner, "No Cash Card", new Vector2(900f, 520f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "No Cash Title", "NOT ENOUGH CASH", HudColours.Accent);
        MenuKit.Text(body.Owner, "No Cash Text", "Watch a short video for 100 dollars.", 38f).Flexible();
        var effect = MenuKit.Text(body.Owner, "No Cash Effect", "No video is ready: try again later", 32f, HudColours.Accent).Height(44f);
        effect.Owner.SetActive(false);
        var row = HudKit.ButtonRow(body.Owner, "No Cash Buttons");
        var back = MenuKit.Tile(row.Owner, "No Cash Back", "BACK", "back", new Vector2(280f, 110f), "btn_a");
        var video = MenuKit.Tile(row.Owner, "No Cash Video", "FREE CASH", "video", new Vector2(320f, 110f), "btn_b");
        var panel = shade.Owner.Add<NoCahPanel>();
        panel.backBtn = back;
        panel.watchVideoBtn = video;
        panel.noCashEffect = effect.Owner;
        panel.mainMenuObj = menu;
        MenuKit.ComesIn(card);
        return shade.Owner;
    }
}
