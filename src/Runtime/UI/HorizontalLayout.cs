using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A row: lines children up left to right, each keeping its width unless it is <see cref="LayoutElement.Flexible"/>
/// (then it takes its share of the width the others leave). With <see cref="StretchHeight"/> they fill the height;
/// otherwise each sits at the top, middle or bottom by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public bool StretchHeight { get; set; } = true;

    protected internal override void Arrange()
    {
        var inner = InnerSize;
        var children = ArrangedChildren();
        float[] widths = LineLengths.Share(children, inner.X, Spacing, FitContent, ShrinkToFit, static c => c.Size.X);
        float used = LineLengths.Total(widths, Spacing);
        float x = FitContent ? 0f : Slack(inner.X, used, ChildAlignment.Horizontal());
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float height = StretchHeight ? inner.Y : child.Size.Y;
            float y = StretchHeight ? 0f : Slack(inner.Y, height, 1f - ChildAlignment.Vertical());
            PlaceTopLeft(child, x, y, new Vector2(widths[i], height));
            x += widths[i] + Spacing;
        }

        FitTo(used + Padding.Width, null);
    }
}
