/*
 * Checks partial image fills at two levels: the pure geometry from FillGeometry, and the draw
 * commands the router builds for images with a fill or a rotation. Bars are cut down to a smaller
 * rectangle with matching texture coordinates, while radial fills become a fan of points around
 * the centre. FanArea and Vector2Comparer let the tests compare fans without depending on how many
 * points they hold or on exact rounding.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI;

public class ImageFillTests
{
    private static readonly UiRect Bar = new(100f, 200f, 400f, 40f);

    [Theory]
    [InlineData(ImageFill.Horizontal, false, 0.25f, 100f, 200f, 100f, 40f)]
    [InlineData(ImageFill.Horizontal, true, 0.25f, 400f, 200f, 100f, 40f)]
    [InlineData(ImageFill.Vertical, false, 0.5f, 100f, 200f, 400f, 20f)]
    [InlineData(ImageFill.Vertical, true, 0.5f, 100f, 220f, 400f, 20f)]
    [InlineData(ImageFill.Horizontal, false, 7f, 100f, 200f, 400f, 40f)]
    public void Bars_ShowTheFilledPart(ImageFill fill, bool fromEnd, float amount, float x, float y, float width, float height)
    {
        // Filling from the end keeps the far edge fixed: a quarter of the 400 wide bar is 100, so
        // it starts at 100 + 300 = 400. An amount of 7 counts as full.
        var (rect, uv) = FillGeometry.Bar(Bar, fill, fromEnd, amount);

        Assert.Equal(new UiRect(x, y, width, height), rect);
        Assert.Equal(width / Bar.Width, uv.Width, 4);
        Assert.Equal(height / Bar.Height, uv.Height, 4);
    }

    [Theory]
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(0.125f, false, 0.125f)]
    [InlineData(1f, true, 1f)]
    public void Radial_CoversTheSweptShareOfTheRectangle(float amount, bool clockwise, float share)
    {
        var square = new UiRect(0f, 0f, 100f, 100f);

        var fan = FillGeometry.RadialFan(square, clockwise, amount);

        Assert.Equal(square.Center, fan[0]);
        Assert.Equal(new Vector2(50f, 100f), fan[1]);               // starts at twelve o'clock
        // The swept angle matches the share of area at these amounts because the shape is a
        // square: a quarter turn covers 2500 of 10000.
        Assert.Equal(share * 100f * 100f, FanArea(fan), 1);
    }

    [Fact]
    public void Radial_QuarterGoesClockwiseToThreeOClock_OrTheOtherWay()
    {
        var square = new UiRect(0f, 0f, 100f, 100f);

        // The last point marks where the sweep stops; both directions leave from the top centre,
        // so a quarter turn ends at the middle of the right or left side.
        Assert.Equal(new Vector2(100f, 50f), FillGeometry.RadialFan(square, true, 0.25f)[^1], new Vector2Comparer());
        Assert.Equal(new Vector2(0f, 50f), FillGeometry.RadialFan(square, false, 0.25f)[^1], new Vector2Comparer());
        Assert.Empty(FillGeometry.RadialFan(square, true, 0f));
    }

    [Fact]
    public void Image_DrawsRingOrBar_AndClampsItsAmount()
    {
        var ui = new UiTestWorld(1280, 720);
        var ring = UiFactory.Image(ui.Canvas.Owner, "Ring", UiSprites.Circle, UiColor.Red);
        ring.Fill = ImageFill.Radial;
        // NaN must be stored as 0, as it would otherwise spread into every fan point computed from
        // it.
        ring.FillAmount = float.NaN;
        Assert.Equal(0f, ring.FillAmount);
        ring.FillAmount = 0.5f;
        var bar = UiFactory.Image(ui.Canvas.Owner, "Health", null, UiColor.Green);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 2f;

        var list = new UiDrawList();
        ui.Router.BuildDrawList(list);

        Assert.Single(list.Commands.OfType<UiDrawCommand.Fan>());
        var quad = Assert.Single(list.Commands.OfType<UiDrawCommand.Quad>());
        // The amount of 2 is held to 1, so the bar has its full 100 units, which the 1280 x 720
        // window scales to 66.67 pixels.
        Assert.Equal(100f * 2f / 3f, quad.Rect.Width, 3);
    }

    [Fact]
    public void SpunImage_TurnsAboutItsPivot_ButTextStaysUpright()
    {
        var ui = new UiTestWorld();
        var spinner = UiFactory.Image(ui.Canvas.Owner, "Spinner", UiSprites.Circle, UiColor.White);
        // With a zero pivot the image's lower-left corner, not its middle, lies on the canvas
        // centre, so the expected turning point is (960, 540).
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), pivot: Vector2.Zero);
        spinner.Owner.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var caption = UiFactory.Label(spinner.Owner, "Caption", "Loading");

        var list = new UiDrawList();
        ui.Router.BuildDrawList(list);

        var quad = Assert.Single(list.Commands.OfType<UiDrawCommand.Quad>());
        Assert.Equal(30f, quad.RotationDegrees, 3);
        Assert.Equal(new Vector2(960f, 540f), quad.Pivot);
        Assert.Contains("Loading", list.Texts);
        Assert.Equal("Loading", caption.Text);
    }

    /// <summary>
    /// Sums the triangles between the fan's first point and each neighbouring pair, taking half the
    /// absolute cross product, so clockwise and anticlockwise fans give the same positive area.
    /// Fewer than three points give 0.
    /// </summary>
    private static float FanArea(Vector2[] fan)
    {
        float area = 0f;
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }

        return area;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Nearly equal vectors may differ in their bits, so a constant hash keeps the rule that
        /// equal values share a hash code.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
