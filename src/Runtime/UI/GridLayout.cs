using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Fills rows of equal cells left to right, then top to bottom, <see cref="Columns"/> cells per row; the block of
/// cells sits at <see cref="LayoutGroup.ChildAlignment"/> inside the padding.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);

    public int Columns { get; set; } = 3;

    protected internal override void Arrange()
    {
        int columns = Math.Max(1, Columns);
        var children = ArrangedChildren();
        int rows = (children.Count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, children.Count);
        float width = usedColumns == 0 ? 0f : usedColumns * CellSize.X + (usedColumns - 1) * Spacing;
        float height = rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing;
        var inner = InnerSize;
        float left = Slack(inner.X, width, ChildAlignment.Horizontal());
        float top = FitContent ? 0f : Slack(inner.Y, height, 1f - ChildAlignment.Vertical());
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            PlaceTopLeft(children[i], left + column * (CellSize.X + Spacing), top + row * (CellSize.Y + Spacing), CellSize);
        }

        FitTo(null, height + Padding.Height);
    }
}
