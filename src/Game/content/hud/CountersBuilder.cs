/*
 * Builds the mission HUD's read-outs under one parent and stores their objects, labels and images
 * in the fields of the RFPSUIController, which is how the HUD reaches them afterwards. Counter
 * lays out both the enemy and the bomb strip, which differ only in icon, names, texts and colours.
 * The counters, countdown, air-raid alert and headshot banner are all created inactive, so showing
 * them is left to later code.
 */
using System.Numerics;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The mission HUD's read-outs: the enemy and bomb counters stacked top left under the health row, the countdown
/// and the air-raid alert top centre, the minimap top right, and the headshot banner.
/// </summary>
public static class CountersBuilder
{
    /// <summary>
    /// The width is also the column's width, and the height feeds the text block's height in
    /// Counter, so a change here carries to both.
    /// </summary>
    private static readonly Vector2 CounterSize = new(400f, 104f);

    public static void Build(SceneObject controls, RFPSUIController hud)
    {
        var counters = UiLayout.Column(controls, "Counters", HudFrame.Gap * 0.75f)
            .Dock(Anchor.TopLeft, new Vector2(CounterSize.X, 0f), new Vector2(HudFrame.Margin, HudFrame.BelowStatusRow));
        // The column is docked with zero height, so it relies on this to take its height from the
        // strips inside.
        counters.FitContent = true;

        (hud.totalEnemiesUI, hud.killedEnemies, hud.totalEnemies) = Counter(counters.Owner, "Enemy Counter", "enemy",
            ("Killed", "killed : 0", HudColours.Text), ("Alive", "alive : 0", HudColours.Accent));
        (hud.totalBombsUI, hud.DefusedBombs, hud.TotalDefusedBombs) = Counter(counters.Owner, "Bomb Counter", "grenade",
            ("Defused", "Defused : 0", HudColours.Good), ("Remaining", "Remaining : 0", HudColours.Danger));

        // The strip is made without a size of its own; Dock gives it 560 by 80.
        var countdown = HudKit.Strip(controls, "Countdown", Vector2.Zero, active: false)
            .Dock(Anchor.Top, new Vector2(560f, 80f), new Vector2(0f, HudFrame.Margin));
        hud.remainingTimeParent = countdown.Owner;
        hud.remainingDetonateTime = HudKit.Text(countdown.Owner, "Remaining Time", "", 44f, HudColours.Accent, shadow: true)
            .Fill(UiPadding.Symmetric(20f, 6f));
        hud.remainingDetonateTime.Bold = true;

        // The 80 in the offset is the countdown's height, which puts the alert one gap below it;
        // change both together or they overlap or drift apart.
        hud.airCraftAlertImage = UiFactory.Image(controls, "Air Raid Alert", UiSprites.Rounded, HudColours.Danger.WithAlpha(0.9f))
            .Dock(Anchor.Top, new Vector2(560f, 84f), new Vector2(0f, HudFrame.Margin + 80f + HudFrame.Gap));
        hud.airCraftAlertImage.RaycastTarget = false;
        HudKit.Icon(hud.airCraftAlertImage.Owner, "Alert Icon", "alert", 64f).Dock(Anchor.Left, 14f);
        HudKit.Text(hud.airCraftAlertImage.Owner, "Alert Text", "AIR RAID", 52f, HudColours.Text, shadow: true)
            .Fill(new UiPadding(90f, 20f, 4f, 4f)).Bold = true;
        hud.airCraftAlertImage.Owner.Add<Morvane.AirStrikeAlertImage>();
        hud.airCraftAlertImage.Owner.SetActive(false);

        hud.map = RadarBuilder.Build(controls);

        var headshot = HudKit.Text(controls, "Headshot", "HEADSHOT", 88f, HudColours.Danger, shadow: true)
            .Dock(Anchor.Center, new Vector2(700f, 120f)).Nudge(new Vector2(0f, 250f));
        headshot.Bold = true;
        hud.headshotEffect = headshot.Owner;
        hud.headshotEffect.Add<HideAfterSeconds>();
        hud.headshotEffect.SetActive(false);
    }

    /// <summary>A counter strip: an icon, then two lines of text; hidden until its level turns it on.</summary>
    private static (SceneObject Panel, TextLabel First, TextLabel Second) Counter(SceneObject parent, string name, string icon,
        (string Name, string Text, UiColor Colour) first, (string Name, string Text, UiColor Colour) second)
    {
        var strip = HudKit.Strip(parent, name, CounterSize, active: false);
        var row = UiLayout.Row(strip.Owner, "Row", 14f, new UiPadding(16f, 16f, 10f, 10f), Anchor.Left);
        row.StretchHeight = false;
        HudKit.Icon(row.Owner, "Icon", icon, 64f);
        var lines = UiLayout.Column(row.Owner, "Lines", 0f).Flexible();
        var firstLine = HudKit.Text(lines.Owner, first.Name, first.Text, 36f, first.Colour, TextAlign.Left, shadow: true).Flexible();
        var secondLine = HudKit.Text(lines.Owner, second.Name, second.Text, 36f, second.Colour, TextAlign.Left, shadow: true).Flexible();
        // The 20 is the row's top and bottom padding of 10 each: 104 - 20 leaves 84, or 42 per
        // line when shared evenly.
        lines.Height(CounterSize.Y - 20f);
        // Order matters, since callers unpack this straight into HUD fields: for enemies the
        // second line, which starts as "alive : 0", lands in totalEnemies.
        return (strip.Owner, firstLine, secondLine);
    }
}
