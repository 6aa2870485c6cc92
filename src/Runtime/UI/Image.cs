using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A sprite (or a plain colour when it has none) stretched over its rectangle, tinted by <see cref="Graphic.Color"/>.
/// Nine-slice sprites keep their corners. <see cref="Fill"/> with <see cref="FillAmount"/> shows a part of it: bars
/// and radial rings.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>0..1; values outside are clamped, non-numbers read as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Bars grow from the right or top instead of the left or bottom.</summary>
    public bool FillFromEnd { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's picture in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            Rect.Size = new Vector2(sprite.Width, sprite.Height);
        }
    }

    internal override void AppendDraw(UiDrawList list, UiRect screenRect, float pixelsPerUnit)
    {
        var color = DrawnColor;
        if (color.A <= 0f)
        {
            return;
        }

        var shownSprite = LookDriver?.CurrentLookSprite ?? Sprite;
        var rect = PreserveAspect && shownSprite is { } sprite ? FitAspect(screenRect, sprite) : screenRect;
        if (Fill == ImageFill.Radial)
        {
            var fan = FillGeometry.RadialFan(rect, FillClockwise, FillAmount);
            if (fan.Length > 0)
            {
                list.Add(new UiDrawCommand.Fan(fan, rect, color, shownSprite));
            }

            return;
        }

        var (shown, uv) = FillGeometry.Bar(rect, Fill, FillFromEnd, Fill == ImageFill.None ? 1f : FillAmount);
        if (shown.Width <= 0f || shown.Height <= 0f)
        {
            return;
        }

        // A sliced bar keeps its rounded ends at any fill instead of squeezing a cropped picture.
        if (shownSprite is { IsNineSlice: true } sliced)
        {
            list.Add(new UiDrawCommand.NineSlice(shown, color, sliced, sliced.Border * pixelsPerUnit));
        }
        else
        {
            list.Add(new UiDrawCommand.Quad(shown, uv, color, shownSprite));
        }
    }

    private static UiRect FitAspect(UiRect rect, Sprite sprite)
    {
        float aspect = sprite.Width / (float)sprite.Height;
        float width = MathF.Min(rect.Width, rect.Height * aspect);
        float height = width / aspect;
        return new UiRect(rect.Center.X - width / 2f, rect.Center.Y - height / 2f, width, height);
    }
}
