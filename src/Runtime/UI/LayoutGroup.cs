using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Places the active children of its widget in sibling order, from the top-left corner inward. The router arranges
/// every layout group each frame before pointers and drawing, so adding, hiding or reordering children just works.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public UiPadding Padding { get; set; }

    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing { get; set; } = 10f;

    /// <summary>Grows or shrinks the group's own rectangle to hold its children (scroll contents).</summary>
    public bool FitContent { get; set; }

    protected RectTransform Rect => Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();

    /// <summary>The children that take part: active, with a rectangle.</summary>
    protected List<RectTransform> ArrangedChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Owner.Children)
        {
            if (child.ActiveSelf && child.Get<RectTransform>() is { } rect)
            {
                list.Add(rect);
            }
        }

        return list;
    }

    /// <summary>
    /// Anchors a child at the top-left corner with its top-left at (x, −y) from the padded corner. The child keeps its
    /// pivot, so it still scales and turns about its own centre (or wherever its pivot is).
    /// </summary>
    protected void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.AnchoredPosition = new Vector2(Padding.Left + x + size.X * child.Pivot.X, -(Padding.Top + y) - size.Y * (1f - child.Pivot.Y));
        child.Size = size;
    }

    /// <summary>Sets the group's own size along one axis, keeping its top-left corner where it is.</summary>
    protected void FitTo(float? width, float? height)
    {
        if (!FitContent)
        {
            return;
        }

        var size = Rect.Size;
        Rect.Size = new Vector2(width ?? size.X, height ?? size.Y);
    }

    internal abstract void Arrange();
}
