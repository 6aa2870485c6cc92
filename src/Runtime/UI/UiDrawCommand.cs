using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// One step of drawing the widgets, in window pixels with y measured from the bottom. A drawing back end runs the
/// commands of a <see cref="UiDrawList"/> in order.
/// </summary>
public abstract record UiDrawCommand
{
    /// <summary>A rectangle in a colour, or the part <paramref name="Uv"/> (0..1, y up) of a sprite tinted by it.</summary>
    public sealed record Quad(UiRect Rect, UiRect Uv, UiColor Color, Sprite? Sprite) : UiDrawCommand
    {
        /// <summary>Counter-clockwise turn in degrees about <see cref="Pivot"/> (a widget spun about its z axis).</summary>
        public float RotationDegrees { get; init; }

        /// <summary>The window point the quad turns about.</summary>
        public Vector2 Pivot { get; init; }
    }

    /// <summary>A nine-slice sprite; <paramref name="BorderPixels"/> (left, bottom, right, top) is in window pixels.</summary>
    public sealed record NineSlice(UiRect Rect, UiColor Color, Sprite Sprite, Vector4 BorderPixels) : UiDrawCommand;

    /// <summary>A triangle fan (first point the centre) cut from <paramref name="Bounds"/>; sprite coordinates follow from it.</summary>
    public sealed record Fan(Vector2[] Points, UiRect Bounds, UiColor Color, Sprite? Sprite) : UiDrawCommand;

    /// <summary>Text laid out in a rectangle; <paramref name="SizePixels"/> is the font's pixel height.</summary>
    public sealed record Text(string Value, UiRect Rect, float SizePixels, UiColor Color, TextAlign Align, bool Bold, bool Wrap, bool ShrinkToFit) : UiDrawCommand
    {
        /// <summary>A soft dark copy drawn just below and right, so text reads over a busy 3D view.</summary>
        public bool Shadow { get; init; }
    }

    /// <summary>Drawing after this is cut to <paramref name="Rect"/>; null lifts the cut.</summary>
    public sealed record Clip(UiRect? Rect) : UiDrawCommand;
}
