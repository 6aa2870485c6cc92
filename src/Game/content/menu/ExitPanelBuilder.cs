/*
 * Builds the exit card inside a shade and ties its two tiles straight to the menu controller: QUIT
 * to GameQuit and STAY to backFromExit.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>The exit card: leave the game, or stay.</summary>
public static class ExitPanelBuilder
{
    /// <summary>
    /// Needs a menu that already exists, because the tiles bind to its methods while being made.
    /// Returns the shade that holds the card, not the card itself.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MenuController menu)
    {
        var shade = HudKit.Shade(canvas, "Exit Panel");
        var card = HudKit.Card(shade.Owner, "Exit Card", new Vector2(960f, 520f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Exit Title", "LEAVE THE FIELD?", HudColours.Accent);
        // Flexible height lets the text take the spare room, which keeps the button row at the
        // foot of the card.
        HudKit.Text(body.Owner, "Exit Text", "Your progress is saved. Come back soon, commando.", 38f, HudColours.Text).Flexible();
        var row = HudKit.ButtonRow(body.Owner, "Exit Buttons");
        MenuKit.Tile(row.Owner, "Exit Yes", "QUIT", "power", new Vector2(300f, 110f), "btn_a", menu.GameQuit);
        MenuKit.Tile(row.Owner, "Exit No", "STAY", "check", new Vector2(300f, 110f), "btn_b", menu.backFromExit);
        MenuKit.ComesIn(card);
        return shade.Owner;
    }
}
