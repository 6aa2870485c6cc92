/*
 * Draws a small scene through RaylibUiPainter at 640 x 360, a third of the 1920 x 1080 canvas, and
 * reads single pixels back to compare them with the expected layout. The collection attribute
 * keeps the test from running alongside others in the same collection. The painter is installed in
 * the world, so stepping the world between BeginDrawing and EndDrawing is what draws the widgets.
 */
using System.Numerics;
using Ironcrest.Platform.Raylib.UI;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Platform;
using Raylib_cs;
using Xunit;
using static Raylib_cs.Raylib;

namespace Ironcrest.Tests.UI;

/// <summary>Widgets drawn in a real (hidden) window and read back.</summary>
[Collection("Statics")]
public class RaylibUiPainterTests
{
    [DisplayFact]
    public void Painter_DrawsPanelsFillsAndText_WhereTheModelPutsThem()
    {
        using var window = TestWindow.Open(640, 360);
        var world = World.CreateHeadless();
        // The headless world is told the window's size so that the canvas scales to the real
        // window.
        world.Input.ScreenWidth = 640;
        world.Input.ScreenHeight = 360;
        var canvas = UiFactory.Canvas(world, "HUD");
        var left = UiFactory.Image(canvas.Owner, "Left", null, UiColor.FromRgb(0xFF0000));
        // 960 of 1920 units is exactly the left half, 320 pixels.
        left.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(960f, 1080f));
        var ring = UiFactory.Image(canvas.Owner, "Ring", null, UiColor.FromRgb(0x00FF00));
        ring.Rect.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
        ring.Fill = ImageFill.Radial;
        ring.FillAmount = 0.25f;
        var label = UiFactory.Label(canvas.Owner, "Caption", "MMMM", 120f, TextAlign.Center, UiColor.White);
        label.Rect.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(900f, 200f));
        // Regression: a size just under a raster size that does not fit its box once looped forever.
        var cramped = UiFactory.Label(canvas.Owner, "Cramped", "World canvas", 53.85f);
        cramped.Rect.Place(new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(120f, 40f));
        using var painter = RaylibUiPainter.Install(world);

        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        world.Step(1f / 60f);
        // Raylib collects draw calls in a batch; without this flush the pixels read next could
        // lack the latest shapes.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        // Image rows count from the top, so y = 350 is near the bottom, unlike in canvas
        // coordinates.
        var corner = GetImageColor(image, 10, 350);                 // bottom-left: the red half
        var ringFilled = GetImageColor(image, 520, 130);            // upper-right quarter of the ring
        var ringEmpty = GetImageColor(image, 440, 230);             // lower-left quarter: not filled at 25 %
        int whiteInLabel = 0;
        for (int x = 100; x < 220; x++)
        {
            var c = GetImageColor(image, x, 180);
            // The caption lies over the red half, so all three channels must be high for a pixel
            // to count as text.
            whiteInLabel += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
        }

        UnloadImage(image);
        EndDrawing();

        Assert.Equal((255, 0, 0), (corner.R, corner.G, corner.B));
        Assert.Equal((0, 255, 0), (ringFilled.R, ringFilled.G, ringFilled.B));
        Assert.Equal((0, 0, 0), (ringEmpty.R, ringEmpty.G, ringEmpty.B));
        Assert.True(whiteInLabel > 10, $"only {whiteInLabel} text pixels across the caption");
        Assert.True(painter.LastCommandCount >= 3);
    }
}
