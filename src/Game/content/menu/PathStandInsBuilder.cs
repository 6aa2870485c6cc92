/*
 * Builds five simple panels for the menu path and stores each one in its MenuController field,
 * which is how the controller reaches them. Card makes the shaded panel with a heading and hands
 * back the column inside it; Build adds choices to that column where there are any, and Foot
 * closes it with the navigation buttons. The choice tiles only write an index to the menu's store,
 * while moving between panels is left to the controller's own handlers.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The path's later panels until their own builders replace them: player selection, the gun panel (loadout), grenade
/// selection, the not-enough-cash panel and the daily bonus. Each is a card under its panel name with the buttons
/// the path needs, so the flow runs end to end; a builder that replaces one sets the same <see cref="MenuController"/>
/// field and keeps the name.
/// </summary>
public static class PathStandInsBuilder
{
    /// <summary>
    /// The position in this list is the number saved under SelectedPlayerIndex, so reordering the
    /// names changes what a saved number means. The same goes for Guns and SelectedGunIndex.
    /// </summary>
    private static readonly IReadOnlyList<string> Characters = ["COMMANDO", "RANGER"];
    private static readonly IReadOnlyList<string> Guns = ["M1911", "MP5", "AK47"];

    public static void Build(SceneObject canvas, MenuController menu)
    {
        var player = Card(canvas, "Player Selection", "CHOOSE YOUR SOLDIER", out var playerBody);
        var pick = HudKit.ButtonRow(playerBody.Owner, "Characters");
        for (int i = 0; i < Characters.Count; i++)
        {
            // A for loop has a single i that all its lambdas would share, and after the loop it is
            // 2. The copy gives each tile its own number: 0 for COMMANDO, 1 for RANGER.
            int index = i;
            MenuKit.Tile(pick.Owner, "Player " + i, Characters[i], "user", new Vector2(300f, 110f), "btn_a",
                () => menu.Store.SetInt(StoreKeys.SelectedPlayerIndex, index));
        }

        Foot(playerBody, "Player Back", menu.backFomPlayerSelection, "Player Next", "NEXT", menu.nextFromPlayerSelection);
        menu.playerParent = player;

        var gun = Card(canvas, "Gun Selection", "LOADOUT", out var gunBody);
        var guns = HudKit.ButtonRow(gunBody.Owner, "Guns");
        for (int i = 0; i < Guns.Count; i++)
        {
            // Copied for the same reason as in the character loop; without it every gun tile would
            // store 3.
            int index = i;
            // The icon is chosen by position, not by name: 0 is the pistol, 1 the smg, and any
            // later entry gets the ak47 picture.
            MenuKit.Tile(guns.Owner, "Gun " + i, Guns[i], i == 0 ? "pistol" : i == 1 ? "smg" : "ak47", new Vector2(260f, 110f), "btn_a",
                () => menu.Store.SetInt(StoreKeys.SelectedGunIndex, index));
        }

        Foot(gunBody, "Gun Back", menu.backeFromGunSelection, "Start Mission", "START", menu.nextFromGunSelection);
        menu.gunParent = gun;

        var grenade = Card(canvas, "Grenade Selection", "GRENADES", out var grenadeBody);
        // With no next button given, Foot adds only BACK.
        Foot(grenadeBody, "Grenade Back", menu.backFromGrenadeSelection, null, null, null);
        menu.grenadeParent = grenade;

        var noCash = Card(canvas, "No Cash Panel", "NOT ENOUGH CASH", out var noCashBody);
        Foot(noCashBody, "No Cash Back", menu.backFromNoCashPanel, "No Cash Video", "FREE CASH", menu.watchVideoOnClick);
        menu.noCashPanel = noCash;

        var daily = Card(canvas, "Daily Bonus", "DAILY BONUS", out var dailyBody);
        Foot(dailyBody, "Daily Bonus Back", menu.backFromDailyBonus, null, null, null);
        menu.dailyBonusParent = daily;
    }

    /// <summary>
    /// Returns the shade rather than the card, so switching the result on or off takes the dimmed
    /// background with it. The body is where callers add their rows.
    /// </summary>
    private static SceneObject Card(SceneObject canvas, string name, string heading, out VerticalLayout body)
    {
        var shade = HudKit.Shade(canvas, name);
        shade.Color = new UiColor(0.02f, 0.03f, 0.04f, 0.35f);
        var card = HudKit.Card(shade.Owner, name + " Card", new Vector2(1100f, 620f)).Nudge(new Vector2(-300f, -40f));
        body = HudKit.CardBody(card);
        HudKit.Title(body.Owner, name + " Title", heading, HudColours.Accent);
        // Takes up the spare height, which pushes the rows added later to the bottom of the card.
        UiFactory.Container(body.Owner, "Gap").Flexible();
        // ComesIn records the card's present position as the end of its motion, so it has to
        // follow the Nudge.
        MenuKit.ComesIn(card);
        return shade.Owner;
    }

    /// <summary>
    /// The next tile needs both a name and a handler; if either is null it is left out. A caller
    /// that passes both must pass a caption too, because it is used without a check.
    /// </summary>
    private static void Foot(VerticalLayout body, string backName, Action back, string? nextName, string? nextCaption, Action? next)
    {
        var row = HudKit.ButtonRow(body.Owner, "Foot");
        MenuKit.Tile(row.Owner, backName, "BACK", "back", new Vector2(280f, 110f), "btn_a", back);
        if (nextName is not null && next is not null)
        {
            MenuKit.Tile(row.Owner, nextName, nextCaption!, "play", new Vector2(320f, 110f), "btn_b", next);
        }
    }
}
