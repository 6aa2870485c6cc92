using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Swim.Controls;

/// <summary>
/// The swim's on-screen stick. It keeps its own values rather than writing the named axes: while a finger holds it,
/// the thumb's offset within the base; otherwise the "Horizontal" and "Vertical" axes that keys, the gamepad's left
/// stick and scripts write, so every device steers through the one widget.
/// </summary>
public sealed class SwimJoystick : Behaviour, IPressTarget, IDragTarget
{
    public RectTransform? thumb;

    /// <summary>Thumb travel, canvas units, that gives a full value.</summary>
    public float radius = 120f;

    private int? finger;
    private Vector2 held;

    /// <summary>−1 (left) to 1 (right).</summary>
    public float Horizontal => finger is null ? Input.GetAxisRaw("Horizontal") : held.X;

    /// <summary>−1 (back) to 1 (forward).</summary>
    public float Vertical => finger is null ? Input.GetAxisRaw("Vertical") : held.Y;

    public bool IsHeld => finger is not null;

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

    // A stick hidden under a held finger would otherwise keep its last value for good.
    protected override void OnDeactivate() => Centre();

    private void Follow(PointerEvent pointer)
    {
        if (Owner.Get<RectTransform>() is not { } rect)
        {
            return;
        }

        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var offset = (pointer.Position - rect.ScreenRect.Center) / scale;
        if (offset.Length() > radius)
        {
            offset = Vector2.Normalize(offset) * radius;
        }

        if (thumb is not null)
        {
            thumb.AnchoredPosition = offset;
        }

        held = offset / radius;
    }

    private void Centre()
    {
        finger = null;
        held = Vector2.Zero;
        if (thumb is not null)
        {
            thumb.AnchoredPosition = Vector2.Zero;
        }
    }
}
