using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// An on-screen stick: the first finger to press it owns it, the thumb follows that finger within the base's radius,
/// and letting go centres it. Where the value goes (the named axes, or a value of its own) is the subclass's choice.
/// </summary>
public abstract class ThumbStick(float defaultRadius) : Behaviour, IPressTarget, IDragTarget
{
    public RectTransform? thumb;

    /// <summary>Thumb travel, canvas units, that gives a full value.</summary>
    public float radius = defaultRadius;

    private int? finger;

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

    /// <summary>The thumb stands at <paramref name="value"/>, each axis −1 to 1; zero when it was let go.</summary>
    protected abstract void Moved(Vector2 value);

    protected void Centre()
    {
        finger = null;
        if (thumb is not null)
        {
            thumb.AnchoredPosition = Vector2.Zero;
        }

        Moved(Vector2.Zero);
    }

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

        Moved(offset / radius);
    }
}
