using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>Stacks children top to bottom, each keeping its height; with <see cref="StretchWidth"/> they fill the width.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public bool StretchWidth { get; set; } = true;

    internal override void Arrange()
    {
        float width = Rect.ResolvedSize.X - Padding.Left - Padding.Right;
        float y = 0f;
        var children = ArrangedChildren();
        foreach (var child in children)
        {
            var size = new Vector2(StretchWidth ? width : child.Size.X, child.Size.Y);
            PlaceTopLeft(child, 0f, y, size);
            y += size.Y + Spacing;
        }

        float used = children.Count == 0 ? 0f : y - Spacing;
        FitTo(null, used + Padding.Top + Padding.Bottom);
    }
}
