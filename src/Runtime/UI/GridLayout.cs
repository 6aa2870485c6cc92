using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>Fills rows of equal cells left to right, then top to bottom, <see cref="Columns"/> cells per row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);

    public int Columns { get; set; } = 3;

    internal override void Arrange()
    {
        int columns = Math.Max(1, Columns);
        var children = ArrangedChildren();
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            PlaceTopLeft(children[i], column * (CellSize.X + Spacing), row * (CellSize.Y + Spacing), CellSize);
        }

        int rows = (children.Count + columns - 1) / columns;
        float height = rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing;
        FitTo(null, height + Padding.Top + Padding.Bottom);
    }
}
