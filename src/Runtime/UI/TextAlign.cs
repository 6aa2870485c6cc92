namespace Ironcrest.Runtime.UI;

/// <summary>Where a text label's lines sit in its rectangle.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
