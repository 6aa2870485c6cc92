using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>A widget met while walking a canvas in draw order: its rectangle in window pixels and the clip above it.</summary>
internal readonly record struct UiElement(SceneObject Object, RectTransform Rect, Canvas Canvas, UiRect ScreenRect, UiRect? Clip, float PixelsPerUnit)
{
    /// <summary>The visible part of the rectangle (after clipping).</summary>
    public UiRect VisibleRect => Clip is { } clip ? ScreenRect.Intersect(clip) : ScreenRect;
}
