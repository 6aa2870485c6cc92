/*
 * Builds the operations page, which lies over the main menu and has its own bar, numbered screens
 * and a sliding information panel. One MainMenuController on the page's root receives the screens,
 * balance labels, sliders and panel, and most buttons call it directly. Build must run first and
 * gives back both the controller and the page's root; Open then takes that root to show the page.
 * The home button runs Leave, which undoes Open, and neither of them changes which numbered screen
 * is active.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using FrontEndSound = Ironcrest.Game.Mission.FrontEnd.SoundController;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// "Operations": the screen-index menu over the main menu, its six screens by number (0 exit confirmation, 1 menu,
/// 2 mission list, 3 weapon store, 4 mission loading, 5 more games), its own bar with cash and gold, the sound and
/// music sliders, the information side panel and the privacy-policy button.
/// </summary>
public static class ScreenIndexBuilder
{
    /// <summary>
    /// The root is handed out separately because Open needs the page object, while other code needs
    /// the controller.
    /// </summary>
    public static MainMenuController Build(SceneObject canvas, MenuController menu, out SceneObject root)
    {
        var page = UiFactory.Image(canvas, "Operations", null, new UiColor(0.04f, 0.06f, 0.08f, 0.985f)).Fill();
        root = page.Owner;
        var controller = page.Owner.Add<MainMenuController>();
        // A lambda cannot capture an out parameter, so the home button uses this local instead of
        // root.
        var operations = page.Owner;

        var bar = UiFactory.Image(page.Owner, "Operations Bar", GameIcons.Atlas.Get("topbar"), UiColor.White).FillWidth(Anchor.Top, TopBarBuilder.Height);
        bar.RaycastTarget = false;
        MenuKit.Round(bar.Owner, "Operations Home", "home", 96f, "btn_bg", () => Leave(operations, menu)).Dock(Anchor.Left, new Vector2(96f, 96f), new Vector2(30f, 0f));
        HudKit.Title(bar.Owner, "Operations Title", "OPERATIONS", HudColours.Accent, 60f).Dock(Anchor.Left, new Vector2(500f, 90f), new Vector2(150f, 0f)).Align = TextAlign.Left;
        // The numbers are distances from the right edge. Gold takes 40 to 360 and cash 400 to 720,
        // which leaves 40 between the two boxes.
        controller.cashText = Balance(bar.Owner, "Cash", "cash", 400f);
        controller.goldText = Balance(bar.Owner, "Gold", "store", 40f);

        // The top padding equals the bar's height, so no screen lies under the bar.
        var screens = UiFactory.Container(page.Owner, "Screens").Fill(new UiPadding(0f, 0f, TopBarBuilder.Height, 0f));
        // The position in this list is the screen's number, so the order is fixed: inserting or
        // moving an entry would send the controller to the wrong screen.
        controller.screens =
        [
            ExitScreen(screens.Owner, controller),
            MenuScreen(screens.Owner, controller),
            MissionListBuilder.Build(screens.Owner, controller),
            WeaponStoreBuilder.Build(screens.Owner, controller),
            MissionLoadingBuilder.Build(screens.Owner),
            CrossPromotionBuilder.Build(screens.Owner, "Operations More Games", "Operations", controller.OnBackButtonClick),
        ];
        for (int i = 0; i < controller.screens.Count; i++)
        {
            // Leaves exactly one screen active, whatever state each builder returned its screen
            // in. This matters most for the loading screen, which starts a mission when it is
            // shown.
            controller.screens[i].SetActive(i == MainMenuController.MenuScreen);
        }

        // Placed on the page and not among the numbered screens, so changing screens does not
        // switch it off.
        controller.infoPanel = InfoPanel(page.Owner, controller);
        page.Owner.SetActive(false);
        return controller;
    }

    /// <summary>Opens the operations menu over the main menu, on its menu screen.</summary>
    public static void Open(SceneObject operations, MenuController menu)
    {
        menu.mainMenuParent?.SetActive(false);
        menu.hideTopBar();
        operations.SetActive(true);
    }

    /// <summary>
    /// Mirrors Open step by step. Anything that Open hides in future has to be shown again here.
    /// </summary>
    private static void Leave(SceneObject operations, MenuController menu)
    {
        operations.SetActive(false);
        menu.mainMenuParent?.SetActive(true);
        menu.showTopBar();
    }

    /// <summary>
    /// Builds one balance box and returns its label, which reads "0" until the controller writes an
    /// amount. The margin is measured from the bar's right edge.
    /// </summary>
    private static TextLabel Balance(SceneObject bar, string name, string icon, float margin)
    {
        var box = UiFactory.Image(bar, name, GameIcons.Atlas.Get("level_txt"), UiColor.White).Dock(Anchor.Right, new Vector2(320f, 84f), new Vector2(margin, 0f));
        box.RaycastTarget = false;
        HudKit.Icon(box.Owner, name + " Icon", icon, 70f).Dock(Anchor.Left, new Vector2(70f, 70f), new Vector2(10f, 0f));
        // The left padding of 90 clears the icon, which ends at 80 (10 in, 70 wide).
        var label = MenuKit.Text(box.Owner, name + " Text", "0", 44f, HudColours.Accent, TextAlign.Right).Fill(new UiPadding(90f, 24f, 6f, 6f));
        label.Bold = true;
        return label;
    }

    private static SceneObject MenuScreen(SceneObject parent, MainMenuController controller)
    {
        var screen = UiFactory.Container(parent, "Operations Menu").Fill();
        var size = new Vector2(300f, 200f);
        // Four columns and two rows come to 1272 by 424, which is full with the eight tiles below.
        // A ninth would start a third row and needs a taller grid.
        var grid = UiLayout.Grid(screen.Owner, "Operations Tiles", size, columns: 4, spacing: 24f, align: Anchor.Center).Dock(Anchor.Center, new Vector2(4 * 300f + 3 * 24f, 2 * 200f + 24f)).Nudge(new Vector2(0f, 120f));
        MenuKit.Tile(grid.Owner, "Mission List", "MISSIONS", "map", size, "btn_b", controller.OnMissionButtonClick);
        MenuKit.Tile(grid.Owner, "Weapon Store", "STORE", "store", size, "btn_a", controller.OnStoreButtonClick);
        MenuKit.Tile(grid.Owner, "Operations Games", "MORE GAMES", "games", size, "btn_a", controller.OnMoreGameClick);
        MenuKit.Tile(grid.Owner, "Operations Rate", "RATE US", "star", size, "btn_a", controller.OnRateUsButtonClick);
        MenuKit.Tile(grid.Owner, "Help Center", "HELP", "info", size, "btn_a", controller.HelpCenter);
        MenuKit.Tile(grid.Owner, "Developer Page", "OUR GAMES", "globe", size, "btn_a", controller.GooglePlayGames);
        // The policy component is added to the grid just to supply this handler, so it lives as
        // long as the grid does.
        MenuKit.Tile(grid.Owner, "Privacy Policy", "PRIVACY", "privacy_policy", size, "btn_a", grid.Owner.Add<PolicyUI>().PrivacyPolicyBtn);
        MenuKit.Tile(grid.Owner, "Operations Exit", "EXIT", "power", size, "btn_a", controller.OnExitButtonClick);

        // Two labels of 50, two sliders of 40 and three gaps of 10 add up to 210, which fits the
        // height of 220.
        var sliders = UiLayout.Column(screen.Owner, "Volumes", spacing: 10f).Dock(Anchor.Bottom, new Vector2(900f, 220f), new Vector2(0f, 60f));
        HudKit.Text(sliders.Owner, "Sound Volume Label", "Sound volume", 34f, HudColours.Text).Height(50f);
        // Volumes run from 0 to 1, and the slider starts at full until something sets it.
        controller.soundSlider = UiFactory.Slider(sliders.Owner, "Sound Volume", 0f, 1f, 1f, new Vector2(800f, 40f)).Height(40f);
        HudKit.Text(sliders.Owner, "Music Volume Label", "Music volume", 34f, HudColours.Text).Height(50f);
        controller.musicSlider = UiFactory.Slider(sliders.Owner, "Music Volume", 0f, 1f, 1f, new Vector2(800f, 40f)).Height(40f);
        // The sliders change the volumes they show, through the surviving sound controller (which stores them).
        controller.soundSlider.ValueChanged.Add(v => FrontEndSound.InstanceIn(controller.World)?.SetSoundVolume(v));
        // The sound controller is looked up at each change, not held from build time. If there is
        // none, the volume call is skipped and the slider still moves.
        controller.musicSlider.ValueChanged.Add(v => FrontEndSound.InstanceIn(controller.World)?.SetMusicVolume(v));
        // A second listener beside the volume change, so the menu controller is told of each
        // change even when no sound controller is found.
        controller.soundSlider.ValueChanged.Add(_ => controller.OnSoundVolumeChange());
        controller.musicSlider.ValueChanged.Add(_ => controller.OnMusicVolumeChange());
        MenuKit.Round(screen.Owner, "Info", "info", 100f, "btn_a", controller.OpenMenuPanel).Dock(Anchor.BottomLeft, new Vector2(100f, 100f), new Vector2(50f, 50f));
        // Called after Dock and Nudge, because the motion ends at the position the grid has now.
        MenuKit.ComesIn(grid);
        return screen.Owner;
    }

    /// <summary>
    /// Screen 0. QUIT goes to the controller's own confirmation handler, while BACK uses the same
    /// handler as the back buttons of the other screens.
    /// </summary>
    private static SceneObject ExitScreen(SceneObject parent, MainMenuController controller)
    {
        var screen = UiFactory.Container(parent, "Exit Confirmation").Fill();
        var card = HudKit.Card(screen.Owner, "Exit Confirmation Card", new Vector2(960f, 500f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Exit Confirmation Title", "QUIT IRONCREST?", HudColours.Accent);
        // Being flexible, the text takes the spare height and keeps the buttons at the bottom of
        // the card.
        HudKit.Text(body.Owner, "Exit Confirmation Text", "Your progress is saved.", 38f, HudColours.Text).Flexible();
        var row = HudKit.ButtonRow(body.Owner, "Exit Confirmation Buttons");
        MenuKit.Tile(row.Owner, "Exit Confirmation Yes", "QUIT", "power", new Vector2(300f, 110f), "btn_a", controller.OnExitYesButtonClick);
        MenuKit.Tile(row.Owner, "Exit Confirmation No", "BACK", "back", new Vector2(300f, 110f), "btn_b", controller.OnBackButtonClick);
        MenuKit.ComesIn(card);
        return screen.Owner;
    }

    /// <summary>
    /// The panel is kept active and is put away by position alone; InfoPanelSlide holds the two end
    /// points.
    /// </summary>
    private static SceneObject InfoPanel(SceneObject parent, MainMenuController controller)
    {
        var panel = UiFactory.Image(parent, "Info Panel", GameIcons.Atlas.Get("popup"), UiColor.White).Dock(Anchor.Left, new Vector2(620f, 800f));
        var slide = panel.Owner.Add<InfoPanelSlide>();
        slide.openPosition = new Vector2(20f, -40f);
        // With a width of 620, an x of -700 puts the right edge at -80, fully beyond the left side
        // of the screen.
        slide.closedPosition = new Vector2(-700f, -40f);
        // Starts at the closed end, so the panel is out of sight when the page first opens.
        panel.Rect.AnchoredPosition = slide.closedPosition;
        var body = UiLayout.Column(panel.Owner, "Info Body", spacing: 16f, padding: UiPadding.All(40f));
        HudKit.Title(body.Owner, "Info Title", "FIELD MANUAL", HudColours.Accent, 56f);
        HudKit.Text(body.Owner, "Info Text",
            "Move with WASD or the left stick. Aim with the mouse or the right stick, fire with the left button or the right trigger. " +
            "E takes cover, V climbs, Space rolls, R reloads, Q switches guns. In menus, arrows or the d-pad move, Enter or A presses, Escape or B goes back.",
            32f, HudColours.Text, TextAlign.Left).Flexible();
        MenuKit.Tile(body.Owner, "Info Close", "CLOSE", "close", new Vector2(300f, 100f), "btn_b", controller.CloseMenuPanel).Height(100f);
        return panel.Owner;
    }
}
