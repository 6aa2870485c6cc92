namespace Ironcrest.Runtime.UI;

/// <summary>
/// A behaviour that hears drags begun on its widget (or a child). The widget under the press keeps the drag until
/// the pointer comes up, wherever the pointer goes.
/// </summary>
public interface IDragTarget
{
    /// <summary>
    /// When the pointer first moves farther than <see cref="UiRouter.DragThreshold"/> from its press. Its delta is the
    /// movement since the press, and the first <see cref="Dragged"/> follows at once with the same event, so summing the
    /// deltas of <see cref="Dragged"/> alone gives the whole movement.
    /// </summary>
    void DragStarted(PointerEvent pointer);

    /// <summary>Each frame the dragging pointer moves, the first being the frame the drag starts.</summary>
    void Dragged(PointerEvent pointer);

    /// <summary>When the dragging pointer comes up or is cancelled.</summary>
    void DragEnded(PointerEvent pointer);
}
