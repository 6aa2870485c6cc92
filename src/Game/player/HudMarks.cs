using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The pictures of the hit marker and the damage direction indicator, painted in code once each: the hit cross (four
/// diagonal strokes around a gap), its heavier kill form, the minimap's player arrow, and the damage wedge, a piece of ring facing one of
/// <see cref="WedgeSteps"/> directions (widgets do not rotate, so each direction has its own picture).
/// </summary>
public static class HudMarks
{
    public const int WedgeSteps = 32;
    private const int WedgeTexels = 192;

    private static readonly Lazy<Sprite> HitCross = new(() => Cross("hit marker", 7f));
    private static readonly Lazy<Sprite> KillCross = new(() => Cross("kill marker", 11f));
    private static readonly Sprite?[] Wedges = new Sprite?[WedgeSteps];
    private static readonly Sprite?[] Arrows = new Sprite?[WedgeSteps];

    /// <summary>The four ticks of a crosshair, up, down, right and left: each one's direction and size.</summary>
    public static (Vector2 Direction, Vector2 Size)[] Ticks(float length, float thickness) =>
    [
        (Vector2.UnitY, new Vector2(thickness, length)),
        (-Vector2.UnitY, new Vector2(thickness, length)),
        (Vector2.UnitX, new Vector2(length, thickness)),
        (-Vector2.UnitX, new Vector2(length, thickness)),
    ];

    public static Sprite Hit => HitCross.Value;

    public static Sprite Kill => KillCross.Value;

    /// <summary>The wedge nearest <paramref name="screenDegrees"/> (0 = right of the centre, 90 = above it).</summary>
    public static Sprite Wedge(float screenDegrees)
    {
        int step = Step(screenDegrees);
        return Wedges[step] ??= PaintWedge(step * 360f / WedgeSteps);
    }

    /// <summary>The map's player arrow nearest <paramref name="screenDegrees"/> (0 = right, 90 = up).</summary>
    public static Sprite Arrow(float screenDegrees)
    {
        int step = Step(screenDegrees);
        return Arrows[step] ??= PaintArrow(step * 360f / WedgeSteps);
    }

    private static int Step(float degrees)
    {
        int step = (int)MathF.Round(degrees / (360f / WedgeSteps));
        return ((step % WedgeSteps) + WedgeSteps) % WedgeSteps;
    }

    // A dart pointing along the direction, notched at the back; the texture's y runs down.
    private static Sprite PaintArrow(float degrees) => Sprite.Paint($"map arrow {degrees:0}", 64, 64, p =>
    {
        float angle = float.DegreesToRadians(degrees);
        var ahead = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        var side = new Vector2(-ahead.Y, ahead.X);
        var centre = new Vector2(32f, 32f);
        Vector2[] dart = [centre + ahead * 28f, centre - ahead * 20f + side * 20f, centre - ahead * 8f, centre - ahead * 20f - side * 20f];
        p.FillPolygon(dart, UiColor.White);
    });

    // Dark-edged strokes, so the mark reads over a bright wall as well as a dark soldier.
    private static Sprite Cross(string name, float thickness) => Sprite.Paint(name, 64, 64, p =>
    {
        (float X, float Y)[] corners = [(1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f)];
        foreach (var (edge, colour) in new[] { (thickness + 4f, new UiColor(0f, 0f, 0f, 0.7f)), (thickness, UiColor.White) })
        {
            foreach (var (dx, dy) in corners)
            {
                p.Line(32f + dx * 10f, 32f + dy * 10f, 32f + dx * 27f, 32f + dy * 27f, edge, colour);
            }
        }
    });

    // A 40-degree piece of a ring near the texture's edge, centred on the direction; the texture's y runs down.
    private static Sprite PaintWedge(float degrees) => Sprite.Paint($"damage wedge {degrees:0}", WedgeTexels, WedgeTexels, p =>
    {
        const int Segments = 12;
        float outer = WedgeTexels * 0.5f - 2f, centre = WedgeTexels * 0.5f;
        var points = new Vector2[Segments * 2 + 2];
        for (int i = 0; i <= Segments; i++)
        {
            float angle = float.DegreesToRadians(degrees - 20f + 40f * i / Segments);
            // The middle of the piece is the thickest, so it reads as an arrow toward the source.
            float thickness = 16f + 10f * (1f - MathF.Abs(i - Segments / 2f) / (Segments / 2f));
            var direction = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
            points[i] = new Vector2(centre, centre) + direction * outer;
            points[Segments * 2 + 1 - i] = new Vector2(centre, centre) + direction * (outer - thickness);
        }

        p.FillPolygon(points, UiColor.White);
    });
}
