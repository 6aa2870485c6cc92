/*
 * Builds the level selection page in two passes over the level numbers, one for the map markers
 * and one for the briefing cards. Levels count from 1 everywhere, while the name, briefing and
 * position tables are read at level - 1. The finished markers go to the menu controller and the
 * cards to the scroller, both in level order. The page is also stored on the menu, starts inactive
 * and is returned to the caller.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The level map: a painted map of the area of operations with a marker per level (locked ones greyed with a
/// padlock, the chosen one with a pin and its GO button), the briefing cards in a carousel under it with arrows,
/// the mission list's entry (locked until every level's missions are cleared) and back.
/// </summary>
public static class LevelMapBuilder
{
    /// <summary>
    /// Read by both the markers and the cards at level - 1, so it needs at least Globals.LevelCount
    /// entries; a shorter list makes the build throw. The same holds for the briefings and the map
    /// spots.
    /// </summary>
    public static readonly IReadOnlyList<string> LevelNames = ["HILLSIDE VILLAGE", "HARBOUR AT NIGHT", "MILITARY BASE", "WALLED COMPOUND", "DESERT OUTPOST"];

    public static readonly IReadOnlyList<string> Briefings =
    [
        "Jump from the helicopter, land on the square and free the village.",
        "Three charges on the quay and the clock is running. Defuse them all.",
        "Man the anti-aircraft gun and break the air raid over the base.",
        "Street by street, roof by roof, against the clock.",
        "Swim the wadi in the rain and take the outpost from the water.",
    ];

    /// <summary>Where each level sits on the map, as fractions of the map's width and height.</summary>
    private static readonly IReadOnlyList<Vector2> MapSpots = [new(0.16f, 0.3f), new(0.36f, 0.66f), new(0.55f, 0.34f), new(0.72f, 0.7f), new(0.88f, 0.36f)];

    private static readonly Vector2 CardSize = new(520f, 230f);

    /// <summary>
    /// The openMissions action is run by the MISSIONS tile; the other page-level navigation goes
    /// through the menu or the scroller.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MenuController menu, Action openMissions)
    {
        var page = UiFactory.Image(canvas, "Level Selection", null, new UiColor(0.05f, 0.07f, 0.09f, 1f)).Fill();
        menu.levelSelectionParent = page.Owner;

        // The bottom margin of 330 keeps the map clear of the 290-high briefing strip, and the top
        // margin clears the top bar.
        var map = UiFactory.Image(page.Owner, "Map", LevelMapPicture.Sprite, UiColor.White).Fill(new UiPadding(60f, 60f, TopBarBuilder.Height + 20f, 330f));
        map.RaycastTarget = false;
        var route = new List<LevelBtnController>();
        for (int level = 1; level <= Globals.LevelCount; level++)
        {
            route.Add(Marker(map.Owner, menu, level, MapSpots[level - 1]));
        }

        // Position in the array is level - 1, so level 3's marker is at index 2.
        menu.levelBtns = [.. route];

        // The briefing carousel: cards slide left and right between fixed places, the front one largest.
        var strip = UiFactory.Container(page.Owner, "Briefings").FillWidth(Anchor.Bottom, 290f, new UiPadding(200f, 200f, 20f, 20f));
        // Clips the cards to the strip, since the scroller's places reach from -1500 to 1600 and
        // would otherwise show outside it.
        strip.Owner.Add<RectMask>();
        var scroller = strip.Owner.Add<LevelScroller>();
        var cards = new List<RectTransform>();
        for (int level = 1; level <= Globals.LevelCount; level++)
        {
            cards.Add(Card(strip.Owner, menu, level));
        }

        scroller.ContentList = [.. cards];
        // Horizontal places for the cards, in rising order; the uneven steps are 520, 440, 730 and
        // 350 units.
        scroller.MoveLeft = [new Vector2(-440f, 0f), new Vector2(80f, 0f), new Vector2(520f, 0f), new Vector2(1250f, 0f), new Vector2(1600f, 0f)];
        scroller.MoveOut = new Vector2(-1500f, 0f);
        scroller.Scale1 = Vector3.One;
        // The scales apply to a 520 by 230 card: 0.86 gives about 447 by 198, and 0.74 about 385
        // by 170.
        scroller.scale2 = new Vector3(0.86f);
        scroller.scale3 = new Vector3(0.74f);
        // The left arrow runs RightMove and the right arrow runs LeftMove: the method names are
        // opposite to the side of the button.
        MenuKit.Round(page.Owner, "Previous Card", "left", 110f, "btn_a", scroller.RightMove).Dock(Anchor.BottomLeft, new Vector2(110f, 110f), new Vector2(60f, 110f));
        MenuKit.Round(page.Owner, "Next Card", "right", 110f, "btn_a", scroller.LeftMove).Dock(Anchor.BottomRight, new Vector2(110f, 110f), new Vector2(60f, 110f));

        var missions = MenuKit.Tile(page.Owner, "Missions", "MISSIONS", "map", new Vector2(330f, 100f), "btn_a", openMissions)
            .Dock(Anchor.TopRight, new Vector2(330f, 100f), new Vector2(80f, TopBarBuilder.Height + 40f));
        // The lock icon is made after the controller and handed to it, so the controller can show
        // or hide the padlock without searching for it.
        var missionLock = missions.Owner.Add<MissionButtonController>();
        missionLock.lockImage = HudKit.Icon(missions.Owner, "Lock", "lock_btn", 70f).Dock(Anchor.Right, new Vector2(70f, 70f), new Vector2(-20f, 0f)).Owner;

        MenuKit.Round(page.Owner, "Level Map Back", "back", 110f, "btn_bg", menu.backFomLevelSelection)
            .Dock(Anchor.TopLeft, new Vector2(110f, 110f), new Vector2(80f, TopBarBuilder.Height + 35f));
        HudKit.Title(page.Owner, "Level Map Title", "CHOOSE YOUR OPERATION", HudColours.Text, 60f).Dock(Anchor.Top, new Vector2(1000f, 90f), new Vector2(0f, TopBarBuilder.Height + 40f)).Shadow = true;
        MenuKit.ComesIn(map, rise: 40f);
        // Deactivated last, once the markers, cards and buttons have been created and linked.
        page.Owner.SetActive(false);
        return page.Owner;
    }

    /// <summary>
    /// Makes one marker with its padlock, name and hidden GO container, and a controller holding
    /// references to them. The level is the 1-based number, which is also what a click passes to
    /// menu.levelSelected.
    /// </summary>
    private static LevelBtnController Marker(SceneObject map, MenuController menu, int level, Vector2 spot)
    {
        var button = UiFactory.Button(map, "Level " + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(130f, 130f), UiColor.White);
        button.Looks = MenuKit.ButtonLooks;
        var rect = button.Rect;
        // Equal anchors pin the marker to a point instead of stretching it, and with a centred
        // pivot and zero offset its middle lands on that point. Level 1 at (0.16, 0.3) on a map
        // 1000 wide and 500 high is 160 along the width and 150 along the height, and it keeps its
        // place when the map is resized.
        rect.AnchorMin = rect.AnchorMax = spot;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        // The cast requires the button's target graphic to be an Image; the controller receives
        // this same image as its node.
        var background = (Image)button.TargetGraphic!;
        background.Sprite = GameIcons.Atlas.Get("level_btn");
        button.Label!.FontSize = 64f;
        button.Label.Bold = true;
        button.Label.Shadow = true;
        button.Click.Add(menu.levelSelected, level);

        var controller = button.Owner.Add<LevelBtnController>();
        controller.levelNumber = level;
        controller.node = background;
        controller.lockImage = HudKit.Icon(button.Owner, "Lock", "lock_btn", 80f).Dock(Anchor.Center, new Vector2(80f, 80f)).Owner;
        MenuKit.Text(button.Owner, "Name", LevelNames[level - 1], 30f, HudColours.Text).Dock(Anchor.Bottom, new Vector2(360f, 44f), new Vector2(0f, -52f)).Bold = true;

        // The selected level's pin and its GO button, over the marker.
        var marker = UiFactory.Container(button.Owner, "Selected", new Vector2(220f, 250f)).Dock(Anchor.Top, new Vector2(220f, 250f), new Vector2(0f, -250f));
        HudKit.Icon(marker.Owner, "Pin", "up", 70f).Dock(Anchor.Bottom, new Vector2(70f, 70f)).Color = HudColours.Accent;
        // The GO action takes no level number, so it is the same for all markers; the level in the
        // object's name keeps the names distinct.
        MenuKit.Tile(marker.Owner, "Level " + level + " Go", "GO", "play", new Vector2(210f, 110f), "btn_b", menu.nextFromlevelSelection)
            .Dock(Anchor.Top, new Vector2(210f, 110f), new Vector2(0f, 40f));
        // The controller gets the whole container, so the pin and the GO button appear and
        // disappear together.
        controller.nextBtn = marker.Owner;
        marker.Owner.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Makes one briefing card and returns its rectangle, which is what the scroller moves and
    /// scales. The title joins number and name, so level 3 reads "OPERATION 3  MILITARY BASE".
    /// </summary>
    private static RectTransform Card(SceneObject strip, MenuController menu, int level)
    {
        var card = UiFactory.Button(strip, "Briefing " + level, "", CardSize, UiColor.White);
        card.Looks = MenuKit.ButtonLooks;
        ((Image)card.TargetGraphic!).Sprite = GameIcons.Atlas.Get("popup");
        // The button's own caption is switched off because the text column replaces it; a button
        // without a label is accepted.
        card.Label?.Owner.SetActive(false);
        var column = UiLayout.Column(card.Owner, "Text", spacing: 8f, padding: UiPadding.All(24f));
        HudKit.Title(column.Owner, "Card Title", "OPERATION " + level + "  " + LevelNames[level - 1], HudColours.Accent, 40f).Align = TextAlign.Left;
        MenuKit.Text(column.Owner, "Card Text", Briefings[level - 1], 30f, HudColours.Text, TextAlign.Left).Flexible();
        return card.Rect;
    }
}
