/*
 * Checks how canvas units become window pixels and how anchored, stretched and stacked rectangles
 * are resolved. Each test builds a UiTestWorld, adds widgets under its canvas through UiFactory
 * and reads back ScreenRect, in window pixels, or CanvasRect, in canvas units. Y grows upward, so
 * YMax is the top edge. The stacking test also runs a layout pass before it reads, because its
 * rows are positioned by a VerticalLayout.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    public void TopRightButton_KeepsItsPlaceAndProportionsAtEvery16By9Size(int width, int height, float scale)
    {
        // At 1280 x 720 the scale is 2/3, so the button ends 13.33 pixels from the top and right
        // edges and measures 133.33 x 66.67.
        var ui = new UiTestWorld(width, height);
        var button = UiFactory.Button(ui.Canvas.Owner, "Pause", "II", new Vector2(200f, 100f));
        button.Rect.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 100f));

        var rect = button.Rect.ScreenRect;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width - 20f * scale, rect.XMax, 2);
        Assert.Equal(height - 20f * scale, rect.YMax, 2);
        Assert.Equal(200f * scale, rect.Width, 2);
        Assert.Equal(100f * scale, rect.Height, 2);
    }

    [Fact]
    public void OtherAspect_BlendsWidthAndHeightRatios()
    {
        // 1024x768: width ratio 0.533, height ratio 0.711; halfway in log space is their geometric mean.
        Assert.Equal(MathF.Sqrt(1024f / 1920f * (768f / 1080f)), Canvas.ScaleFor(1024, 768, 0.5f), 4);
        Assert.Equal(1024f / 1920f, Canvas.ScaleFor(1024, 768, 0f), 4);
    }

    [Fact]
    public void StretchedPanel_ScaledParent_AndTopBarOffset()
    {
        var ui = new UiTestWorld();
        var panel = UiFactory.Panel(ui.Canvas.Owner, "Panel", Vector2.Zero);
        panel.Rect.Stretch(100f, 50f, 100f, 50f);
        var topBar = UiFactory.Container(panel.Owner, "topBar", new Vector2(400f, 100f));
        topBar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -62f), topBar.Size);

        Assert.Equal(new UiRect(100f, 50f, 1720f, 980f), panel.Rect.CanvasRect);
        Assert.Equal(1030f - 62f, topBar.CanvasRect.YMax, 3);

        panel.Owner.LocalScale = new Vector3(0.5f, 0.5f, 1f);   // scales about the panel's centre
        // The centre stays at (960, 540) while 1720 x 980 halves to 860 x 490, which puts the
        // corner at (960 - 430, 540 - 245) = (530, 295).
        Assert.Equal(new UiRect(530f, 295f, 860f, 490f), panel.Rect.CanvasRect);
        Assert.Equal(200f, topBar.CanvasRect.Width, 3);
        // The offset below the parent's top shrinks with the parent: 62 becomes 31, so the bar's
        // top is 785 - 31 = 754.
        Assert.Equal(540f + 490f / 2f - 31f, topBar.CanvasRect.YMax, 3);
    }

    [Fact]
    public void VerticalLayout_StacksActiveChildrenBySiblingIndex_AndFitsThem()
    {
        var ui = new UiTestWorld();
        var list = UiFactory.Container(ui.Canvas.Owner, "Rows", new Vector2(500f, 10f));
        list.Place(new Vector2(0f, 1f), Vector2.Zero, list.Size);
        var layout = list.Owner.Add<VerticalLayout>();
        layout.Spacing = 10f;
        layout.FitContent = true;
        var rows = Enumerable.Range(0, 3).Select(i => UiFactory.Container(list.Owner, $"Row {i}", new Vector2(100f, 50f))).ToList();
        rows[1].Owner.SetActive(false);
        // Row 2 now precedes row 0, and the inactive row 1 takes neither height nor spacing: 50 +
        // 10 + 50 gives the fitted 110.
        rows[2].Owner.SetAsFirstSibling();

        ui.Router.Layout();

        Assert.Equal(1080f, rows[2].CanvasRect.YMax, 3);
        Assert.Equal(1080f - 60f, rows[0].CanvasRect.YMax, 3);
        Assert.Equal(500f, rows[0].CanvasRect.Width, 3);
        Assert.Equal(110f, list.Size.Y, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), rows[0].Pivot);      // children still scale about their own centre
    }
}
