using System.Numerics;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace Morvane;

/// <summary>
/// Aims the gun's turning part while the gun is operated. One finger drags the turret (the first that touches down
/// in the allowed part of the screen); its movement is smoothed, so the turret eases to rest after the finger stops.
/// The gamepad's right stick arrives as such a finger; the mouse and the movement keys (or the left stick) turn it
/// directly.
/// </summary>
public sealed class MouseLookingMachine : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    public float sensitivityX = 1f;
    public float sensitivityY = 1f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public bool leftTouch = true;
    public bool bothAxis = true;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float stunY;
    public AntiAirCraftController? parent;
    public Vector2 controllerPositionTemp;
    public Vector2 controllerPositionNext;
    public int dir = 1;
    public SceneObject? forRoot;
    public SceneObject? Cam;
    public int index = -1;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float mouseSensitivity = 0.15f;

    /// <summary>Degrees per second at full key or axis deflection.</summary>
    public float keyTurnSpeed = 60f;

    private Vector2? lastPointer;
    private bool holdsPointer;

    public void Stun(float val) => stunY = val;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return Math.Clamp(angle, min, max);
    }

    protected override void OnFirstRun()
    {
        if (Owner.Get<PhysicsBody>() is { } body)
        {
            body.RotationLocked = true;
        }

        if (parent is not null)
        {
            originalRotation = parent.Owner.Rotation;
        }
    }

    protected override void OnFrame()
    {
        if (parent is null || !parent.canControl)
        {
            lastPointer = null;
            HoldPointer(false);
            return;
        }

        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            index = -1;
        }

        stunY += (0f - stunY) / 20f;
        sensitivityY = sensitivityX;
        if (!FollowFingers(touches))
        {
            return;
        }

        if (touches.Count == 1 && index != 0)
        {
            Anchor(touches[0]);
        }

        TurnByMouseAndKeys(touches.Count);
        ApplyRotation();
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
    }

    /// <summary>Steps the look with the followed finger; false when the frame ends early on a hand-over.</summary>
    private bool FollowFingers(IReadOnlyList<TouchPoint> touches)
    {
        float width = Input.ScreenWidth;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // The gamepad's look stick drags a finger of its own across the right half; no fire button lies under it.
            bool anywhere = touch.FingerId == ControlMapper.StickLookFinger;
            if (leftTouch)
            {
                if (!anywhere && touch.Position.X > width / 2f + width / 3.3f)
                {
                    continue;
                }

                if (touch.Phase == TouchPhase.Began)
                {
                    index = i;
                    controllerPositionTemp = controllerPositionNext = Flip(touch);
                    return true;
                }

                if (index != i)
                {
                    return true;
                }

                Step(Flip(touch), 0.4f);
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
                {
                    if (touches.Count == 2 && index == 0)
                    {
                        Anchor(touches[1]);
                    }
                    else if (touches.Count == 1)
                    {
                        Anchor(touches[0]);
                    }

                    index = 0;
                    return false;
                }

                return true;
            }

            if (!anywhere && touch.Position.X < width / 2f - width / 6f)
            {
                continue;
            }

            if (touch.Phase == TouchPhase.Began)
            {
                controllerPositionTemp = controllerPositionNext = Flip(touch);
            }
            else
            {
                Step(Flip(touch), 0.5f);
            }

            return true;
        }

        return true;
    }

    private void Step(Vector2 p, float smoothing)
    {
        float dt = Clock.DeltaTime;
        controllerPositionNext = p;
        var d = p - controllerPositionTemp;
        rotationX = rotationXtemp + d.X * sensitivityX * dt;
        rotationY = rotationYtemp + dt * sensitivityY * d.Y * dir;
        controllerPositionTemp = Vector2.Lerp(controllerPositionTemp, controllerPositionNext, smoothing);
    }

    private void Anchor(TouchPoint touch)
    {
        controllerPositionTemp = controllerPositionNext = Flip(touch);
        index = 0;
    }

    /// <summary>Touch positions come with y from the bottom; the look works with y from the top.</summary>
    private Vector2 Flip(TouchPoint touch) => new(touch.Position.X, Input.ScreenHeight - touch.Position.Y);

    private void TurnByMouseAndKeys(int touchCount)
    {
        var delta = MouseDelta(touchCount);
        rotationX += delta.X * mouseSensitivity;
        rotationY += delta.Y * mouseSensitivity * dir;
        float dt = Clock.DeltaTime;
        rotationX += Input.GetAxis(HorizontalAxis) * keyTurnSpeed * dt;
        rotationY += Input.GetAxis(VerticalAxis) * keyTurnSpeed * dt * dir;
    }

    /// <summary>
    /// The mouse's movement this frame in pixels, y down. Played with keyboard and mouse in a window, the gun holds
    /// the pointer (hidden, never stopped by the window's edge) and reads its motion as the look axes, scaled by the
    /// player's stored sensitivity; otherwise a free pointer's moves count while no finger is down.
    /// </summary>
    private Vector2 MouseDelta(int touchCount)
    {
        bool hold = Input.LastDevice == InputDevice.KeyboardMouse && Clock.TimeScale > 0f && World.Services.Has<IPointerCapture>();
        HoldPointer(hold);
        if (hold)
        {
            lastPointer = null;
            float sensitivity = Math.Clamp(Store.GetFloat(PointerLook.SensitivityKey, 1f), PointerLook.MinSensitivity, PointerLook.MaxSensitivity);
            float invert = Store.GetInt(PointerLook.InvertKey, 0) != 0 ? -1f : 1f;
            return new Vector2(Input.GetAxisRaw(IPointerCapture.LookXAxis), -Input.GetAxisRaw(IPointerCapture.LookYAxis) * invert) * sensitivity;
        }

        var pointer = Input.PointerPosition;
        var moved = touchCount == 0 && lastPointer is { } last ? pointer - last : Vector2.Zero;
        lastPointer = pointer;
        return moved;
    }

    private void HoldPointer(bool hold)
    {
        if (hold == holdsPointer || World.Services.Find<IPointerCapture>() is not { } capture)
        {
            return;
        }

        holdsPointer = hold;
        capture.Captured = hold;
    }

    protected override void OnDeactivate() => HoldPointer(false);

    private void ApplyRotation()
    {
        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        var yaw = Rotation.AngleAxis(rotationX, Vector3.UnitY);
        var pitch = Rotation.AngleAxis(rotationY + stunY, new Vector3(-1f, 0f, 0f));
        if (bothAxis)
        {
            Owner.LocalRotation = originalRotation * yaw * pitch;
            if (Cam.Exists())
            {
                Cam!.Rotation = Quaternion.Slerp(Cam.Rotation, Owner.Rotation, Math.Clamp(Clock.DeltaTime * 4.5f, 0f, 1f));
            }
        }
        else if (forRoot.Exists())
        {
            Owner.LocalRotation = originalRotation * pitch;
            forRoot!.LocalRotation = originalRotation * yaw;
        }
        else
        {
            Owner.LocalRotation = originalRotation * pitch;
        }
    }
}
