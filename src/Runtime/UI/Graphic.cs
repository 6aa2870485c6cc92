using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A visible widget part (an image or a text label) drawn in its object's <see cref="RectTransform"/>. Graphics with
/// <see cref="RaycastTarget"/> set take pointers that land on them, so nothing below them (widgets or the game) gets
/// those pointers.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Base colour with alpha; fades write the alpha.</summary>
    public UiColor Color { get; set; } = UiColor.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable whose looks tint this graphic, if any.</summary>
    internal Selectable? LookDriver { get; set; }

    public RectTransform Rect => Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();

    /// <summary>The colour this graphic is drawn with: its own colour, the looks of its widget, and the alpha of its groups.</summary>
    public UiColor DrawnColor
    {
        get
        {
            var color = Color;
            if (LookDriver is { } driver && driver.Owner.ActiveInHierarchy)
            {
                color *= driver.CurrentLookColor;
            }
            else if (Owner.GetInParents<Selectable>() is { State: WidgetState.Disabled } disabled)
            {
                // Captions and icons of an inert widget fade with it.
                color = color.WithAlpha(color.A * disabled.Looks.Disabled.A);
            }

            return color.WithAlpha(color.A * WidgetGroup.AlphaOf(Owner));
        }
    }

    /// <summary>Adds this graphic's draw commands for a rectangle already mapped to window pixels.</summary>
    internal abstract void AppendDraw(UiDrawList list, UiRect screenRect, float pixelsPerUnit);
}
