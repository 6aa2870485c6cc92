using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>Where each <see cref="Anchor"/> lies in a rectangle, as fractions of its size (0, 0 lower left; y up).</summary>
public static class AnchorPoints
{
    /// <summary>The anchor as a normalised point: x 0, 0.5 or 1 from left to right, y 0, 0.5 or 1 from bottom to top.</summary>
    public static Vector2 ToPoint(this Anchor anchor) => new(Horizontal(anchor), Vertical(anchor));

    /// <summary>0 for the left column of anchors, 0.5 for the middle one, 1 for the right one.</summary>
    public static float Horizontal(this Anchor anchor) => anchor switch
    {
        Anchor.TopLeft or Anchor.Left or Anchor.BottomLeft => 0f,
        Anchor.TopRight or Anchor.Right or Anchor.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>1 for the top row of anchors, 0.5 for the middle one, 0 for the bottom one.</summary>
    public static float Vertical(this Anchor anchor) => anchor switch
    {
        Anchor.TopLeft or Anchor.Top or Anchor.TopRight => 1f,
        Anchor.BottomLeft or Anchor.Bottom or Anchor.BottomRight => 0f,
        _ => 0.5f,
    };

    /// <summary>
    /// The offset that keeps a widget docked at this anchor <paramref name="margin"/> inside the parent's edges: x
    /// inward from the left or right edge, y inward from the top or bottom edge; a centred axis takes no margin.
    /// </summary>
    public static Vector2 Inward(this Anchor anchor, Vector2 margin)
    {
        var point = anchor.ToPoint();
        return new Vector2(margin.X * (1f - 2f * point.X), margin.Y * (1f - 2f * point.Y));
    }
}
