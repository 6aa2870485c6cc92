/*
 * Builds the soldier selection page around one PlayerSelectionController, which receives the menu,
 * the backdrop commando, the card strip, the arrows, the notice and the cards. Card makes one
 * entry of the strip together with its 3D model, and its buttons call the controller with the
 * card's index. That index ties everything together: the entry in Cards, the place in the strip,
 * the look in CommandoLooks.All and the slot in the controller's players. The page is returned
 * hidden.
 */
using System.Globalization;
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// "Player Selection": a strip of commando cards on the left (name, price in dollars, buy / select / selected),
/// the card's commando in 3D where the menu's own commando stands, up and down arrows, the not-enough notice, the
/// two price labels, back and done.
/// </summary>
public static class PlayerSelectionBuilder
{
    /// <summary>
    /// Each entry needs a look at the same index in CommandoLooks.All. Build also reads the first
    /// two cards by number, so the list cannot drop below two entries.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int Price)> Cards = [("COMMANDO", 0), ("RANGER", 300), ("VIPER", 1500)];

    public static SceneObject Build(SceneObject canvas, MenuController menu, SceneObject backdropModel)
    {
        var shade = UiFactory.Image(canvas, "Player Selection", null, new UiColor(0f, 0f, 0f, 0.2f)).Fill();
        var controller = shade.Owner.Add<PlayerSelectionController>();
        controller.mainMenu = menu;
        controller.backdropModel = backdropModel;

        HudKit.Title(shade.Owner, "Player Selection Title", "CHOOSE YOUR SOLDIER", HudColours.Accent, 70f)
            .Dock(Anchor.Top, new Vector2(1100f, 100f), new Vector2(-300f, 150f)).Shadow = true;

        // The strip slides inside a window the size of one card, so only the card in focus shows.
        var viewport = UiFactory.Container(shade.Owner, "Player Cards Window").Dock(Anchor.Left, new Vector2(620f, 560f), new Vector2(330f, -10f));
        viewport.Owner.Add<RectMask>();
        var strip = UiFactory.Container(viewport.Owner, "Player Cards", new Vector2(620f, 560f));
        strip.Dock(Anchor.Center, new Vector2(620f, 560f));
        // Set after Dock so that this is the position that stands. The origin comes from the
        // controller, which is also given the strip to move.
        strip.AnchoredPosition = PlayerSelectionController.StripOrigin;
        controller.buttonsParent = strip;
        var cards = new List<PlayerSelectionBtnController>();
        for (int i = 0; i < Cards.Count; i++)
        {
            cards.Add(Card(strip.Owner, controller, i, backdropModel));
        }

        // In index order, so players[i] is the card whose playerIndex is i.
        controller.players = [.. cards];
        // These are the same labels that the first two cards show, not copies, so text written
        // through either reference appears on the card.
        controller.p1PriceText = cards[0].priceText;
        controller.p2PriceText = cards[1].priceText;

        // The window starts at 330 and is 620 wide, so it ends at 950; the arrows at 980 stand
        // just beside it. The two nudges of 70 place them 140 apart, which leaves 40 between
        // buttons of size 100.
        controller.previousBtn = MenuKit.Round(shade.Owner, "Previous Player", "left", 100f, "btn_a", controller.previosPlayerOnClick)
            .Dock(Anchor.Left, new Vector2(100f, 100f), new Vector2(980f, -10f)).Nudge(new Vector2(0f, 70f));
        controller.nextBtn = MenuKit.Round(shade.Owner, "Next Player", "right", 100f, "btn_a", controller.nextPlayerOnClick)
            .Dock(Anchor.Left, new Vector2(100f, 100f), new Vector2(980f, -10f)).Nudge(new Vector2(0f, -70f));

        var notice = UiFactory.Image(shade.Owner, "Player Less Cash", GameIcons.Atlas.Get("level_txt"), new UiColor(0.85f, 0.25f, 0.2f))
            .Dock(Anchor.Bottom, new Vector2(760f, 90f), new Vector2(-300f, 200f));
        MenuKit.Text(notice.Owner, "Player Less Cash Text", "NOT ENOUGH DOLLARS", 44f).Fill().Bold = true;
        // Hidden until the controller, which gets it as LessCashEffect, has a reason to show it.
        notice.Owner.SetActive(false);
        controller.LessCashEffect = notice.Owner;

        var foot = UiLayout.Row(shade.Owner, "Player Foot", 32f, align: Anchor.Center).Dock(Anchor.Bottom, new Vector2(700f, 110f), new Vector2(-300f, 50f));
        MenuKit.Tile(foot.Owner, "Player Back", "BACK", "back", new Vector2(280f, 110f), "btn_a", menu.backFomPlayerSelection);
        MenuKit.Tile(foot.Owner, "Player Next", "NEXT", "play", new Vector2(320f, 110f), "btn_b", menu.nextFromPlayerSelection);
        shade.Owner.SetActive(false);
        return shade.Owner;
    }

