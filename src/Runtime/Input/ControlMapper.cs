using System.Numerics;

namespace Ironcrest.Runtime.Input;

/// <summary>
/// Applies a <see cref="ControlMap"/> to the device events the virtual input receives: keeps which keys, mouse
/// buttons and pad controls are down, holds and releases the bound virtual buttons, and writes the bound axes only
/// when their device value changes, so a value written by game code holds until the player touches the controls
/// again. The look stick drags its own finger across the right side of the screen.
/// </summary>
public sealed class ControlMapper
{
    public const float StickDeadZone = 0.2f;

    /// <summary>Pixels per second the look stick moves its finger at full tilt.</summary>
    public const float StickLookSpeed = 1100f;

    /// <summary>Finger id of the look stick's drag, clear of the mouse's fingers (0 and 1) and of touches (10 up).</summary>
    public const int StickLookFinger = 2;

    private readonly VirtualInput input;
    private readonly HashSet<KeyCode> keys = [];
    private readonly HashSet<PadButton> pads = [];
    private readonly HashSet<KeyCode> padKeysHeld = [];
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly Dictionary<string, bool> held = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> written = new(StringComparer.Ordinal);
    private MouseButtons mouse;
    private bool leftMouseOnControl;
    private bool retired;
    private Vector2? stickFinger;

    internal ControlMapper(VirtualInput input, ControlMap map)
    {
        this.input = input;
        Map = map;
    }

    public ControlMap Map { get; }

    /// <summary>
    /// Answers whether a pointer position (pixels, y from the bottom) lies on an on-screen control; a left click
    /// that starts there works the control and holds no button bound to the left mouse button. Null: none does.
    /// </summary>
    public Func<Vector2, bool>? IsOverControl { get; set; }

    /// <summary>Called for every event the virtual input applies, after the input applied it itself.</summary>
    internal void Handle(InputEvent inputEvent)
    {
        if (retired)
        {
            return;
        }

        switch (inputEvent)
        {
            case InputEvent.KeyDown e: keys.Add(e.Key); break;
            case InputEvent.KeyUp e: keys.Remove(e.Key); break;
            case InputEvent.MouseDown e:
                if (e.Button == MouseButtons.Left && !mouse.HasFlag(MouseButtons.Left))
                {
                    leftMouseOnControl = IsOverControl?.Invoke(input.PointerPosition) ?? false;
                }

                mouse |= e.Button;
                break;
            case InputEvent.MouseUp e: mouse &= ~e.Button; break;
            case InputEvent.PadDown e: pads.Add(e.Button); PadKeys(); break;
            case InputEvent.PadUp e: pads.Remove(e.Button); PadKeys(); break;
            case InputEvent.PadMove e:
                padAxes[(int)e.Axis] = float.IsFinite(e.Value) ? Math.Clamp(e.Value, -1f, 1f) : 0f;
                break;
            case InputEvent.Wheel e when e.Delta != 0f:
                PulseWheelButtons();
                return;
            default:
                return;
        }

        UpdateButtons();
        UpdateAxes();
    }

    /// <summary>Once a frame, after the frame's events: moves the look stick's finger.</summary>
    internal void AfterEvents(float unscaledDeltaTime)
    {
        if (Map.LookStick is not { } look)
        {
            return;
        }

        var stick = DeadZone(new Vector2(padAxes[(int)look.X], padAxes[(int)look.Y]));
        float width = input.ScreenWidth, height = input.ScreenHeight;
        var home = new Vector2(width * 0.75f, height * 0.5f);
        if (stick != Vector2.Zero)
        {
            if (stickFinger is not { } at)
            {
                stickFinger = home;
                Touch(TouchPhase.Began, home);
                return;
            }

            var next = at + stick * (StickLookSpeed * Math.Clamp(unscaledDeltaTime, 0f, 0.1f));
            // Jump back home before reaching the screen edge so the drag can go on for ever.
            if (next.X < width * 0.45f || next.X > width - 2f || next.Y < 2f || next.Y > height - 2f)
            {
                Touch(TouchPhase.Ended, at);
                Touch(TouchPhase.Began, home);
                next = home;
            }
            else
            {
                Touch(TouchPhase.Moved, next);
            }

            stickFinger = next;
        }
        else if (stickFinger is { } last)
        {
            Touch(TouchPhase.Ended, last);
            stickFinger = null;
        }
    }

