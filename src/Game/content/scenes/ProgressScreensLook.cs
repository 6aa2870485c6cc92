/*
 * Builds the achievements page and the statistics page of the menu under a given parent and
 * returns the two components that drive them. Build runs the same steps for both pages: a backdrop
 * with its heading, a grid, the screen component, a row template, and last the back button, which
 * needs the component's handler. The two components share one progress data object taken from the
 * world. Row templates live in the world's template store under the two public names, and their
 * builders hand the created parts to an item component on the row's root. Both pages are left
 * inactive, so nothing shows until a caller activates one.
 */
using System.Numerics;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Tessaly.Achievements;
using Tessaly.Statistics;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The achievements and statistics screens of the menu: full-screen pages with a heading, a back button and a grid
/// of rows made from row templates (icon, title, text, bar with its count, reward and collect), laid out by docking
/// and columns so they fit any window.
/// </summary>
public static class ProgressScreensLook
{
    /// <summary>
    /// Key of the row template in the world's template store; Build looks it up before registering,
    /// so the two names must stay different from each other.
    /// </summary>
    public const string AchievementRow = "Achievement Row";
    public const string StatisticRow = "Statistic Row";

    /// <summary>
    /// Each cell size is used twice, for the grid's cells and for the root of the row template, so
    /// a change here keeps the two equal. The offsets inside the row builders are fixed numbers and
    /// have to be checked by hand afterwards.
    /// </summary>
    private static readonly Vector2 AchievementCell = new(900f, 102f);
    private static readonly Vector2 StatisticCell = new(1300f, 118f);
    private static readonly UiColor RowBack = new(0.11f, 0.14f, 0.12f, 0.94f);
    private static readonly UiColor Track = new(0.05f, 0.06f, 0.05f, 1f);
    private static readonly UiColor Description = new(0.75f, 0.78f, 0.72f);

    /// <summary>
    /// Adds both pages below the parent and wires them to the same data. The returned components
    /// sit on the inactive page objects, so the caller decides which one is activated.
    /// </summary>
    public static (GameAchievements Achievements, GameStats Statistics) Build(World world, SceneObject parent)
    {
        var data = ProgressSetup.DataOf(world);
        var achievementsScreen = Screen(parent, "Achievements Screen", "ACHIEVEMENTS");
        var achievementGrid = Grid(achievementsScreen, columns: 2, AchievementCell);
        var achievements = achievementsScreen.Add<GameAchievements>();
        // The lookup comes first so that a second Build in the same world takes the template
        // already stored under this name instead of registering it again.
        achievements.itemPrefab = world.Templates.Find(AchievementRow) ?? world.Templates.Register(AchievementRow, BuildAchievementRow);
        achievements.uiGroup = achievementGrid;
        achievements.manager = data;
        // Comes after the component is added, because the button is given a method of that very
        // instance.
        BackButton(achievementsScreen, "Achievements Back", achievements.OnBackButtonClick);

        var statisticsScreen = Screen(parent, "Statistics Screen", "STATISTICS");
        var statisticGrid = Grid(statisticsScreen, columns: 1, StatisticCell);
        var statistics = statisticsScreen.Add<GameStats>();
        statistics.itemPrefab = world.Templates.Find(StatisticRow) ?? world.Templates.Register(StatisticRow, BuildStatisticRow);
        statistics.uiGroup = statisticGrid;
        statistics.manager = data;
        BackButton(statisticsScreen, "Statistics Back", statistics.OnBackButtonClick);
        return (achievements, statistics);
    }

    /// <summary>
    /// Makes one page: a nearly opaque backdrop filling the parent, with the heading strip docked
    /// at its top. It returns the page's object rather than the image, since Build hangs the grid,
    /// the component and the button from it.
    /// </summary>
    private static SceneObject Screen(SceneObject parent, string name, string heading)
    {
        var screen = UiFactory.Image(parent, name, null, new UiColor(0.04f, 0.06f, 0.05f, 0.98f)).Fill();
        var strip = UiFactory.Image(screen.Owner, name + " Strip", GameIcons.Atlas.Get("heading_bg"), UiColor.White).Dock(Anchor.Top, new Vector2(760f, 110f), new Vector2(0f, 20f));
        // The strip is decoration, so it is taken out of pointer hit tests and cannot catch a
        // click meant for something else.
        strip.RaycastTarget = false;
        HudKit.Title(strip.Owner, name + " Heading", heading, HudColours.Text, 64f).Fill(UiPadding.All(10f)).Shadow = true;
        // The page is switched off before Build adds the rest, and nothing in this class switches
        // it on again.
        screen.Owner.SetActive(false);
        return screen.Owner;
    }

    /// <summary>
    /// The size is given to the button and again to Dock; both must be changed together.
    /// </summary>
    private static void BackButton(SceneObject screen, string name, Action back) =>
        HudKit.SecondaryButton(screen, name, "BACK", new Vector2(220f, 90f), back).Dock(Anchor.TopLeft, new Vector2(220f, 90f), new Vector2(40f, 30f));

    private static SceneObject Grid(SceneObject screen, int columns, Vector2 cell)
    {
        // As wide as its columns, so the rows sit centred on the screen under the heading.
        float width = columns * cell.X + (columns - 1) * 10f;
        // Two columns of 900 give 2 * 900 + 1 * 10 = 1810, one column of 1300 gives 1300 with no
        // gap. The 10 in that sum has to equal the spacing passed here, or the columns no longer
        // fill the docked width exactly. The top offset of 150 clears the heading strip, which
        // ends at 20 + 110 = 130.
        var grid = UiLayout.Grid(screen, "Rows", cell, columns, spacing: 10f, align: Anchor.Top)
            .Dock(Anchor.Top, new Vector2(width, 900f), new Vector2(0f, 150f))
            .FitInParent(UiPadding.All(20f));
        return grid.Owner;
    }

