using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>
/// The tilt steering set. A desktop has no tilt sensor, so the screen stands in for the device: hold a finger or the
/// mouse anywhere on it and lean it away from the centre, as far as a tilt would go. The offset from the centre,
/// as a fraction of the half screen, writes "Horizontal" and "Vertical"; letting go levels out.
/// </summary>
public sealed class TiltSteering : Behaviour, IPressTarget, IDragTarget
{
    /// <summary>Part of the half screen that gives a full tilt.</summary>
    public float fullTilt = 0.6f;

    /// <summary>The horizon mark that leans with the tilt, when the set shows one.</summary>
    public RectTransform? horizon;

    private int? finger;

    public Vector2 Tilt { get; private set; }

    public void PointerPressed(PointerEvent pointer)
    {
        finger ??= pointer.FingerId;
        if (finger == pointer.FingerId)
        {
            Lean(pointer.Position);
        }
    }

    public void PointerReleased(PointerEvent pointer)
    {
        if (finger == pointer.FingerId)
        {
            Level();
        }
    }

    public void DragStarted(PointerEvent pointer) => Dragged(pointer);

    public void Dragged(PointerEvent pointer)
    {
        if (finger == pointer.FingerId)
        {
            Lean(pointer.Position);
        }
    }

    public void DragEnded(PointerEvent pointer) => PointerReleased(pointer);

    protected override void OnDeactivate()
    {
        if (finger is not null)
        {
            Level();
        }
    }

    private void Lean(Vector2 position)
    {
        var half = new Vector2(Input.ScreenWidth, Input.ScreenHeight) / 2f;
        var offset = (position - half) / (half * fullTilt);
        Tilt = Vector2.Clamp(offset, -Vector2.One, Vector2.One);
        Input.SetAxis("Horizontal", Tilt.X);
        Input.SetAxis("Vertical", Tilt.Y);
        if (horizon is not null)
        {
            horizon.Owner.LocalEulerAngles = new Vector3(0f, 0f, Tilt.X * 25f);
            horizon.AnchoredPosition = new Vector2(0f, -Tilt.Y * 60f);
        }
    }

    private void Level()
    {
        finger = null;
        Tilt = Vector2.Zero;
        Input.SetAxis("Horizontal", 0f);
        Input.SetAxis("Vertical", 0f);
        if (horizon is not null)
        {
            horizon.Owner.LocalEulerAngles = Vector3.Zero;
            horizon.AnchoredPosition = Vector2.Zero;
        }
    }
}