    /// <summary>Releases every button and key this map holds and stops listening, as when the map is replaced.</summary>
    internal void ReleaseEverything()
    {
        retired = true;
        foreach (var (button, down) in held)
        {
            if (down)
            {
                input.ReleaseButton(button);
            }
        }

        held.Clear();
        foreach (var key in padKeysHeld)
        {
            input.Apply(new InputEvent.KeyUp(key));
        }

        padKeysHeld.Clear();
        if (stickFinger is { } finger)
        {
            Touch(TouchPhase.Ended, finger);
            stickFinger = null;
        }
    }

    private void Touch(TouchPhase phase, Vector2 at) => input.Apply(new InputEvent.Touch(StickLookFinger, phase, at.X, at.Y));

    private void PadKeys()
    {
        foreach (var (pad, key) in Map.PadKeys)
        {
            bool down = pads.Contains(pad);
            if (down && padKeysHeld.Add(key))
            {
                input.Apply(new InputEvent.KeyDown(key));
                // The stand-in key is the pad's doing: the HUD keeps showing the pad's buttons.
                input.LastDevice = InputDevice.Gamepad;
            }
            else if (!down && padKeysHeld.Remove(key))
            {
                input.Apply(new InputEvent.KeyUp(key));
            }
        }
    }

    private void UpdateButtons()
    {
        foreach (var (button, controls) in Map.Buttons)
        {
            bool down = AnyHeld(controls);
            if (down != held.GetValueOrDefault(button))
            {
                held[button] = down;
                if (down)
                {
                    input.PressButton(button);
                }
                else
                {
                    input.ReleaseButton(button);
                }
            }
        }
    }

    private void PulseWheelButtons()
    {
        foreach (var (button, controls) in Map.Buttons)
        {
            if (controls.Contains(RawControl.Wheel) && !held.GetValueOrDefault(button))
            {
                input.PressButton(button);
                input.ReleaseButton(button);
            }
        }
    }

    private void UpdateAxes()
    {
        foreach (var axis in Map.Axes)
        {
            float value = (AnyHeld(axis.Positive) ? 1f : 0f) - (AnyHeld(axis.Negative) ? 1f : 0f);
            if (value == 0f && axis.Stick is { } stick)
            {
                value = StickComponent(stick);
            }

            if (value != written.GetValueOrDefault(axis.Name))
            {
                written[axis.Name] = value;
                input.SetAxis(axis.Name, value);
            }
        }
    }

    private bool AnyHeld(IReadOnlyList<RawControl> controls)
    {
        foreach (var control in controls)
        {
            if (IsHeld(control))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsHeld(RawControl control) => control.Kind switch
    {
        RawControlKind.Key => keys.Contains((KeyCode)control.Code),
        RawControlKind.Mouse => mouse.HasFlag((MouseButtons)control.Code)
            && !((MouseButtons)control.Code == MouseButtons.Left && leftMouseOnControl),
        RawControlKind.Pad => pads.Contains((PadButton)control.Code),
        RawControlKind.PadAxis => padAxes[control.Code] > RawControl.AxisPressThreshold,
        _ => false,
    };

    // The dead zone applies to the whole stick, so a diagonal push reads the same in every direction.
    private float StickComponent(PadAxis axis)
    {
        var (x, y) = axis switch
        {
            PadAxis.LeftX or PadAxis.LeftY => (PadAxis.LeftX, PadAxis.LeftY),
            PadAxis.RightX or PadAxis.RightY => (PadAxis.RightX, PadAxis.RightY),
            _ => (axis, axis),
        };
        if (x == y)
        {
            return padAxes[(int)axis];
        }

        var stick = DeadZone(new Vector2(padAxes[(int)x], padAxes[(int)y]));
        return axis == x ? stick.X : stick.Y;
    }

    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }

        // Rescale so the value starts from 0 at the edge of the dead zone and reaches 1 at full tilt.
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
