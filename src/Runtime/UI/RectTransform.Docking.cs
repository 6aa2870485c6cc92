using System.Numerics;

namespace Ironcrest.Runtime.UI;

public sealed partial class RectTransform
{
    /// <summary>
    /// Docks the widget at one of the parent's nine points with a fixed size: anchors and pivot at that point, kept
    /// <paramref name="margin"/> canvas units inside the edges it touches (x from the left or right edge, y from the
    /// top or bottom edge; a centred axis ignores its margin). The widget follows its corner when the parent resizes.
    /// </summary>
    public RectTransform Dock(Anchor anchor, Vector2 size, Vector2 margin = default)
    {
        var point = anchor.ToPoint();
        AnchorMin = AnchorMax = Pivot = point;
        Size = size;
        AnchoredPosition = anchor.Inward(margin);
        return this;
    }

    /// <summary>Docks the widget at a point of its parent, keeping its current size.</summary>
    public RectTransform Dock(Anchor anchor, float margin = 0f) => Dock(anchor, Size, new Vector2(margin, margin));

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on each side; follows every resize of the parent.</summary>
    public RectTransform Fill(UiPadding inset = default) => Stretch(inset.Left, inset.Bottom, inset.Right, inset.Top);

    /// <summary>
    /// Spans the parent's width (less the left and right inset) at a fixed height, docked to the top, middle or
    /// bottom by the vertical part of <paramref name="edge"/> and kept the top or bottom inset away from that edge.
    /// </summary>
    public RectTransform FillWidth(Anchor edge, float height, UiPadding inset = default)
    {
        float y = edge.Vertical();
        AnchorMin = new Vector2(0f, y);
        AnchorMax = new Vector2(1f, y);
        Pivot = new Vector2(0.5f, y);
        Size = new Vector2(-(inset.Left + inset.Right), height);
        float fromEdge = y >= 1f ? -inset.Top : y <= 0f ? inset.Bottom : 0f;
        AnchoredPosition = new Vector2((inset.Left - inset.Right) * 0.5f, fromEdge);
        return this;
    }

    /// <summary>
    /// Spans the parent's height (less the top and bottom inset) at a fixed width, docked to the left, middle or
    /// right by the horizontal part of <paramref name="edge"/> and kept the left or right inset away from that edge.
    /// </summary>
    public RectTransform FillHeight(Anchor edge, float width, UiPadding inset = default)
    {
        float x = edge.Horizontal();
        AnchorMin = new Vector2(x, 0f);
        AnchorMax = new Vector2(x, 1f);
        Pivot = new Vector2(x, 0.5f);
        Size = new Vector2(width, -(inset.Top + inset.Bottom));
        float fromEdge = x <= 0f ? inset.Left : x >= 1f ? -inset.Right : 0f;
        AnchoredPosition = new Vector2(fromEdge, (inset.Bottom - inset.Top) * 0.5f);
        return this;
    }

    /// <summary>Moves the widget by an offset from where it is docked (canvas units, y up).</summary>
    public RectTransform Nudge(Vector2 offset)
    {
        AnchoredPosition += offset;
        return this;
    }
}