    private static PlayerSelectionBtnController Card(SceneObject strip, PlayerSelectionController controller, int index, SceneObject backdropModel)
    {
        var (name, price) = Cards[index];
        // Filling the strip gives every card the same size, 10 in from each edge; the next line
        // then moves each card to its own place.
        var image = UiFactory.Image(strip, "Player Card " + index, GameIcons.Atlas.Get("popup"), UiColor.White).Fill(UiPadding.All(10f));
        // Cards are stacked downward by CardStep: card 0 at 0, card 1 one step below, card 2 two
        // steps below. The controller owns the step, so its sliding and this layout use the same
        // distance.
        image.Rect.AnchoredPosition = new Vector2(0f, -index * PlayerSelectionController.CardStep);
        var card = image.Owner.Add<PlayerSelectionBtnController>();
        card.playerIndex = index;
        card.playerName = name;
        card.playerPrice = price;

        var body = UiLayout.Column(image.Owner, "Body", 18f, UiPadding.All(44f), Anchor.Center);
        HudKit.Title(body.Owner, "Name", name, HudColours.Accent, 64f).Height(90f);
        var priceRow = UiLayout.Row(body.Owner, "Price", 12f, align: Anchor.Center).Height(70f);
        HudKit.Icon(priceRow.Owner, "Price Icon", "cash", 60f).Width(60f);
        // The invariant culture keeps the text the same on every machine; 1500 reads "1500".
        card.priceText = MenuKit.Text(priceRow.Owner, "Price Text", price.ToString(CultureInfo.InvariantCulture), 48f).Width(220f);
        UiFactory.Container(body.Owner, "Gap").Flexible();

        var actions = UiFactory.Container(body.Owner, "Actions").Height(110f);
        // The index is a parameter, fresh for each call of Card, so the lambdas can capture it
        // directly without a copy.
        card.buyObj = MenuKit.Tile(actions.Owner, "Buy", "BUY", "cash", new Vector2(320f, 110f), "btn_b", () => controller.purchasePlayer(index))
            .Dock(Anchor.Center, new Vector2(320f, 110f)).Owner;
        card.selectButton = MenuKit.Tile(actions.Owner, "Select", "SELECT", "user", new Vector2(320f, 110f), "btn_a", () => controller.selectPlayer(index))
            .Dock(Anchor.Center, new Vector2(320f, 110f)).Owner;
        // The buy tile, the select tile and this label share one spot in a plain container instead
        // of a row. The card gets each as its own object, so they can be shown and hidden
        // separately.
        var selected = MenuKit.Text(actions.Owner, "Selected", "SELECTED", 52f, HudColours.Good).Fill();
        selected.Bold = true;
        card.selectedText = selected.Owner;

        // Created in the world and not under the card, so hiding the page does not hide the model
        // with it. It has to be switched through player3D.
        var model = image.World.CreateObject("Player Model " + index);
        model.Position = MenuBackdrop.ModelPosition;
        // Takes the backdrop commando's facing as it is at build time; turning that commando later
        // does not change this value.
        model.EulerAngles = backdropModel.EulerAngles;
        HumanoidBody.Attach(model, CommandoLooks.All[index], PlayerAnimationGraph.Graph);
        model.Add<MenuModel>();
        // Starts hidden because every card's model stands on the same spot, where the menu's own
        // commando is too.
        model.SetActive(false);
        card.player3D = model;
        return card;
    }
}
