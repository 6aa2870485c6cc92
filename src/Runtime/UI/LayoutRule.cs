using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A behaviour that places widgets from the size of what holds them. The router runs every active rule of a canvas
/// once a frame, in the UI phase before pointers are routed and again before drawing, deepest first (so a
/// container that fits its children knows their sizes before its own parent arranges it). Because rules run every
/// frame from the current sizes, a window resize, a shown or hidden child or a changed text re-lays out by itself.
/// Derive from it for layouts of your own (a carousel, a radial menu); rows, columns and grids are
/// <see cref="LayoutGroup"/>s.
/// </summary>
public abstract class LayoutRule : Behaviour
{
    /// <summary>The widget this rule sits on (added when missing).</summary>
    protected RectTransform Rect => Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();

    /// <summary>Places the widget or its children; called by the router, never during a pointer event.</summary>
    protected internal abstract void Arrange();
}
