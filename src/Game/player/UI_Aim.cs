using System.Numerics;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The look pad of the HUD: finger drags on it become look deltas, shared process-wide, that the character's turn
/// and the camera rig read. The last non-zero delta keeps being reported while the finger rests on the pad.
/// </summary>
public sealed class UI_Aim : Behaviour, IDragTarget, IPressTarget, ILookPad
{
    /// <summary>
    /// The pointer the desktop reports for the left mouse button (touches come as higher numbers). Pressed on the
    /// pad it also holds "Fire1", so a mouse player aims and fires with one drag; the right button only looks.
    /// </summary>
    public const int MouseFireFinger = 0;

    private bool holdingFire;

    /// <summary>A finger is dragging on the pad.</summary>
    public static bool canMouseLook;

    /// <summary>Pixels of horizontal drag in the last frame that moved.</summary>
    public static float xDelta;

    /// <summary>Pixels of vertical drag in the last frame that moved, negated (dragging up looks down).</summary>
    public static float yDelta;

    public CameraRig? cameraRig;

    IFollowCameraRig? ILookPad.Rig => cameraRig;

    /// <summary>Delta of the last drag event, pixels, y up; it stays while the finger rests, so the turn goes on.</summary>
    public Vector2? myData;

    public Vector2 deltaOfPointer;

    /// <summary>Clears the shared look state, as a fresh process would have it.</summary>
    protected override void OnCreate() => cameraRig ??= World.FindFirst<CameraRig>();

    [StaticReset]
    public static void ResetShared()
    {
        canMouseLook = false;
        xDelta = 0f;
        yDelta = 0f;
    }

    protected override void OnFrame()
    {
        if (myData is { } delta && delta != Vector2.Zero)
        {
            allowAim(canMouseLook);
            deltaOfPointer = delta;
            setMouseData(deltaOfPointer);
        }
        else
        {
            allowAim(canMouseLook);
        }
    }

    public void allowAim(bool allow) => canMouseLook = allow;

    public void setMouseData(Vector2 delta)
    {
        xDelta = delta.X;
        yDelta = -delta.Y;
    }

    public void OnBeginDrag(Vector2 delta)
    {
        canMouseLook = true;
        myData = delta;
    }

    public void OnDrag(Vector2 delta) => myData = delta;

    public void OnEndDrag(Vector2 delta)
    {
        myData = delta;
        canMouseLook = false;
    }

    void IPressTarget.PointerPressed(PointerEvent pointer)
    {
        if (pointer.FingerId == MouseFireFinger && !holdingFire)
        {
            holdingFire = true;
            Input.PressButton("Fire1");
        }
    }

    void IPressTarget.PointerReleased(PointerEvent pointer)
    {
        if (pointer.FingerId == MouseFireFinger)
        {
            ReleaseFire();
        }
    }

    protected override void OnDeactivate() => ReleaseFire();

    private void ReleaseFire()
    {
        if (holdingFire)
        {
            holdingFire = false;
            Input.ReleaseButton("Fire1");
        }
    }

    void IDragTarget.DragStarted(PointerEvent pointer) => OnBeginDrag(pointer.Delta);

    void IDragTarget.Dragged(PointerEvent pointer) => OnDrag(pointer.Delta);

    void IDragTarget.DragEnded(PointerEvent pointer) => OnEndDrag(pointer.Delta);
}
