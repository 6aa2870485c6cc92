using System.Numerics;
using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Tessaly.Achievements;
using Tessaly.Statistics;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// The achievements and statistics screens of the menu: full-screen panels with a heading, a back button and a
/// grid of rows made from row templates (icon, title, text, bar with its count, reward and collect).
/// </summary>
public static class ProgressScreensLook
{
    public const string AchievementRow = "Achievement Row";
    public const string StatisticRow = "Statistic Row";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 AchievementCell = new(900f, 102f);
    private static readonly Vector2 StatisticCell = new(1300f, 118f);
    private static readonly UiColor RowBack = new(0.11f, 0.14f, 0.12f, 0.94f);
    private static readonly UiColor Track = new(0.05f, 0.06f, 0.05f, 1f);

    public static (GameAchievements Achievements, GameStats Statistics) Build(World world, SceneObject parent)
    {
        var data = ProgressSetup.DataOf(world);
        var achievementsScreen = Screen(parent, "Achievements Screen", "ACHIEVEMENTS");
        var achievementGrid = Grid(achievementsScreen, columns: 2, AchievementCell);
        var achievements = achievementsScreen.Add<GameAchievements>();
        achievements.itemPrefab = world.Templates.Find(AchievementRow) ?? world.Templates.Register(AchievementRow, BuildAchievementRow);
        achievements.uiGroup = achievementGrid;
        achievements.manager = data;
        W.Button(achievementsScreen, "Achievements Back", "BACK", TopLeft, new Vector2(150f, -70f), new Vector2(220f, 90f), HudColours.ButtonAlt, achievements.OnBackButtonClick);

        var statisticsScreen = Screen(parent, "Statistics Screen", "STATISTICS");
        var statisticGrid = Grid(statisticsScreen, columns: 1, StatisticCell);
        var statistics = statisticsScreen.Add<GameStats>();
        statistics.itemPrefab = world.Templates.Find(StatisticRow) ?? world.Templates.Register(StatisticRow, BuildStatisticRow);
        statistics.uiGroup = statisticGrid;
        statistics.manager = data;
        W.Button(statisticsScreen, "Statistics Back", "BACK", TopLeft, new Vector2(150f, -70f), new Vector2(220f, 90f), HudColours.ButtonAlt, statistics.OnBackButtonClick);
        return (achievements, statistics);
    }

    private static SceneObject Screen(SceneObject parent, string name, string heading)
    {
        var screen = W.Panel(parent, name, Centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.04f, 0.06f, 0.05f, 0.98f), active: false, blocksPointers: true);
        W.Label(screen, name + " Heading", heading, Top, new Vector2(0f, -70f), new Vector2(1000f, 100f), 72f, HudColours.Accent);
        return screen;
    }

    private static SceneObject Grid(SceneObject screen, int columns, Vector2 cell)
    {
        // As wide as its columns, so the rows sit centred on the screen.
        float width = columns * cell.X + (columns - 1) * 10f;
        var grid = W.Panel(screen, "Rows", Centre, new Vector2(0f, -50f), new Vector2(width, 900f), HudColours.Clear);
        var layout = grid.Add<GridLayout>();
        layout.Columns = columns;
        layout.CellSize = cell;
        layout.Spacing = 10f;
        return grid;
    }

    private static void BuildAchievementRow(SceneObject root)
    {
        Row(root, AchievementCell);
        var item = root.Add<AchievementItem>();
        item.icon = W.Image(root, "Icon", Left, new Vector2(56f, 0f), new Vector2(80f, 80f), UiColor.White);
        item.title = Text(W.Label(root, "Title", "", TopLeft, new Vector2(330f, -26f), new Vector2(440f, 40f), 34f, HudColours.Text), TextAlign.Left);
        item.description = Text(W.Label(root, "Description", "", TopLeft, new Vector2(330f, -70f), new Vector2(440f, 36f), 24f, new UiColor(0.75f, 0.78f, 0.72f)), TextAlign.Left);

        item.progressObject = W.Panel(root, "Progress", Right, new Vector2(-170f, 12f), new Vector2(300f, 60f), HudColours.Clear);
        W.Image(item.progressObject, "Track", Centre, new Vector2(0f, -14f), new Vector2(280f, 18f), Track);
        item.filler = W.Image(item.progressObject, "Filler", Centre, new Vector2(0f, -14f), new Vector2(280f, 18f), HudColours.Good);
        item.filler.Fill = ImageFill.Horizontal;
        item.count = W.Label(item.progressObject, "Count", "", Centre, new Vector2(0f, 14f), new Vector2(280f, 30f), 26f, HudColours.Text);

        item.reward = W.Label(root, "Reward", "", Right, new Vector2(-170f, -32f), new Vector2(300f, 30f), 24f, HudColours.Accent);
        var collect = W.Button(root, "Collect", "COLLECT", Right, new Vector2(-170f, 10f), new Vector2(220f, 64f), HudColours.Button, item.OnRewardCollectButton);
        item.rewardButton = collect.Owner;
        item.collectedObject = W.Label(root, "Collected", "COLLECTED", Right, new Vector2(-170f, 10f), new Vector2(260f, 50f), 32f, HudColours.Good).Owner;
    }

    private static void BuildStatisticRow(SceneObject root)
    {
        Row(root, StatisticCell);
        var item = root.Add<ItemStats>();
        item.icon = W.Image(root, "Icon", Left, new Vector2(62f, 0f), new Vector2(90f, 90f), UiColor.White);
        item.title = Text(W.Label(root, "Title", "", TopLeft, new Vector2(420f, -30f), new Vector2(600f, 44f), 36f, HudColours.Text), TextAlign.Left);
        item.description = Text(W.Label(root, "Description", "", TopLeft, new Vector2(420f, -78f), new Vector2(600f, 36f), 26f, new UiColor(0.75f, 0.78f, 0.72f)), TextAlign.Left);
        W.Image(root, "Track", Right, new Vector2(-250f, -18f), new Vector2(420f, 22f), Track);
        item.filler = W.Image(root, "Filler", Right, new Vector2(-250f, -18f), new Vector2(420f, 22f), HudColours.Accent);
        item.filler.Fill = ImageFill.Horizontal;
        item.count = W.Label(root, "Count", "", Right, new Vector2(-250f, 20f), new Vector2(420f, 40f), 32f, HudColours.Text);
    }

    /// <summary>A row's own rectangle and background, so the grid it is copied into lays it out.</summary>
    private static void Row(SceneObject root, Vector2 size)
    {
        root.Add<RectTransform>().Place(Centre, Vector2.Zero, size, Centre);
        root.Add(new Image { Sprite = UiSprites.Rounded, Color = RowBack, RaycastTarget = false });
    }

    private static TextLabel Text(TextLabel label, TextAlign align)
    {
        label.Align = align;
        return label;
    }
}
