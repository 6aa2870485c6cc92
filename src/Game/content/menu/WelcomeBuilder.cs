/*
 * Builds two separate pieces of the menu: the welcome card that offers the start reward, and a
 * notice strip near the bottom of the canvas. Neither is returned; the menu controller receives
 * both objects in its fields and handles them from there.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>The one-time start reward message with its take button, and the "no video" notice of the cash offer.</summary>
public static class WelcomeBuilder
{
    public static void Build(SceneObject canvas, MenuController menu)
    {
        var shade = HudKit.Shade(canvas, "Welcome Message");
        var card = HudKit.Card(shade.Owner, "Welcome Card", new Vector2(1000f, 600f));
        var body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, "Welcome Title", "WELCOME, COMMANDO", HudColours.Accent);
        HudKit.Icon(body.Owner, "Welcome Icon", "cash", 140f).Height(140f);
        // Text and button both read MenuController.StartReward, so the amount shown stays the same
        // in the two places when it changes.
        HudKit.Text(body.Owner, "Welcome Text", "Here is $" + MenuController.StartReward + " to gear up for your first operation.", 40f, HudColours.Text).Flexible();
        var row = HudKit.ButtonRow(body.Owner, "Welcome Buttons");
        MenuKit.Tile(row.Owner, "Take Reward", "TAKE $" + MenuController.StartReward, "check", new Vector2(420f, 110f), "btn_b", menu.takeStartCashOnClick);
        MenuKit.ComesIn(card);
        menu.welcomeMsgObj = shade.Owner;

        // Created inactive, so the notice stays out of sight until something activates it through
        // noCashEffect.
        var notice = HudKit.Strip(canvas, "No Video Notice", new Vector2(900f, 110f), active: false).Dock(Anchor.Bottom, new Vector2(900f, 110f), new Vector2(0f, 90f));
        HudKit.Text(notice.Owner, "No Video Text", "No video right now. Try again in a little while.", 38f, HudColours.Text, shadow: true).Fill(UiPadding.All(12f));
        menu.noCashEffect = notice.Owner;
    }
}
