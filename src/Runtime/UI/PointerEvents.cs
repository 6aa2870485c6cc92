using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Pointer events of a widget as C# events, for touch areas whose handlers live elsewhere (look pads, drag-to-rotate,
/// a slider handle's click). The widget takes the pointers that land on it.
/// </summary>
public sealed class PointerEvents : Behaviour, IPressTarget, IClickTarget, IDragTarget
{
    public event Action<PointerEvent>? Pressed;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;
    public event Action<PointerEvent>? DragStarted;
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? DragEnded;

    void IPressTarget.PointerPressed(PointerEvent pointer) => Pressed?.Invoke(pointer);

    void IPressTarget.PointerReleased(PointerEvent pointer) => Released?.Invoke(pointer);

    void IClickTarget.PointerClicked(PointerEvent pointer) => Clicked?.Invoke(pointer);

    void IDragTarget.DragStarted(PointerEvent pointer) => DragStarted?.Invoke(pointer);

    void IDragTarget.Dragged(PointerEvent pointer) => Dragged?.Invoke(pointer);

    void IDragTarget.DragEnded(PointerEvent pointer) => DragEnded?.Invoke(pointer);
}
