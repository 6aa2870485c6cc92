/*
 * Builds the daily bonus card and joins two components that need each other: the panel controller
 * on the shade, which pays out a day, and the daily check on the canvas. The day buttons are made
 * first, then the panel that receives them, then the check that receives the panel, and last the
 * panel's link back to the check. Clicks are attached after the panel exists because they call its
 * methods.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Rewards;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>"Daily Bonus": seven day tiles (mark first, amount second), close, and the daily check on the menu's object.</summary>
public static class DailyBonusBuilder
{
    public static SceneObject Build(SceneObject canvas, MenuController menu)
    {
        var shade = HudKit.Shade(canvas, "Daily Bonus");
        var card = HudKit.Card(shade.Owner, "Daily Bonus Card", new Vector2(1500f, 700f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Daily Bonus Title", "DAILY BONUS", HudColours.Accent);
        MenuKit.Text(body.Owner, "Daily Bonus Text", "Come back every day: the rewards grow for seven days.", 36f).Height(60f);
        var days = UiLayout.Row(body.Owner, "Days", 18f, align: Anchor.Center).Height(300f);
        var buttons = new List<Button>();
        for (int i = 0; i < CheckDailyBonuns.Days; i++)
        {
            buttons.Add(Day(days.Owner, i));
        }

        UiFactory.Container(body.Owner, "Gap").Flexible();
        var row = HudKit.ButtonRow(body.Owner, "Daily Bonus Foot");
        // Made without a click action, because the panel that handles closing is created further
        // down.
        var close = MenuKit.Tile(row.Owner, "Daily Bonus Back", "LATER", "close", new Vector2(280f, 110f), "btn_a");

        // The check finds the panel's controller when it is made, so the panel comes first.
        var panel = shade.Owner.Add<DailyBonusUiController>();
        panel.RewardImages = buttons;
        // The value is copied at this moment, and MainMenuPanelBuilder.Build assigns it, so the
        // main menu has to be built before this card; the check below takes the same copy.
        panel.MenuParent = menu.mainMenuParent;
        panel.CoinSound = GameSounds.Get(GameSounds.Coins);
        // Each call makes a fresh container filling the object it is given and puts a new coin
        // burst on it.
        panel.CoinsEffect = at => UiFactory.Container(at, "Coin Effect").Fill().Owner.Add<CoinBurst>();
        for (int i = 0; i < buttons.Count; i++)
        {
            // The lambda needs its own copy, since a for loop's variable is shared by the closures
            // and would hold buttons.Count for all of them by the time of a click. Days count from
            // 1, so buttons[0] collects day 1.
            int day = i + 1;
            buttons[i].Click.Add(() => panel.RewardCollected_Day(day));
        }

        close.Click.Add(panel.ClosePress);
        // The check sits on the canvas, not on the shade, so it does not depend on the shade being
        // active.
        var check = canvas.Add<CheckDailyBonuns>();
        check.DailyBonus = shade.Owner;
        check.MenuParent = menu.mainMenuParent;
        check.refDailyBonusUIController = panel;
        panel.refCheckDailyBonus = check;
        MenuKit.ComesIn(card);
        return shade.Owner;
    }

    private static Button Day(SceneObject row, int index)
    {
        var size = new Vector2(170f, 280f);
        var button = UiFactory.Button(row, "Day " + (index + 1), "", size, UiColor.White);
        button.Looks = MenuKit.ButtonLooks;
        if (button.TargetGraphic is Image background)
        {
            // The last day stands out with the other button sprite: index Days - 1 gets btn_b and
            // the earlier ones btn_a.
            background.Sprite = GameIcons.Atlas.Get(index == CheckDailyBonuns.Days - 1 ? "btn_b" : "btn_a");
        }

        // The button's own caption goes after the mark and the amount, which the panel finds as the first two children.
        var mark = HudKit.Icon(button.Owner, "Collected", "check", 90f).Dock(Anchor.Center, new Vector2(120f, 120f));
        mark.Color = HudColours.Good;
        // Ignoring raycasts lets a click on the mark reach the button under it; the coin icon
        // below does the same.
        mark.RaycastTarget = false;
        mark.Owner.SetActive(false);
        mark.Owner.SetSiblingIndex(0);
        var amount = UiFactory.Container(button.Owner, "Amount").FillWidth(Anchor.Bottom, 70f, new UiPadding(6f, 6f, 6f, 14f));
        // With the mark at 0 and the amount at 1, the caption moves to 2. The coin and the day
        // name are added afterwards and land behind these, so they do not disturb the two
        // positions.
        amount.Owner.SetSiblingIndex(1);
        MenuKit.Text(amount.Owner, "Amount Text", "x0", 40f, HudColours.Accent).Fill().Bold = true;
        HudKit.Icon(button.Owner, "Coin", "cash", 90f).Dock(Anchor.Center, new Vector2(90f, 90f), new Vector2(0f, 10f)).RaycastTarget = false;
        MenuKit.Text(button.Owner, "Day Name", "DAY " + (index + 1), 36f).FillWidth(Anchor.Top, 60f, new UiPadding(6f, 6f, 14f, 6f)).Bold = true;
        return button;
    }
}
