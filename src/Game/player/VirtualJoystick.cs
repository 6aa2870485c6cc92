using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The on-screen movement stick: the thumb follows the finger within the base's radius and writes "Horizontal" and
/// "Vertical"; letting go centres it and writes 0 once, so code may pin an axis between touches.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPressTarget, IDragTarget
{
    public RectTransform? thumb;

    /// <summary>Thumb travel, canvas units, that gives a full axis value.</summary>
    public float radius = 110f;

    private int? finger;

    public void PointerPressed(PointerEvent pointer)
    {
        finger ??= pointer.FingerId;
        if (finger == pointer.FingerId)
        {
            Follow(pointer);
        }
    }

    public void PointerReleased(PointerEvent pointer)
    {
        if (finger == pointer.FingerId)
        {
            Centre();
        }
    }

    public void DragStarted(PointerEvent pointer) => Dragged(pointer);

    public void Dragged(PointerEvent pointer)
    {
        if (finger == pointer.FingerId)
        {
            Follow(pointer);
        }
    }

    public void DragEnded(PointerEvent pointer) => PointerReleased(pointer);

    private void Follow(PointerEvent pointer)
    {
        var rect = Owner.Get<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var screen = rect.ScreenRect;
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var offset = (pointer.Position - screen.Center) / scale;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }

        if (thumb is not null)
        {
            thumb.AnchoredPosition = offset;
        }

        Input.SetAxis("Horizontal", offset.X / radius);
        Input.SetAxis("Vertical", offset.Y / radius);
    }

    private void Centre()
    {
        finger = null;
        if (thumb is not null)
        {
            thumb.AnchoredPosition = Vector2.Zero;
        }

        Input.SetAxis("Horizontal", 0f);
        Input.SetAxis("Vertical", 0f);
    }
}
