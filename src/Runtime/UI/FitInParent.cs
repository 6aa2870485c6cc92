using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Scales its widget down, evenly on both axes, so it fits inside its parent less <see cref="Margin"/>; at room to
/// spare it stays at <see cref="MaxScale"/>. A card designed for 1920 x 1080 then still fits a short or narrow
/// window, re-fitted every frame as the window changes size. It owns the widget's local scale.
/// </summary>
public sealed class FitInParent : LayoutRule
{
    /// <summary>Below this the widget would be unreadable anyway; it stops shrinking there.</summary>
    public const float MinScale = 0.25f;

    public UiPadding Margin { get; set; }

    public float MaxScale { get; set; } = 1f;

    protected internal override void Arrange()
    {
        var parentSize = Owner.Parent?.Get<RectTransform>()?.ResolvedSize;
        var size = Rect.ResolvedSize;
        if (parentSize is not { } room || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        float fit = MathF.Min((room.X - Margin.Width) / size.X, (room.Y - Margin.Height) / size.Y);
        float scale = Math.Clamp(fit, MinScale, MathF.Max(MinScale, MaxScale));
        Owner.LocalScale = new Vector3(scale, scale, 1f);
    }
}
