/*
 * Paints the level map in code on a fixed 640 by 300 canvas and shares the one sprite. Shapes are
 * drawn from the back to the front, so the order of the calls decides what covers what: sea, land,
 * desert, hills, roads, route dots and last the faint grid.
 */
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Menu;

/// <summary>The level map's picture, painted once: coast and sea, desert, hills, roads and a dashed route between the operations.</summary>
public static class LevelMapPicture
{
    private const int Width = 640;
    private const int Height = 300;

    /// <summary>
    /// Painting waits for the first read of Sprite; later reads get the same object.
    /// </summary>
    private static readonly Lazy<Sprite> Painted = new(Paint);

    public static Sprite Sprite => Painted.Value;

    private static Sprite Paint() => Sprite.Paint("level map", Width, Height, p =>
    {
        p.FillRoundedRect(0, 0, Width, Height, 18, UiColor.FromRgb(0x1F4E6E));
        p.FillPolygon([new(40, 0), new(640, 0), new(640, 300), new(300, 300), new(250, 220), new(180, 200), new(120, 130), new(60, 90)], UiColor.FromRgb(0x7E8C57));
        p.FillPolygon([new(380, 0), new(640, 0), new(640, 300), new(470, 300), new(430, 180)], UiColor.FromRgb(0xC8A66A));
        p.FillCircle(150, 70, 40, UiColor.FromRgb(0x5E6E40));
        p.FillCircle(330, 90, 34, UiColor.FromRgb(0x5E6E40));
        p.FillCircle(560, 230, 30, UiColor.FromRgb(0xB08C50));
        p.Line(60, 20, 620, 280, 5, UiColor.FromRgb(0x9B8A6A));
        p.Line(300, 0, 360, 300, 4, UiColor.FromRgb(0x9B8A6A));
        for (int i = 0; i < 24; i++)
        {
            float t = i / 24f;
            float x = 100 + t * 470;
            // Simplifies to 190 - 50 * sin(2πt), one full wave: i = 6 gives t = 0.25 and the point
            // (217.5, 140), while i = 18 gives (452.5, 240). The last dot, i = 23, ends near x =
            // 550.
            float y = 210 - 100 * MathF.Sin(t * MathF.PI * 2f) * 0.5f - 20;
            p.FillCircle(x, y, 3, UiColor.FromRgb(0xF2E3C0));
        }

        for (int x = 0; x < Width; x += 80)
        {
            p.FillRect(x, 0, 1, Height, UiColor.FromRgb(0xFFFFFF, 0.12f));
        }

        for (int y = 0; y < Height; y += 75)
        {
            p.FillRect(0, y, Width, 1, UiColor.FromRgb(0xFFFFFF, 0.12f));
        }
    });
}
