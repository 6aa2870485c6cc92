/*
 * Turns one text command into lines of glyphs. Draw asks the font cache for a font, breaks the
 * text with Layout and measures it, repeating at smaller sizes until it fits or reaches the
 * minimum, then aligns and draws each line. Nothing is kept between calls except the shared font
 * cache, whose frame budget the caller resets.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.UI;

/// <summary>Lays text out in its rectangle (line breaks, word wrap, shrink to fit, alignment) and draws it on whole pixels.</summary>
internal sealed class UiTextPainter(UiFontCache fonts)
{
    private const float LineSpacing = 1.18f;

    public void Draw(UiDrawCommand.Text text, int screenHeight)
    {
        var rect = text.Rect;
        if (!float.IsFinite(text.SizePixels) || text.SizePixels < 1f)
        {
            return;
        }

        // The wanted size only shrinks; the font cache may round it to a raster size, which is what is drawn.
        float wanted = text.SizePixels;
        // Without ShrinkToFit the minimum equals the wanted size, so the loop ends after one pass.
        float minimum = text.ShrinkToFit ? wanted * 0.5f : wanted;
        Font font;
        float size;
        List<string> lines;
        while (true)
        {
            (font, size) = fonts.Get(text.Bold, wanted);
            lines = Layout(text.Value, font, size, text.Wrap ? rect.Width : float.MaxValue);
            // Allows one pixel of overflow each way. The width test matters even when wrapping,
            // since a single long word can exceed the rectangle.
            bool fits = lines.Count * size * LineSpacing <= rect.Height + 1f && lines.All(l => Measure(font, l, size) <= rect.Width + 1f);
            if (fits || wanted <= minimum)
            {
                break;
            }

            // Lines are broken afresh at each size. From 20 it tries 18, 16.2, 14.58 and so on
            // down to 10, which is used even if the text still overflows.
            wanted = MathF.Max(minimum, wanted * 0.9f);
        }

        float blockHeight = lines.Count * size * LineSpacing;
        float top = screenHeight - rect.YMax;
        float y = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => top,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => top + rect.Height - blockHeight,
            _ => top + (rect.Height - blockHeight) / 2f,
        };
        // Puts half of the extra line spacing above the glyphs: 1.8 pixels at size 20.
        y += size * (LineSpacing - 1f) / 2f;

        var color = ToRaylib(text.Color);
        // Scaling the text's own alpha makes the shadow fade along with it.
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.55f));
        float offset = MathF.Max(1f, MathF.Round(size / 18f));
        foreach (string line in lines)
        {
            float width = Measure(font, line, size);
            float x = text.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.XMax - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            // Only the drawn position is rounded; y itself stays fractional, so rounding errors
            // don't add up from line to line.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.Shadow)
            {
                DrawTextEx(font, line, at + new Vector2(offset, offset), size, Spacing(size), shadow);
            }

            DrawTextEx(font, line, at, size, Spacing(size), color);
            y += size * LineSpacing;
        }
    }

    public static Raylib_cs.Color ToRaylib(UiColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// Measuring and drawing must share this spacing, or fitting and alignment would drift from
    /// what is drawn.
    /// </summary>
    private static float Spacing(float size) => size / 40f;

    private static float Measure(Font font, string line, float size) => MeasureTextEx(font, line, size, Spacing(size)).X;

    /// <summary>
    /// Fills each line greedily. A word too wide for the line stays whole on its own line, and an
    /// empty paragraph still yields an empty line, so blank lines keep their height.
    /// </summary>
    private static List<string> Layout(string text, Font font, float size, float width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            var current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(font, candidate, size) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }

            lines.Add(current);
        }

        return lines;
    }
}
