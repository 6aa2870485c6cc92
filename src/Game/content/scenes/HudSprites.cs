using System.Numerics;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>Pictures of the mission HUD painted in code.</summary>
public static class HudSprites
{
    private static readonly Lazy<Sprite> star = new(() => Sprite.Paint("star", 128, 128, PaintStar));

    /// <summary>A five-pointed star, white so an image's colour tints it.</summary>
    public static Sprite Star => star.Value;

    private static void PaintStar(PixelPainter painter)
    {
        var centre = new Vector2(64f, 66f);
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? 62f : 25f;
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        painter.FillPolygon(points, UiColor.White);
    }
}
