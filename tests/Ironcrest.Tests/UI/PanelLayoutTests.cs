/*
 * Each test docks or stacks containers under a UiTestWorld canvas and compares the resulting
 * rectangles with sums worked out by hand. Docked widgets can be read straight away, while rows,
 * columns, grids and fitted cards are read after Router.Layout. Later tests change the window size
 * or feed key events through the input script, where Step has to run before the effect can be
 * seen.
 */
using System.Numerics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

/// <summary>The panel layout helpers: docking, rows and columns, fitting, scale modes and re-layout on resize.</summary>
public class PanelLayoutTests
{
    // Window pixels; every docked widget keeps 20 canvas units from the edges it touches at any window size.
    [Theory]
    [InlineData(Anchor.TopLeft, 1280, 720)]
    [InlineData(Anchor.TopRight, 1280, 720)]
    [InlineData(Anchor.BottomRight, 2560, 1080)]
    [InlineData(Anchor.BottomLeft, 1024, 768)]
    [InlineData(Anchor.Top, 1920, 1080)]
    [InlineData(Anchor.Right, 2560, 1080)]
    [InlineData(Anchor.Center, 1024, 768)]
    public void Dock_KeepsTheMarginFromTheEdgesItTouches(Anchor anchor, int width, int height)
    {
        var ui = new UiTestWorld(width, height);
        var box = UiFactory.Container(ui.Canvas.Owner, "Box").Dock(anchor, new Vector2(200f, 100f), new Vector2(20f, 20f));
        float s = ui.Canvas.ScaleFactor;
        var rect = box.ScreenRect;
        // The anchor point holds 0, 0.5 or 1 on each axis; on an axis at 0.5 the widget is centred
        // and the margin plays no part.
        var point = anchor.ToPoint();

        // For TopRight at 1280 x 720 the scale is 2/3, giving 1280 - 13.33 - 133.33 = 1133.33 for
        // the left edge.
        float expectedX = point.X switch { 0f => 20f * s, 1f => width - 20f * s - 200f * s, _ => (width - 200f * s) / 2f };
        float expectedY = point.Y switch { 0f => 20f * s, 1f => height - 20f * s - 100f * s, _ => (height - 100f * s) / 2f };
        Assert.Equal(expectedX, rect.X, 2);
        Assert.Equal(expectedY, rect.Y, 2);
        Assert.Equal(200f * s, rect.Width, 2);
    }

    [Fact]
    public void FillWidthAndFillHeight_SpanTheParentLessTheInsets()
    {
        var ui = new UiTestWorld();
        var bar = UiFactory.Container(ui.Canvas.Owner, "Top Bar").FillWidth(Anchor.Top, 120f, new UiPadding(40f, 60f, 10f, 0f));
        var side = UiFactory.Container(ui.Canvas.Owner, "Side").FillHeight(Anchor.Right, 300f, new UiPadding(0f, 30f, 100f, 50f));

        // The padding reads left, right, top, bottom: the bar is 1920 - 40 - 60 = 1820 wide and
        // starts at y = 950, and the side panel is 1080 - 100 - 50 = 930 high.
        Assert.Equal(new UiRect(40f, 1080f - 10f - 120f, 1920f - 100f, 120f), bar.CanvasRect);
        Assert.Equal(new UiRect(1920f - 30f - 300f, 50f, 300f, 1080f - 150f), side.CanvasRect);
    }

    [Fact]
    public void Column_PadsAndSpaces_FlexibleChildrenShareTheRest_AndHiddenOnesCloseUp()
    {
        var ui = new UiTestWorld();
        var column = UiLayout.Column(ui.Canvas.Owner, "Body", spacing: 20f, padding: UiPadding.All(40f))
            .Dock(Anchor.Center, new Vector2(600f, 800f));
        var title = UiFactory.Container(column.Owner, "Title").Height(100f);
        var hidden = UiFactory.Container(column.Owner, "Hidden").Height(500f);
        // Had the hidden child been counted, its 500 units and one more gap would have used up all
        // the room the flexible children share.
        hidden.Owner.SetActive(false);
        var text = UiFactory.Container(column.Owner, "Text").Flexible(1f);
        var notes = UiFactory.Container(column.Owner, "Notes").Flexible(3f);
        var buttons = UiFactory.Container(column.Owner, "Buttons").Height(120f);
        ui.Router.Layout();

        var body = column.Owner.Get<RectTransform>()!.CanvasRect;
        Assert.Equal(body.YMax - 40f, title.CanvasRect.YMax, 3);
        Assert.Equal(body.X + 40f, title.CanvasRect.X, 3);
        // Children are stretched across the column: 600 less 40 on either side.
        Assert.Equal(520f, title.CanvasRect.Width, 3);
        // 800 - 80 padding - 100 - 120 - 3 gaps of 20 leaves 440: a quarter and three quarters.
        Assert.Equal(110f, text.CanvasRect.Height, 3);
        Assert.Equal(330f, notes.CanvasRect.Height, 3);
        Assert.Equal(body.Y + 40f, buttons.CanvasRect.Y, 3);

        // Two frames later it still reads the same: flexible sizes come from the room, not from the last frame.
        ui.Step(2);
        Assert.Equal(110f, text.CanvasRect.Height, 3);
    }

