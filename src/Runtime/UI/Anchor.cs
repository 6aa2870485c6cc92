namespace Ironcrest.Runtime.UI;

/// <summary>
/// One of the nine points of a rectangle a widget can be docked to, or a layout group can align its children to.
/// See <see cref="AnchorPoints"/> for the point each names.
/// </summary>
public enum Anchor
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
