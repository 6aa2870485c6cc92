using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>Lines children up left to right, each keeping its width; with <see cref="StretchHeight"/> they fill the height.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public bool StretchHeight { get; set; } = true;

    internal override void Arrange()
    {
        float height = Rect.ResolvedSize.Y - Padding.Top - Padding.Bottom;
        float x = 0f;
        var children = ArrangedChildren();
        foreach (var child in children)
        {
            var size = new Vector2(child.Size.X, StretchHeight ? height : child.Size.Y);
            PlaceTopLeft(child, x, 0f, size);
            x += size.X + Spacing;
        }

        float used = children.Count == 0 ? 0f : x - Spacing;
        FitTo(used + Padding.Left + Padding.Right, null);
    }
}