    [Fact]
    public void CentredRow_CentresWhatIsShown_AsButtonsComeAndGo()
    {
        var ui = new UiTestWorld();
        var row = UiLayout.Row(ui.Canvas.Owner, "Actions", spacing: 10f, align: Anchor.Center).Dock(Anchor.Bottom, new Vector2(1000f, 100f));
        var a = UiFactory.Container(row.Owner, "A", new Vector2(200f, 100f));
        var b = UiFactory.Container(row.Owner, "B", new Vector2(300f, 100f));
        ui.Router.Layout();
        // Both buttons and the gap take 200 + 10 + 300 = 510, so the group reaches 255 to each
        // side of the middle at 960.
        Assert.Equal(960f - 255f, a.CanvasRect.X, 3);
        Assert.Equal(960f + 255f, b.CanvasRect.XMax, 3);

        // With A hidden its width and the gap both go, so B alone sits in the middle.
        a.Owner.SetActive(false);
        ui.Router.Layout();
        Assert.Equal(960f, b.CanvasRect.Center.X, 3);
    }

    [Fact]
    public void BottomAlignedGrid_SitsItsCellsAtTheBottomCentre()
    {
        var ui = new UiTestWorld();
        var grid = UiLayout.Grid(ui.Canvas.Owner, "Levels", new Vector2(100f, 100f), columns: 3, spacing: 10f, align: Anchor.Bottom)
            .Dock(Anchor.Center, new Vector2(500f, 500f));
        // Four cells in three columns make two rows, with cell 3 opening the second one.
        var cells = Enumerable.Range(0, 4).Select(i => UiFactory.Container(grid.Owner, "Cell " + i)).ToList();
        ui.Router.Layout();

        var box = grid.Owner.Get<RectTransform>()!.CanvasRect;
        // Three cells and two gaps are 320 wide, which leaves 90 on each side of the 500 wide box.
        Assert.Equal(box.X + (500f - 320f) / 2f, cells[0].CanvasRect.X, 3);
        Assert.Equal(box.Y, cells[3].CanvasRect.Y, 3);
        // The last row rests on the bottom edge, so the first row lies one cell and one gap, 110,
        // above it.
        Assert.Equal(box.Y + 110f, cells[0].CanvasRect.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.914f)]
    [InlineData(1280, 600, 0.743f)]
    [InlineData(1000, 1080, 0.92f)]
    public void FitInParent_ShrinksACardToTheWindowAndNeverGrowsIt(int width, int height, float expected)
    {
        // One canvas unit a pixel, so the window itself is the room the 1000 x 700 card has.
        var ui = new UiTestWorld(width, height);
        ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var card = UiFactory.Panel(ui.Canvas.Owner, "Card", new Vector2(1000f, 700f)).Dock(Anchor.Center).FitInParent(UiPadding.All(40f));
        // The card's scale is the smaller of the two room ratios, capped at 1. At 1280 x 720 the
        // height decides: (720 - 80) / 700 = 0.914. At 1000 x 1080 the width does: 920 / 1000 =
        // 0.92.
        ui.Router.Layout();

        var size = ui.Canvas.Size;
        Assert.Equal(expected, card.Owner.LocalScale.X, 2);
        Assert.True(card.Rect.CanvasRect.Width <= size.X - 80f + 0.01f && card.Rect.CanvasRect.Height <= size.Y - 80f + 0.01f);
    }

