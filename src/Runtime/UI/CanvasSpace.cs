namespace Ironcrest.Runtime.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Over the whole window, scaled from the reference resolution; receives pointers.</summary>
    Screen,

    /// <summary>
    /// At its object's world position, facing the camera (so it never reads mirrored), sized by
    /// <see cref="Canvas.WorldUnitsPerPixel"/>; drawn over the 3D view and never receives pointers.
    /// </summary>
    World,
}
