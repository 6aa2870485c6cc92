using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Containers that lay out their children: columns, rows and grids. Each is an empty widget with a
/// <see cref="LayoutGroup"/>, returned so its padding, spacing and alignment can be changed; place the container
/// itself with the docking helpers of <see cref="UiLayoutExtensions"/> (it fills its parent unless placed).
/// <code>
/// var card = UiFactory.Panel(shade, "Card", new Vector2(1000, 640)).Dock(Anchor.Center).FitInParent(UiPadding.All(40));
/// var body = UiLayout.Column(card.Owner, "Body", spacing: 24, padding: UiPadding.All(48));
/// UiFactory.Label(body.Owner, "Title", "MISSION COMPLETE", 80).Height(110);
/// UiFactory.Label(body.Owner, "Details", "", 36).Flexible();
/// var buttons = UiLayout.Row(body.Owner, "Buttons", spacing: 30, align: Anchor.Center).Height(110);
/// UiFactory.Button(buttons.Owner, "Next", "NEXT", new Vector2(280, 110)).Click.Add(next);
/// </code>
/// </summary>
public static class UiLayout
{
    /// <summary>A column: children top to bottom, full width; <paramref name="align"/> places the stack vertically.</summary>
    public static VerticalLayout Column(SceneObject parent, string name, float spacing = 16f, UiPadding padding = default, Anchor align = Anchor.TopLeft)
    {
        return Group<VerticalLayout>(parent, name, spacing, padding, align);
    }

    /// <summary>A row: children left to right, full height; <paramref name="align"/> places the line horizontally.</summary>
    public static HorizontalLayout Row(SceneObject parent, string name, float spacing = 16f, UiPadding padding = default, Anchor align = Anchor.TopLeft)
    {
        return Group<HorizontalLayout>(parent, name, spacing, padding, align);
    }

    /// <summary>A grid of equal cells, <paramref name="columns"/> per row (level buttons, item slots, cards).</summary>
    public static GridLayout Grid(SceneObject parent, string name, Vector2 cellSize, int columns, float spacing = 16f, UiPadding padding = default, Anchor align = Anchor.TopLeft)
    {
        var grid = Group<GridLayout>(parent, name, spacing, padding, align);
        grid.CellSize = cellSize;
        grid.Columns = columns;
        return grid;
    }

    /// <summary>
    /// Docks widgets of one corner on an arc around a point, the first at <paramref name="fromDegrees"/> and the last
    /// at <paramref name="toDegrees"/> (0 = right, 90 = up), each at its own size: the thumb arc of action buttons
    /// around a fire button, a radial menu. <paramref name="centre"/> is the arc's centre measured inward from the
    /// corner (like a dock margin; a plain offset on a centred axis), so the arc stays with its corner as the window resizes.
    /// </summary>
    public static void DockOnArc(IReadOnlyList<Behaviour> widgets, Anchor corner, Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        // Inward from the edges the corner touches; on a centred axis the centre is a plain offset (y up).
        var inward = corner.Inward(Vector2.One);
        var centreOffset = new Vector2(inward.X == 0f ? 1f : inward.X, inward.Y == 0f ? 1f : inward.Y) * centre;
        for (int i = 0; i < widgets.Count; i++)
        {
            float t = widgets.Count == 1 ? 0f : i / (float)(widgets.Count - 1);
            float angle = float.DegreesToRadians(float.Lerp(fromDegrees, toDegrees, t));
            var rect = widgets[i].Owner.Get<RectTransform>() ?? widgets[i].Owner.Add<RectTransform>();
            var at = centreOffset + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            rect.AnchorMin = rect.AnchorMax = corner.ToPoint();
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = at;
        }
    }

    private static T Group<T>(SceneObject parent, string name, float spacing, UiPadding padding, Anchor align) where T : LayoutGroup, new()
    {
        var rect = UiFactory.Container(parent, name);
        rect.Fill();
        var group = rect.Owner.Add<T>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = align;
        return group;
    }
}
