/*
 * Turns rectangles, circles, rings, lines and polygons into signed-distance functions, which Shape
 * samples at pixel centres and converts to edge coverage. Blend then mixes the covered colour into
 * one shared pixel array, so the order of calls decides what ends up on top. Clear and EraseRect
 * write to that array directly, Overlay blends in another painter's array, and ToRgba reads the
 * result out as bytes without changing it, so painting can continue afterwards.
 */
using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Paints anti-aliased shapes into a picture for sprites made in code. Coordinates are picture pixels with the origin
/// at the top-left corner and y growing downward (as pictures are stored); pixel centres sit at half-pixels. Shapes
/// blend over what is already painted.
/// </summary>
public sealed class PixelPainter
{
    /// <summary>
    /// Row by row from the top, pixel (x, y) at y * Width + x. X, Y and Z hold colour not
    /// multiplied by alpha, and W holds alpha; a new array starts fully transparent.
    /// </summary>
    private readonly Vector4[] pixels;

    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear(UiColor color) => Array.Fill(pixels, color.ToVector4());

    /// <summary>
    /// Whole-number edges come out crisp: with x = 2, the centre at 2.5 is fully covered and the
    /// one at 1.5 not at all. With x = 2.5, the centre at 2.5 gets half coverage.
    /// </summary>
    public void FillRect(float x, float y, float width, float height, UiColor color) =>
        FillRoundedRect(x, y, width, height, 0f, color);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, UiColor color) =>
        Shape(x - 1, y - 1, x + width + 1, y + height + 1, color, p => RoundedBoxDistance(p, x, y, width, height, radius));

    /// <summary>Makes a rectangle fully transparent again (cutting arcs out of rings).</summary>
    public void EraseRect(float x, float y, float width, float height)
    {
        // Bounds round outward and have no soft edge: x = 1.5 with width 2 clears columns 1 to 3
        // entirely. Zero is written directly because blending can never lower a pixel's alpha.
        for (int py = Math.Max(0, (int)y); py < Math.Min(Height, (int)MathF.Ceiling(y + height)); py++)
        {
            for (int px = Math.Max(0, (int)x); px < Math.Min(Width, (int)MathF.Ceiling(x + width)); px++)
            {
                pixels[py * Width + px] = Vector4.Zero;
            }
        }
    }

    /// <summary>A rounded rectangle whose colour runs from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRectGradient(float x, float y, float width, float height, float radius, UiColor top, UiColor bottom) =>
        Shape(x - 1, y - 1, x + width + 1, y + height + 1, top, p => RoundedBoxDistance(p, x, y, width, height, radius),
            p => UiColor.Lerp(top, bottom, (p.Y - y) / Math.Max(1f, height)));

    /// <summary>
    /// Insetting the box by half the thickness keeps the whole stroke inside the given rectangle:
    /// at x = 0 with thickness 2, the left band runs from 0 to 2. Thickness must not exceed width
    /// or height, or the inset box turns negative.
    /// </summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, UiColor color) =>
        Shape(x - 1, y - 1, x + width + 1, y + height + 1, color,
            p => MathF.Abs(RoundedBoxDistance(p, x + thickness / 2, y + thickness / 2, width - thickness, height - thickness, Math.Max(0f, radius - thickness / 2))) - thickness / 2);

    public void FillCircle(float centerX, float centerY, float radius, UiColor color) =>
        Shape(centerX - radius - 1, centerY - radius - 1, centerX + radius + 1, centerY + radius + 1, color,
            p => Vector2.Distance(p, new Vector2(centerX, centerY)) - radius);

    /// <summary>
    /// The radius runs to the middle of the band: radius 10 with thickness 4 covers distances 8 to
    /// 12.
    /// </summary>
    public void Ring(float centerX, float centerY, float radius, float thickness, UiColor color) =>
        Shape(centerX - radius - thickness, centerY - radius - thickness, centerX + radius + thickness, centerY + radius + thickness, color,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(centerX, centerY)) - radius) - thickness / 2);

    /// <summary>A line with round caps.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, UiColor color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        float pad = thickness + 1;
        Shape(MathF.Min(x0, x1) - pad, MathF.Min(y0, y1) - pad, MathF.Max(x0, x1) + pad, MathF.Max(y0, y1) + pad, color,
            p => SegmentDistance(p, a, b) - thickness / 2);
    }

    /// <summary>A filled polygon (any winding, convex or not).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, UiColor color)
    {
        // A lambda cannot capture a span, so the corners are copied. At least one point is needed,
        // as Aggregate throws on an empty array.
        var corners = points.ToArray();
        var min = corners.Aggregate(Vector2.Min);
        var max = corners.Aggregate(Vector2.Max);
        Shape(min.X - 1, min.Y - 1, max.X + 1, max.Y + 1, color, p => PolygonDistance(p, corners));
    }

    /// <summary>Blends another picture of the same size over this one (shapes painted apart, then cut, then combined).</summary>
    public void Overlay(PixelPainter layer)
    {
        if (layer.Width != Width || layer.Height != Height)
        {
            throw new ArgumentException($"layer is {layer.Width}x{layer.Height}, picture is {Width}x{Height}", nameof(layer));
        }

        for (int i = 0; i < pixels.Length; i++)
        {
            Blend(ref pixels[i], layer.pixels[i], layer.pixels[i].W);
        }
    }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = new UiColor(pixels[i].X, pixels[i].Y, pixels[i].Z, pixels[i].W).ToBytes();
            bytes[i * 4] = r;
            bytes[i * 4 + 1] = g;
            bytes[i * 4 + 2] = b;
            bytes[i * 4 + 3] = a;
        }

        return bytes;
    }

    /// <summary>Covers the pixels of a signed-distance shape (negative inside) with one pixel of smooth edge.</summary>
    private void Shape(float left, float top, float right, float bottom, UiColor color, Func<Vector2, float> distance, Func<Vector2, UiColor>? shade = null)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left));
        int y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(right));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Half a pixel inside gives 1, on the edge 0.5, half a pixel outside 0. That outer
                // half pixel is why callers pass bounds wider than the shape.
                float coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                // When a shade function is given, its colour replaces the plain one.
                var c = (shade?.Invoke(p) ?? color).ToVector4();
                Blend(ref pixels[y * Width + x], c, c.W * coverage);
            }
        }
    }

    private static void Blend(ref Vector4 destination, Vector4 source, float alpha)
    {
        // Source-over blending: alpha 0.5 over 0.5 gives 0.75, with the source supplying two
        // thirds of the colour. The early return avoids dividing by zero when both are
        // transparent.
        float outAlpha = alpha + destination.W * (1f - alpha);
        if (outAlpha <= 0f)
        {
            return;
        }

        var rgb = (new Vector3(source.X, source.Y, source.Z) * alpha + new Vector3(destination.X, destination.Y, destination.Z) * destination.W * (1f - alpha)) / outAlpha;
        destination = new Vector4(rgb, outAlpha);
    }

    private static float RoundedBoxDistance(Vector2 p, float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width, height) / 2f;
        // Limits the radius to half the shorter side, so an oversized one gives a pill. Math.Clamp
        // throws if width or height is negative.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(radius);
        // The first term measures outside the box, the second inside. For a 10 x 10 box at the
        // origin with radius 2, point (12, 5) gives q = (4, -3) and distance 2; the centre gives
        // -5.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t to the segment's ends is what rounds line caps. A near-zero segment uses its
        // start point, avoiding a division by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] corners)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            nearest = MathF.Min(nearest, SegmentDistance(p, corners[j], corners[i]));
            var a = corners[i];
            var b = corners[j];
            // Even-odd test: each edge crossed to the right of the point flips the state.
            // Differing strict comparisons count a shared corner once and skip horizontal edges,
            // so the divisor is never zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }
}
