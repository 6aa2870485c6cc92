using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Maps world points to the window for world canvases; the renderer registers one for the camera that draws the
/// world. Without one, world canvases are not drawn.
/// </summary>
public interface IUiProjection
{
    /// <summary>
    /// The window position (pixels, y from the bottom) of a world point, the pixels one metre covers at its depth,
    /// and its distance from the camera. False when the point is behind the camera.
    /// </summary>
    bool TryProject(Vector3 worldPoint, out Vector2 screenPosition, out float pixelsPerMetre, out float depth);
}
