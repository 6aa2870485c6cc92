/*
 * Builds the main menu panel and ties its tiles to the menu controller, apart from the operations
 * tile, which runs the action supplied by the caller. A transparent drag area is created before
 * the buttons, so they lie above it and take their own clicks. The panel and the sound icon are
 * stored on the menu for later use. The panel starts inactive and is returned to the caller.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Content.Scenes;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Motion;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>
/// The main menu: the title and a big play button at the left, a grid of tiles under it (settings, sound,
/// achievements, statistics, free cash, operations, more games, rate us, leaderboard, exit, and multiplayer when the
/// game has that scene), leaving the right of the screen to the commando, whom a drag turns.
/// </summary>
public static class MainMenuPanelBuilder
{
    private static readonly Vector2 TileSize = new(210f, 170f);

    /// <summary>
    /// Sets menu.mainMenuParent, which DailyBonusBuilder.Build reads, so this call has to come
    /// before that one. The hasMultiplayer flag decides both the ninth tile and the room reserved
    /// for it.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MenuController menu, SceneObject commando, Action openOperations, bool hasMultiplayer)
    {
        var panel = UiFactory.Container(canvas, "Main Menu").Fill(new UiPadding(0f, 0f, TopBarBuilder.Height, 0f));
        menu.mainMenuParent = panel.Owner;

        // The drag area over the commando turns him; it lies under the buttons, so they keep their pointers.
        var turnArea = UiFactory.Image(panel.Owner, "Turn Commando", null, UiColor.Clear).FillHeight(Anchor.Right, 760f);
        // The handler sits on the transparent area but rotates the commando object passed in, so
        // dragging over this 760-wide strip is what turns him.
        var drag = turnArea.Owner.Add<DragHandler>();
        drag.rotateObject = commando;
        drag.speed = 60f;
        drag.turnOnly = true;
        HudKit.Text(turnArea.Owner, "Turn Hint", "drag to turn", 30f, HudColours.Muted).FillWidth(Anchor.Bottom, 50f, new UiPadding(0f, 0f, 0f, 40f));

        var column = UiLayout.Column(panel.Owner, "Column", spacing: 22f, align: Anchor.Top).Dock(Anchor.TopLeft, new Vector2(1000f, 800f), new Vector2(70f, 10f));
        // Without stretching, children keep the widths set by Sized, so the play button stays 560
        // wide inside the 1000-wide column.
        column.StretchWidth = false;
        var title = HudKit.Title(column.Owner, "Title", "IRONCREST", HudColours.Accent, 120f).Sized(new Vector2(1000f, 150f));
        title.Shadow = true;
        title.Align = TextAlign.Left;
        MenuKit.Text(column.Owner, "Subtitle", "COMMANDO OPERATIONS", 40f, HudColours.Text, TextAlign.Left).Sized(new Vector2(1000f, 56f));

        var play = MenuKit.Tile(column.Owner, "Play", "PLAY", "play", new Vector2(560f, 150f), "btn_b", menu.nextFromMainMenu);
        play.Owner.Add<Tween_Scale>().speed = 0.6f;

        // Four columns need 4 * 210 + 3 * 18 = 894 in width. Eight tiles fill two rows, 2 * 170 +
        // 18 = 358 high; the multiplayer tile begins a third row and adds 188, giving 546.
        var grid = UiLayout.Grid(column.Owner, "Tiles", TileSize, columns: 4, spacing: 18f).Sized(new Vector2(4 * TileSize.X + 3 * 18f, 2 * TileSize.Y + 18f + (hasMultiplayer ? TileSize.Y + 18f : 0f)));
        MenuKit.Tile(grid.Owner, "Settings", "SETTINGS", "settings", TileSize, "btn_a", menu.settingsOnClick);
        var sound = MenuKit.Tile(grid.Owner, "Sound", "SOUND", "soundOn", TileSize, "btn_a", menu.soundsBtnOnClick);
        // Looks up the tile's icon by the name "Icon" and leaves soundsImg null if there is none.
        // The menu also receives both sprites, so it can swap the picture when the sound is
        // switched.
        menu.soundsImg = sound.Owner.FindDescendant("Icon")?.Get<Image>();
        menu.soundsOn = GameIcons.Atlas.Get("soundOn");
        menu.soundsOff = GameIcons.Atlas.Get("soundOff");
        MenuKit.Tile(grid.Owner, "Achievements", "AWARDS", "trophy", TileSize, "btn_a", menu.showAchievementsScreen);
        MenuKit.Tile(grid.Owner, "Statistics", "STATS", "chart", TileSize, "btn_a", menu.showStatScreen);
        MenuKit.Tile(grid.Owner, "Watch Video", "FREE CASH", "video", TileSize, "btn_b", menu.watchVideoOnClick);
        MenuKit.Tile(grid.Owner, "Operations", "MISSIONS", "map", TileSize, "btn_a", openOperations);
        MenuKit.Tile(grid.Owner, "More Games", "MORE GAMES", "games", TileSize, "btn_a", menu.showMoreGamesPanel);
        MenuKit.Tile(grid.Owner, "Rate Us", "RATE US", "star", TileSize, "btn_a", menu.rateUsOnClick);
        // Added last, so leaving it out does not move the other tiles.
        if (hasMultiplayer)
        {
            MenuKit.Tile(grid.Owner, "Multiplayer", "MULTIPLAYER", "globe", TileSize, "btn_a", menu.multiplayerOnClick);
        }

        MenuKit.Round(panel.Owner, "Exit", "power", 110f, "btn_bg", menu.ShowExitPanel).Dock(Anchor.BottomLeft, new Vector2(110f, 110f), new Vector2(70f, 40f))
            .TargetGraphic!.Color = new UiColor(0.86f, 0.3f, 0.26f);
        MenuKit.Round(panel.Owner, "Leaderboard", "trophy", 110f, "btn_a", menu.showLeaderboardScreen).Dock(Anchor.BottomLeft, new Vector2(110f, 110f), new Vector2(200f, 40f));

        MenuKit.ComesIn(column, rise: 0f);
        // Deactivated after the layout and links are complete, so the menu has to be activated
        // before it is seen.
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
