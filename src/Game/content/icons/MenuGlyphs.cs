/*
 * Paints a set of white button pictures into an atlas on first use and finds them by name. Atlas
 * and Get share one Lazy, whose Build walks Names and paints each entry with the action Painter
 * returns for it. A new picture therefore needs the same spelling in both Names and Painter.
 */
using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Icons;

/// <summary>
/// The menu buttons' own pictures, painted in code beside the game's atlas: play, settings, trophy, chart, star,
/// games, video, globe, power, map, info, arrows, check and close, each white on clear so a button tints it.
/// </summary>
public static class MenuGlyphs
{
    /// <summary>
    /// The painters use fixed coordinates meant for a 128 square, so changing this alone alters the
    /// canvas but doesn't scale the drawings.
    /// </summary>
    private const int Size = 128;
    private static readonly UiColor Ink = UiColor.White;
    /// <summary>
    /// Static fields are set in the order written, so Names is still null at this point. The Lazy
    /// puts off Build until the atlas is first read, when Names is filled.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Painted = new(Build);

    public static readonly IReadOnlyList<string> Names =
        ["play", "settings", "trophy", "chart", "star", "games", "video", "globe", "power", "map", "info", "left", "right", "check", "close", "home", "pin"];

    public static SpriteAtlas Atlas => Painted.Value;

    /// <summary>
    /// Throws when the atlas gives null for the name. A name that is listed but has no painter
    /// doesn't end up here, because Build has added a blank sprite for it.
    /// </summary>
    public static Sprite Get(string name) => Atlas.Get(name) ?? throw new ArgumentException("no menu glyph " + name);

    private static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas("menu glyphs");
        foreach (string name in Names)
        {
            atlas.Add(Sprite.Paint(name, Size, Size, Painter(name)));
        }

        return atlas;
    }

    /// <summary>
    /// Maps a name to its drawing, in pixels with y growing downwards. An unmatched name gets an
    /// action that paints nothing, whereas the game icons throw in that case.
    /// </summary>
    private static Action<PixelPainter> Painter(string name) => name switch
    {
        "play" => p => p.FillPolygon([new(40, 24), new(108, 64), new(40, 104)], Ink),
        "settings" => p =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Spaces eight teeth 45 degrees apart. For i = 2 the angle is 90 degrees and the
                // tooth runs from (64, 94) to (64, 118).
                float a = i * MathF.PI / 4f;
                p.Line(64 + MathF.Cos(a) * 30, 64 + MathF.Sin(a) * 30, 64 + MathF.Cos(a) * 54, 64 + MathF.Sin(a) * 54, 18, Ink);
            }

            // The ring has the radius at which the teeth begin, so it covers their inner ends and
            // ties them together.
            p.Ring(64, 64, 30, 16, Ink);
        }
        ,
        "trophy" => p =>
        {
            p.FillRoundedRect(34, 18, 60, 52, 22, Ink);
            p.Ring(30, 38, 16, 7, Ink);
            p.Ring(98, 38, 16, 7, Ink);
            p.FillRect(56, 66, 16, 26, Ink);
            p.FillRoundedRect(36, 92, 56, 18, 5, Ink);
        }
        ,
        "chart" => p =>
        {
            // All three bars end at y 110 (70 + 40, 44 + 66, 20 + 90), so a change to a bar's top
            // needs a matching change to its height.
            p.FillRoundedRect(18, 70, 22, 40, 4, Ink);
            p.FillRoundedRect(53, 44, 22, 66, 4, Ink);
            p.FillRoundedRect(88, 20, 22, 90, 4, Ink);
        }
        ,
        "star" => p => p.FillPolygon(Star(64, 66, 56, 24), Ink),
        "games" => p =>
        {
            // Four tiles of 42 with a gap of 12 leave a margin of 16 on all sides.
            p.FillRoundedRect(16, 16, 42, 42, 10, Ink);
            p.FillRoundedRect(70, 16, 42, 42, 10, Ink);
            p.FillRoundedRect(16, 70, 42, 42, 10, Ink);
            p.FillRoundedRect(70, 70, 42, 42, 10, Ink);
        }
        ,
        "video" => p =>
        {
            p.FillRoundedRect(12, 30, 78, 68, 12, Ink);
            p.FillPolygon([new(94, 64), new(118, 38), new(118, 90)], Ink);
        }
        ,
        "globe" => p =>
        {
            p.Ring(64, 64, 52, 9, Ink);
            p.Line(14, 64, 114, 64, 8, Ink);
            p.Line(64, 14, 64, 114, 8, Ink);
            p.Ring(64, 64, 26, 7, Ink);
        }
        ,
        "power" => p =>
        {
            p.Ring(64, 70, 42, 12, Ink);
            // Opens the top of the ring before the upright stroke is drawn through the gap; the
            // other order would cut most of the stroke away.
            p.EraseRect(44, 10, 40, 40);
            p.Line(64, 14, 64, 62, 14, Ink);
        }
        ,
        "map" => p =>
        {
            p.FillPolygon([new(12, 28), new(44, 16), new(84, 28), new(116, 16), new(116, 100), new(84, 112), new(44, 100), new(12, 112)], Ink);
            // The two cuts are 4 wide and centred on x 44 and 84, where the outline bends, so they
            // read as folds.
            p.EraseRect(42, 18, 4, 84);
            p.EraseRect(82, 28, 4, 84);
        }
        ,
        "info" => p =>
        {
            p.Ring(64, 64, 52, 9, Ink);
            p.FillCircle(64, 38, 8, Ink);
            p.FillRoundedRect(56, 54, 16, 44, 5, Ink);
        }
        ,
        "left" => p => { p.Line(80, 24, 40, 64, 16, Ink); p.Line(40, 64, 80, 104, 16, Ink); }
        ,
        "right" => p => { p.Line(48, 24, 88, 64, 16, Ink); p.Line(88, 64, 48, 104, 16, Ink); }
        ,
        "check" => p => { p.Line(24, 66, 52, 94, 16, Ink); p.Line(52, 94, 106, 34, 16, Ink); }
        ,
        "close" => p => { p.Line(30, 30, 98, 98, 16, Ink); p.Line(98, 30, 30, 98, 16, Ink); }
        ,
        "home" => p =>
        {
            p.FillPolygon([new(64, 14), new(116, 60), new(12, 60)], Ink);
            p.FillRect(26, 58, 76, 54, Ink);
            // The door is cut right down to the wall's bottom edge at y 112, after the wall has
            // been filled.
            p.EraseRect(54, 80, 20, 32);
        }
        ,
        "pin" => p =>
        {
            p.FillCircle(64, 46, 36, Ink);
            p.FillPolygon([new(32, 60), new(96, 60), new(64, 120)], Ink);
            // The hole is a square centred on the head at (64, 46). It is cut last because the
            // tail starts at y 60 but the head fills this area.
            p.EraseRect(52, 34, 24, 24);
        }
        ,
        _ => _ => { }
        ,
    };

    /// <summary>
    /// Returns the outline of a five-pointed star, alternating outer and inner corners every 36
    /// degrees.
    /// </summary>
    private static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts the first corner at the top: with centre (64, 66) and
            // outer radius 56 it is (64, 10). For i = 5 the angle is 90 degrees and the inner
            // radius 24 gives (64, 90).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return points;
    }
}
