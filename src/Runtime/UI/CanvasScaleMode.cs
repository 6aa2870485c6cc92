namespace Ironcrest.Runtime.UI;

/// <summary>How a screen canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// A blend, in log space, of the width ratio and the height ratio by <see cref="Canvas.MatchWidthOrHeight"/>
    /// (0 follows the width, 1 the height): HUDs that hug the corners at any aspect.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>The smaller ratio: the whole reference rectangle always fits, extra room appears on one axis (menus, cards).</summary>
    Expand,

    /// <summary>The larger ratio: the reference rectangle always covers the window, cropping one axis (full-screen art).</summary>
    Shrink,

    /// <summary>A fixed <see cref="Canvas.PixelsPerUnit"/>, whatever the window size (debug overlays, pixel-exact tools).</summary>
    ConstantPixelSize,
}
