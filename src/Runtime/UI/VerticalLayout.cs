using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A column: stacks children top to bottom, each keeping its height unless it is <see cref="LayoutElement.Flexible"/>
/// (then it takes its share of the height the others leave). With <see cref="StretchWidth"/> they fill the width;
/// otherwise each sits left, centred or right by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class VerticalLayout : LayoutGroup
{
    public bool StretchWidth { get; set; } = true;

    protected internal override void Arrange()
    {
        var inner = InnerSize;
        var children = ArrangedChildren();
        float[] heights = LineLengths.Share(children, inner.Y, Spacing, FitContent, ShrinkToFit, static c => c.Size.Y);
        float used = LineLengths.Total(heights, Spacing);
        float y = FitContent ? 0f : Slack(inner.Y, used, 1f - ChildAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float width = StretchWidth ? inner.X : child.Size.X;
            float x = StretchWidth ? 0f : Slack(inner.X, width, ChildAlignment.Horizontal());
            PlaceTopLeft(child, x, y, new Vector2(width, heights[i]));
            y += heights[i] + Spacing;
        }

        FitTo(null, used + Padding.Height);
    }
}