    /// <summary>
    /// Template builder for one achievement. Texts start empty and the parts are stored in the
    /// item's fields, which is how the row gets its content later.
    /// </summary>
    private static void BuildAchievementRow(SceneObject root)
    {
        Row(root, AchievementCell);
        var item = root.Add<AchievementItem>();
        item.icon = Picture(root, "Icon", new Vector2(80f, 80f)).Dock(Anchor.Left, new Vector2(80f, 80f), new Vector2(16f, 0f));
        item.title = HudKit.Text(root, "Title", "", 34f, HudColours.Text, TextAlign.Left).Dock(Anchor.TopLeft, new Vector2(440f, 40f), new Vector2(110f, 8f));
        item.description = HudKit.Text(root, "Description", "", 24f, Description, TextAlign.Left).Dock(Anchor.BottomLeft, new Vector2(440f, 36f), new Vector2(110f, 14f));

        // Bar and count hang from one container, so the item can show or hide them together
        // through progressObject.
        var progress = UiFactory.Container(root, "Progress").Dock(Anchor.Right, new Vector2(300f, 60f), new Vector2(20f, 12f));
        item.progressObject = progress.Owner;
        // Track and filler use the same height and the same side padding of 10; change both lines
        // together or the fill no longer lines up with its track.
        Bar(progress.Owner, "Track", Track).FillWidth(Anchor.Bottom, 18f, new UiPadding(10f, 10f, 0f, 0f));
        item.filler = Bar(progress.Owner, "Filler", HudColours.Good).FillWidth(Anchor.Bottom, 18f, new UiPadding(10f, 10f, 0f, 0f));
        // With a horizontal fill the bar shows a share of its picture, so progress is displayed
        // without resizing the rectangle.
        item.filler.Fill = ImageFill.Horizontal;
        item.count = HudKit.Text(progress.Owner, "Count", "", 26f, HudColours.Text).FillWidth(Anchor.Top, 30f);

        item.reward = HudKit.Text(root, "Reward", "", 24f, HudColours.Accent).Dock(Anchor.BottomRight, new Vector2(300f, 30f), new Vector2(20f, 4f));
        var collect = HudKit.PrimaryButton(root, "Collect", "COLLECT", new Vector2(220f, 64f), item.OnRewardCollectButton).Dock(Anchor.Right, new Vector2(220f, 64f), new Vector2(60f, 10f));
        item.rewardButton = collect.Owner;
        item.collectedObject = HudKit.Text(root, "Collected", "COLLECTED", 32f, HudColours.Good).Dock(Anchor.Right, new Vector2(260f, 50f), new Vector2(40f, 10f)).Owner;
    }

    /// <summary>
    /// Template builder for one statistic. It has no reward parts, so bar and count hang directly
    /// from the row and stay visible with it.
    /// </summary>
    private static void BuildStatisticRow(SceneObject root)
    {
        Row(root, StatisticCell);
        var item = root.Add<ItemStats>();
        item.icon = Picture(root, "Icon", new Vector2(90f, 90f)).Dock(Anchor.Left, new Vector2(90f, 90f), new Vector2(16f, 0f));
        item.title = HudKit.Text(root, "Title", "", 36f, HudColours.Text, TextAlign.Left).Dock(Anchor.TopLeft, new Vector2(600f, 44f), new Vector2(130f, 10f));
        item.description = HudKit.Text(root, "Description", "", 26f, Description, TextAlign.Left).Dock(Anchor.BottomLeft, new Vector2(600f, 36f), new Vector2(130f, 16f));
        // Track and filler repeat the same size and offset so that they coincide; the offsets of
        // -18 here and 20 for the count put them on opposite sides of the row's middle.
        Bar(root, "Track", Track).Dock(Anchor.Right, new Vector2(420f, 22f), new Vector2(40f, -18f));
        item.filler = Bar(root, "Filler", HudColours.Accent).Dock(Anchor.Right, new Vector2(420f, 22f), new Vector2(40f, -18f));
        item.filler.Fill = ImageFill.Horizontal;
        item.count = HudKit.Text(root, "Count", "", 32f, HudColours.Text).Dock(Anchor.Right, new Vector2(420f, 40f), new Vector2(40f, 20f));
    }

    /// <summary>A row's own rectangle and background, so the grid it is copied into lays it out.</summary>
    private static void Row(SceneObject root, Vector2 size)
    {
        // Both builders call this first, so the root has its rectangle before children are docked
        // inside it.
        root.Add<RectTransform>().Dock(Anchor.Center, size);
        root.Add(new Image { Sprite = UiSprites.Rounded, Color = RowBack, RaycastTarget = false });
    }

    /// <summary>
    /// The rounded sprite is a starting picture; the aspect is preserved so that a sprite of
    /// another shape set later is not stretched to the square.
    /// </summary>
    private static Image Picture(SceneObject parent, string name, Vector2 size)
    {
        var image = UiFactory.Image(parent, name, UiSprites.Rounded, UiColor.White).Sized(size);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// Used for tracks and fillers alike, so their outlines match. Placing the bar and choosing a
    /// fill mode are left to the caller.
    /// </summary>
    private static Image Bar(SceneObject parent, string name, UiColor colour)
    {
        var bar = UiFactory.Image(parent, name, UiSprites.Rounded, colour);
        bar.RaycastTarget = false;
        return bar;
    }
}
