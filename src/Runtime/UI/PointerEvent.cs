using System.Numerics;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// One pointer event sent to a widget. Positions are window pixels with y measured from the bottom;
/// <see cref="Delta"/> is the movement since this pointer's previous event, in the same convention.
/// </summary>
public sealed record PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>True once the pointer has moved far enough from its press to count as a drag.</summary>
    public bool IsDragging { get; init; }
}
