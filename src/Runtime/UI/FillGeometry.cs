using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>The visible part of a filled image, as a rectangle (bars) or a fan of points (radial).</summary>
internal static class FillGeometry
{
    /// <summary>The part of <paramref name="rect"/> a bar shows and the matching part of the picture (0..1, y up).</summary>
    public static (UiRect Rect, UiRect Uv) Bar(UiRect rect, ImageFill fill, bool fromEnd, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (fill == ImageFill.Horizontal)
        {
            float width = rect.Width * amount;
            float x = fromEnd ? rect.XMax - width : rect.X;
            return (rect with { X = x, Width = width }, new UiRect(fromEnd ? 1f - amount : 0f, 0f, amount, 1f));
        }

        if (fill == ImageFill.Vertical)
        {
            float height = rect.Height * amount;
            float y = fromEnd ? rect.YMax - height : rect.Y;
            return (rect with { Y = y, Height = height }, new UiRect(0f, fromEnd ? 1f - amount : 0f, 1f, amount));
        }

        return (rect, new UiRect(0f, 0f, 1f, 1f));
    }

    /// <summary>
    /// The outline of a radial fill: the centre first, then points along the rectangle's edge from twelve o'clock
    /// through the swept angle (amount × 360°). Empty when nothing shows.
    /// </summary>
    public static Vector2[] RadialFan(UiRect rect, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return [];
        }

        var half = rect.Size / 2f;
        float sweep = amount * MathF.Tau;
        float cornerAngle = MathF.Atan2(half.X, half.Y);
        var angles = new List<float> { 0f };
        foreach (float corner in new[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle })
        {
            if (corner < sweep)
            {
                angles.Add(corner);
            }
        }

        angles.Add(sweep);
        var points = new Vector2[angles.Count + 1];
        points[0] = rect.Center;
        for (int i = 0; i < angles.Count; i++)
        {
            points[i + 1] = rect.Center + EdgeOffset(angles[i], half, clockwise);
        }

        return points;
    }

    /// <summary>Where the ray from the centre at an angle from twelve o'clock meets the rectangle's edge.</summary>
    private static Vector2 EdgeOffset(float angle, Vector2 half, bool clockwise)
    {
        var direction = new Vector2(MathF.Sin(angle) * (clockwise ? 1f : -1f), MathF.Cos(angle));
        float tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        float ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return direction * MathF.Min(tx, ty);
    }
}
