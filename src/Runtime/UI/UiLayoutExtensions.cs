using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Placement in one call on any widget (an image, a label, a button, a layout group), returning the widget so a
/// builder can make, place and keep it in one expression:
/// <c>hud.pauseButton = UiFactory.Button(bar, "Pause", "II").Dock(Anchor.TopRight, new(100, 100), new(24, 24));</c>.
/// Sizes and margins are canvas units. Inside a row or column the group places its children; give them a size
/// (<see cref="Sized"/>, <see cref="Height"/>, <see cref="Width"/>) or a <see cref="Flexible"/> share instead.
/// </summary>
public static class UiLayoutExtensions
{
    /// <summary>Docks the widget at a point of its parent, kept <paramref name="margin"/> inside the edges it touches.</summary>
    public static T Dock<T>(this T widget, Anchor anchor, Vector2 size, Vector2 margin = default) where T : Behaviour
    {
        RectOf(widget).Dock(anchor, size, margin);
        return widget;
    }

    /// <summary>Docks the widget at a point of its parent at its current size.</summary>
    public static T Dock<T>(this T widget, Anchor anchor, float margin = 0f) where T : Behaviour
    {
        RectOf(widget).Dock(anchor, margin);
        return widget;
    }

    /// <summary>Fills the parent less an inset.</summary>
    public static T Fill<T>(this T widget, UiPadding inset = default) where T : Behaviour
    {
        RectOf(widget).Fill(inset);
        return widget;
    }

    /// <summary>A bar across the parent's width at the top, middle or bottom (the vertical part of <paramref name="edge"/>).</summary>
    public static T FillWidth<T>(this T widget, Anchor edge, float height, UiPadding inset = default) where T : Behaviour
    {
        RectOf(widget).FillWidth(edge, height, inset);
        return widget;
    }

    /// <summary>A bar down the parent's height at the left, middle or right (the horizontal part of <paramref name="edge"/>).</summary>
    public static T FillHeight<T>(this T widget, Anchor edge, float width, UiPadding inset = default) where T : Behaviour
    {
        RectOf(widget).FillHeight(edge, width, inset);
        return widget;
    }

    /// <summary>Moves the widget by an offset from where it is docked (y up).</summary>
    public static T Nudge<T>(this T widget, Vector2 offset) where T : Behaviour
    {
        RectOf(widget).Nudge(offset);
        return widget;
    }

    /// <summary>Sets the widget's size (its length along a row or column, and across it when the group does not stretch).</summary>
    public static T Sized<T>(this T widget, Vector2 size) where T : Behaviour
    {
        RectOf(widget).Size = size;
        return widget;
    }

    /// <summary>Sets the height, keeping the width (a column stretches the width anyway).</summary>
    public static T Height<T>(this T widget, float height) where T : Behaviour
    {
        var rect = RectOf(widget);
        rect.Size = new Vector2(rect.Size.X, height);
        return widget;
    }

    /// <summary>Sets the width, keeping the height (a row stretches the height anyway).</summary>
    public static T Width<T>(this T widget, float width) where T : Behaviour
    {
        var rect = RectOf(widget);
        rect.Size = new Vector2(width, rect.Size.Y);
        return widget;
    }

    /// <summary>Gives the widget a share of the length its row or column has left (see <see cref="LayoutElement"/>).</summary>
    public static T Flexible<T>(this T widget, float weight = 1f) where T : Behaviour
    {
        ElementOf(widget).Flexible = weight;
        return widget;
    }

    /// <summary>Keeps the widget out of its parent's row or column; it stays where it is docked.</summary>
    public static T IgnoreLayout<T>(this T widget) where T : Behaviour
    {
        ElementOf(widget).IgnoreLayout = true;
        return widget;
    }

    /// <summary>Scales the widget down to fit inside its parent less a margin, re-fitted as the window resizes.</summary>
    public static T FitInParent<T>(this T widget, UiPadding margin = default) where T : Behaviour
    {
        var fit = widget.Owner.Get<FitInParent>() ?? widget.Owner.Add<FitInParent>();
        fit.Margin = margin;
        return widget;
    }

    private static RectTransform RectOf(Behaviour widget) =>
        widget as RectTransform ?? widget.Owner.Get<RectTransform>() ?? widget.Owner.Add<RectTransform>();

    private static LayoutElement ElementOf(Behaviour widget) =>
        widget.Owner.Get<LayoutElement>() ?? widget.Owner.Add<LayoutElement>();
}
