/*
 * Resolves references such as "painted:desert" to sprites that callers share. Find strips the
 * prefix and looks the name up in Painted; the first request runs PaintNamed, which picks a scene,
 * and Paint, which lays a gradient behind the scene's own shapes. An unknown name gives null, and
 * that null is cached too.
 */
using System.Collections.Concurrent;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend.CrossPromotion;

/// <summary>The cross-promotion pictures, painted in code: a scene per game under its name ("harbour", "skydive", ...).</summary>
public static class PromoPictures
{
    public const string Prefix = "painted:";

    /// <summary>
    /// Scenes use fixed pixel coordinates for this size, with y growing downwards, so changing
    /// either constant means redrawing them.
    /// </summary>
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is stored, and it
    /// runs PaintNamed once. An exception thrown while painting is kept as well and thrown again on
    /// later requests.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite?>> Painted = new(StringComparer.Ordinal);

    /// <summary>The picture a reference names, or null for an unknown name or anything that is not a painted picture.</summary>
    public static Sprite? Find(string? reference)
    {
        if (reference is null || !reference.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        // Pictures never change once painted: every card naming one shares it (and its texture).
        return Painted.GetOrAdd(reference[Prefix.Length..], name => new Lazy<Sprite?>(() => PaintNamed(name))).Value;
    }

    private static Sprite? PaintNamed(string name)
    {
        return name switch
        {
            "harbour" => Paint("harbour", 0x0E1A2E, 0x1F3556, p =>
            {
                p.FillRect(0, 110, Width, 70, UiColor.FromRgb(0x0A2540));
                p.FillRect(30, 70, 120, 44, UiColor.FromRgb(0x3A4656));
                p.FillRect(180, 40, 18, 74, UiColor.FromRgb(0xC9482E));
                p.FillCircle(260, 40, 16, UiColor.FromRgb(0xF4EFD2));
            }),
            "skydive" => Paint("skydive", 0x5BA8E8, 0xBFE3FA, p =>
            {
                // A canopy: the top half of a disc over the sky.
                p.FillPolygon([.. Enumerable.Range(0, 13).Select(i => new System.Numerics.Vector2(160 + 46 * MathF.Cos(MathF.PI + i * MathF.PI / 12), 60 + 46 * MathF.Sin(MathF.PI + i * MathF.PI / 12)))], UiColor.FromRgb(0xF2A81D));
                // The canopy's 13 points step 15 degrees from (114, 60) through (160, 14) to (206,
                // 60). These lines start just inside its ends and meet the circle below.
                p.Line(124, 62, 158, 120, 3, UiColor.FromRgb(0x222222));
                p.Line(196, 62, 162, 120, 3, UiColor.FromRgb(0x222222));
                p.FillCircle(160, 126, 8, UiColor.FromRgb(0x2E3B2E));
                p.FillRect(0, 160, Width, 20, UiColor.FromRgb(0x4E7A3A));
            }),
            "desert" => Paint("desert", 0xF0B46A, 0xF7DDAF, p =>
            {
                // Later shapes cover earlier ones, so the ground comes first, then the body, then
                // the two circles overlapping its lower edge.
                p.FillPolygon([new(0, 180), new(0, 120), new(120, 96), new(320, 130), new(320, 180)], UiColor.FromRgb(0xC98B47));
                p.FillRoundedRect(60, 100, 90, 34, 6, UiColor.FromRgb(0x5B6B3A));
                p.FillCircle(80, 138, 10, UiColor.FromRgb(0x222222));
                p.FillCircle(132, 138, 10, UiColor.FromRgb(0x222222));
            }),
            "flak" => Paint("flak", 0x1B1F2A, 0x3B2A3A, p =>
            {
                p.Line(60, 170, 150, 60, 10, UiColor.FromRgb(0x8E99A6));
                p.FillCircle(220, 50, 14, UiColor.FromRgb(0xF29A1D));
                p.FillCircle(250, 80, 8, UiColor.FromRgb(0xF2D21D));
                // Painted last so that it covers the foot of the thick line, which starts at (60,
                // 170).
                p.FillRect(30, 160, 80, 20, UiColor.FromRgb(0x59636E));
            }),
            _ => null,
        };
    }

    private static Sprite Paint(string name, int top, int bottom, Action<PixelPainter> scene) =>
        Sprite.Paint("promo " + name, Width, Height, p =>
        {
            // The backdrop must precede the scene, or it would cover the scene's shapes.
            p.FillRoundedRectGradient(0, 0, Width, Height, 0, UiColor.FromRgb(top), UiColor.FromRgb(bottom));
            scene(p);
        });
}
