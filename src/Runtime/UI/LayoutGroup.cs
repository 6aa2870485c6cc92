using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Places the active children of its widget in sibling order inside its padding, <see cref="Spacing"/> apart. The
/// block of children sits at <see cref="ChildAlignment"/> (top left unless set), so a row of buttons can sit centred
/// at the bottom of a card. Rows, columns and grids run as <see cref="LayoutRule"/>s, every frame, so adding,
/// hiding or reordering children and resizing the window just work.
/// </summary>
public abstract class LayoutGroup : LayoutRule
{
    public UiPadding Padding { get; set; }

    /// <summary>Canvas units between neighbouring children.</summary>
    public float Spacing { get; set; } = 10f;

    /// <summary>Where the block of children sits inside the padded rectangle when it does not fill it.</summary>
    public Anchor ChildAlignment { get; set; } = Anchor.TopLeft;

    /// <summary>
    /// When the children are longer than the group along its direction, they are all shortened in proportion so
    /// the line fits (a row of actions in a narrow window); otherwise each keeps its own length.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Grows or shrinks the group's own rectangle to hold its children (scroll contents, auto-sized strips).</summary>
    public bool FitContent { get; set; }

    /// <summary>The children that take part: active, with a rectangle, not marked to be ignored.</summary>
    protected List<RectTransform> ArrangedChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Owner.Children)
        {
            if (child.ActiveSelf && child.Get<RectTransform>() is { } rect && child.Get<LayoutElement>() is not { IgnoreLayout: true })
            {
                list.Add(rect);
            }
        }

        return list;
    }

    /// <summary>The padded inner size of the group.</summary>
    protected Vector2 InnerSize
    {
        get
        {
            var size = Rect.ResolvedSize;
            return new Vector2(size.X - Padding.Width, size.Y - Padding.Height);
        }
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

    /// <summary>How far the alignment moves a block of <paramref name="used"/> length inside <paramref name="room"/> (0, half or all of the slack).</summary>
    protected static float Slack(float room, float used, float alignment) => MathF.Max(0f, room - used) * alignment;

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
}