    [Theory]
    [InlineData(CanvasScaleMode.Expand, 2560, 1080, 1f)]
    [InlineData(CanvasScaleMode.Shrink, 2560, 1080, 2560f / 1920f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 2560, 1080, 1.5f)]
    [InlineData(CanvasScaleMode.MatchWidthOrHeight, 1280, 720, 2f / 3f)]
    public void ScaleModes_TurnTheReferenceIntoWindowPixels(CanvasScaleMode mode, int width, int height, float expected)
    {
        var ui = new UiTestWorld(width, height);
        // At 2560 x 1080 the width ratio is 1.333 and the height ratio 1; Expand takes the smaller
        // and Shrink the larger.
        ui.Canvas.ScaleMode = mode;
        // Set for every mode, though just ConstantPixelSize uses it; the other rows show that it
        // has no effect on them.
        ui.Canvas.PixelsPerUnit = 1.5f;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void SmallerReferenceResolution_ScalesTheSameWidgetsUp()
    {
        var ui = new UiTestWorld(1920, 1080);
        ui.Canvas.ReferenceResolution = new Vector2(1280f, 720f);
        // 1920 / 1280 = 1.5, and the canvas then measures exactly its reference size because both
        // have the same aspect.
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280f, 720f), ui.Canvas.Size);
    }

    [Fact]
    public void WindowResize_ReLaysOutDockedWidgets_AndTellsTheCanvasOnce()
    {
        var ui = new UiTestWorld(1280, 720);
        var pause = UiFactory.Button(ui.Canvas.Owner, "Pause", "II").Dock(Anchor.TopRight, new Vector2(100f, 100f), new Vector2(20f, 20f));
        var sizes = new List<Vector2>();
        ui.Canvas.Resized += sizes.Add;
        // A step with an unchanged window must raise nothing, so an event seen later can come only
        // from the resize.
        ui.Step();
        Assert.Empty(sizes);

        ui.World.Input.ScreenWidth = 2560;
        ui.World.Input.ScreenHeight = 1080;
        // Several frames run after one change, to show that the event is raised for the change and
        // not once a frame.
        ui.Step(3);

        Assert.Equal(ui.Canvas.Size, Assert.Single(sizes));
        var rect = pause.Rect.ScreenRect;
        float s = ui.Canvas.ScaleFactor;
        Assert.Equal(2560f - 20f * s, rect.XMax, 2);
        Assert.Equal(1080f - 20f * s, rect.YMax, 2);
        // The button must also be clickable at its new place, not merely drawn there.
        Assert.Equal("clicked Pause", ClickThroughConsole(ui, "Pause"));
    }

    [Fact]
    public void DockOnArc_SpreadsWidgetsEvenlyAroundAPointInsideTheirCorner()
    {
        var ui = new UiTestWorld();
        var widgets = Enumerable.Range(0, 3).Select(i => UiFactory.Container(ui.Canvas.Owner, "W" + i, new Vector2(50f, 50f))).ToList();
        // The offset (300, 200) is measured inward from the corner, and the angles run
        // anticlockwise from the positive x axis. Three widgets between 90 and 180 degrees
        // therefore land at 90 (straight up), 135 and 180 (straight left), each 100 from the
        // centre.
        UiLayout.DockOnArc(widgets, Anchor.BottomRight, new Vector2(300f, 200f), 100f, 90f, 180f);

        var centre = new Vector2(1920f - 300f, 200f);
        (Vector2 Expected, int Index)[] cases =
        [
            (centre + new Vector2(0f, 100f), 0),
            (centre + new Vector2(-1f, 1f) * 100f * MathF.Sqrt(0.5f), 1),
            (centre + new Vector2(-100f, 0f), 2),
        ];
        foreach (var (expected, index) in cases)
        {
            Assert.Equal(expected.X, widgets[index].CanvasRect.Center.X, 3);
            Assert.Equal(expected.Y, widgets[index].CanvasRect.Center.Y, 3);
        }
    }

    [Fact]
    public void KeyShortcut_ClicksAShownButtonOncePerPress_AndAHiddenOneNever()
    {
        var ui = new UiTestWorld();
        int clicks = 0;
        var button = ui.Button("Yes", Vector2.Zero).WithKeys(KeyCode.Enter, KeyCode.Y);
        button.Click.Add(() => clicks++);
        ui.Step();

        ui.Script.Add(ui.NextFrame, new InputEvent.KeyDown(KeyCode.Enter));
        // Enter stays down for all five frames, yet counts as one press.
        ui.Step(5);
        Assert.Equal(1, clicks);
        ui.Script.Add(ui.NextFrame, new InputEvent.KeyUp(KeyCode.Enter));
        ui.Script.Add(ui.NextFrame + 1, new InputEvent.KeyDown(KeyCode.Y));
        ui.Step(3);
        Assert.Equal(2, clicks);

        button.Owner.SetActive(false);
        // Y is released first, so that the following key down is a fresh press; otherwise the
        // missing click could be put down to a key still held.
        ui.Script.Add(ui.NextFrame, new InputEvent.KeyUp(KeyCode.Y));
        ui.Script.Add(ui.NextFrame + 1, new InputEvent.KeyDown(KeyCode.Y));
        ui.Step(3);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Runs a click by name as a console command and returns the console's reply. The console goes
    /// into the world's services before UiCommands.Install, which receives only the world.
    /// </summary>
    private static string ClickThroughConsole(UiTestWorld ui, string name)
    {
        var console = new Ironcrest.Runtime.Console.DevConsole();
        ui.World.Services.Set(console);
        UiCommands.Install(ui.World);
        return console.Execute("ui click " + name);
    }
}
