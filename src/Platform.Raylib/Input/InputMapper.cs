using System.Numerics;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>
/// Turns the change between two device snapshots into virtual-input events: keys, fingers (the left mouse button is
/// finger 0, the right button finger 1, the right stick drags finger 2 across the look pad), the movement axes and
/// the virtual buttons. Axes are written only when the devices' value changes, so a value written by game code
/// holds until the player touches the controls again.
/// </summary>
public sealed class InputMapper
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";
    public const float StickDeadZone = 0.2f;

    /// <summary>Pixels per second the right stick moves its look finger at full tilt.</summary>
    public const float StickLookSpeed = 1100f;

    public const int MouseFinger = 0;
    public const int RightMouseFinger = 1;
    public const int StickLookFinger = 2;

    /// <summary>Platform touches get finger ids from here up, clear of the mouse and stick fingers.</summary>
    public const int FirstTouchFinger = 10;

    private readonly Dictionary<string, bool> held = new(StringComparer.Ordinal);
    private readonly HashSet<KeyCode> padKeysHeld = [];
    private float writtenHorizontal;
    private float writtenVertical;
    private bool fireBlocked;
    private Vector2? stickFinger;

    /// <summary>
    /// Answers whether a pointer position (pixels, y from the bottom) lies on an on-screen control; a left click that
    /// starts there works the control without firing. Null: every left click fires.
    /// </summary>
    public Func<Vector2, bool>? IsOverControl { get; set; }

    public void Map(DeviceState previous, DeviceState current, float deltaTime, List<InputEvent> events)
    {
        MapKeys(previous, current, events);
        MapPointers(previous, current, deltaTime, events);
        MapAxes(current, events);
        MapButtons(current, events);
    }

    private void MapKeys(DeviceState previous, DeviceState current, List<InputEvent> events)
    {
        foreach (var key in current.Keys)
        {
            if (!previous.Keys.Contains(key))
            {
                events.Add(new InputEvent.KeyDown(key));
            }
        }

        foreach (var key in previous.Keys)
        {
            if (!current.Keys.Contains(key))
            {
                events.Add(new InputEvent.KeyUp(key));
            }
        }

        foreach (var key in current.Tapped)
        {
            if (!current.Keys.Contains(key) && !previous.Keys.Contains(key))
            {
                events.Add(new InputEvent.KeyDown(key));
                events.Add(new InputEvent.KeyUp(key));
            }
        }

        foreach (var (pad, key) in InputBindings.PadKeys)
        {
            bool down = current.PadConnected && current.PadButtons.Contains(pad);
            if (down && padKeysHeld.Add(key))
            {
                events.Add(new InputEvent.KeyDown(key));
            }
            else if (!down && padKeysHeld.Remove(key))
            {
                events.Add(new InputEvent.KeyUp(key));
            }
        }
    }

    private void MapPointers(DeviceState previous, DeviceState current, float deltaTime, List<InputEvent> events)
    {
        var position = UpFromBottom(current.MousePosition, current.ScreenHeight);
        var before = UpFromBottom(previous.MousePosition, previous.ScreenHeight);
        bool leftBefore = previous.Mouse.HasFlag(MouseButtons.Left), leftNow = current.Mouse.HasFlag(MouseButtons.Left);
        if (leftNow && !leftBefore)
        {
            fireBlocked = IsOverControl?.Invoke(position) ?? false;
        }

        MapMouseFinger(MouseFinger, leftBefore, leftNow, before, position, events);
        MapMouseFinger(RightMouseFinger, previous.Mouse.HasFlag(MouseButtons.Right), current.Mouse.HasFlag(MouseButtons.Right), before, position, events);
        if (current.Mouse == MouseButtons.None && previous.Mouse == MouseButtons.None && position != before)
        {
            events.Add(new InputEvent.PointerMove(position.X, position.Y));
        }

        foreach (var (id, at) in current.Touches)
        {
            var p = UpFromBottom(at, current.ScreenHeight);
            bool known = previous.Touches.TryGetValue(id, out var was);
            if (!known || was != at)
            {
                events.Add(new InputEvent.Touch(FirstTouchFinger + id, known ? TouchPhase.Moved : TouchPhase.Began, p.X, p.Y));
            }
        }

        foreach (var (id, at) in previous.Touches)
        {
            if (!current.Touches.ContainsKey(id))
            {
                var p = UpFromBottom(at, previous.ScreenHeight);
                events.Add(new InputEvent.Touch(FirstTouchFinger + id, TouchPhase.Ended, p.X, p.Y));
            }
        }

        MapStickLook(current, deltaTime, events);
        if (current.Wheel != 0f)
        {
            events.Add(new InputEvent.Wheel(current.Wheel));
        }
    }

    private static void MapMouseFinger(int finger, bool before, bool now, Vector2 from, Vector2 at, List<InputEvent> events)
    {
        if (now && !before)
        {
            events.Add(new InputEvent.Touch(finger, TouchPhase.Began, at.X, at.Y));
        }
        else if (now && at != from)
        {
            events.Add(new InputEvent.Touch(finger, TouchPhase.Moved, at.X, at.Y));
        }
        else if (!now && before)
        {
            events.Add(new InputEvent.Touch(finger, TouchPhase.Ended, at.X, at.Y));
        }
    }

    // The look pad takes drags; the right stick drags a finger of its own across the right side of the screen.
    private void MapStickLook(DeviceState current, float deltaTime, List<InputEvent> events)
    {
        var stick = current.PadConnected ? DeadZone(current.RightStick) : Vector2.Zero;
        var home = new Vector2(current.ScreenWidth * 0.75f, current.ScreenHeight * 0.5f);
        if (stick != Vector2.Zero)
        {
            if (stickFinger is not { } at)
            {
                stickFinger = home;
                events.Add(new InputEvent.Touch(StickLookFinger, TouchPhase.Began, home.X, home.Y));
                return;
            }

            var next = at + stick * (StickLookSpeed * deltaTime);
            // Jump back home before reaching the screen edge so the drag can go on for ever.
            if (next.X < current.ScreenWidth * 0.45f || next.X > current.ScreenWidth - 2f || next.Y < 2f || next.Y > current.ScreenHeight - 2f)
            {
                events.Add(new InputEvent.Touch(StickLookFinger, TouchPhase.Ended, at.X, at.Y));
                events.Add(new InputEvent.Touch(StickLookFinger, TouchPhase.Began, home.X, home.Y));
                next = home;
            }
            else
            {
                events.Add(new InputEvent.Touch(StickLookFinger, TouchPhase.Moved, next.X, next.Y));
            }

            stickFinger = next;
        }
        else if (stickFinger is { } last)
        {
            events.Add(new InputEvent.Touch(StickLookFinger, TouchPhase.Ended, last.X, last.Y));
            stickFinger = null;
        }
    }

    private void MapAxes(DeviceState current, List<InputEvent> events)
    {
        var stick = current.PadConnected ? DeadZone(current.LeftStick) : Vector2.Zero;
        float horizontal = Direction(InputBindings.Right.AnyHeld(current), InputBindings.Left.AnyHeld(current));
        float vertical = Direction(InputBindings.Forward.AnyHeld(current), InputBindings.Back.AnyHeld(current));
        horizontal = horizontal != 0f ? horizontal : stick.X;
        vertical = vertical != 0f ? vertical : stick.Y;
        if (horizontal != writtenHorizontal)
        {
            writtenHorizontal = horizontal;
            events.Add(new InputEvent.AxisWrite(HorizontalAxis, horizontal));
        }

        if (vertical != writtenVertical)
        {
            writtenVertical = vertical;
            events.Add(new InputEvent.AxisWrite(VerticalAxis, vertical));
        }
    }

    private void MapButtons(DeviceState current, List<InputEvent> events)
    {
        foreach (var binding in InputBindings.Buttons)
        {
            bool down = binding.Keys.AnyHeld(current)
                || (binding.Mouse != MouseButtons.None && current.Mouse.HasFlag(binding.Mouse) && !(binding.Mouse == MouseButtons.Left && fireBlocked))
                || (current.PadConnected && binding.Pad is { } pads && pads.Any(current.PadButtons.Contains))
                || (current.PadConnected && binding.RightTrigger && current.RightTrigger > 0.5f);
            bool pulse = !down && binding.Keys.AnyTapped(current)
                || (binding.Button == "NextWeapon" && current.Wheel != 0f && !down);
            bool was = held.GetValueOrDefault(binding.Button);
            if (down != was)
            {
                held[binding.Button] = down;
                events.Add(down ? new InputEvent.ButtonDown(binding.Button) : new InputEvent.ButtonUp(binding.Button));
            }
            else if (pulse)
            {
                events.Add(new InputEvent.ButtonDown(binding.Button));
                events.Add(new InputEvent.ButtonUp(binding.Button));
            }
        }
    }

    private static float Direction(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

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

    private static Vector2 UpFromBottom(Vector2 pixel, int screenHeight) => new(pixel.X, screenHeight - pixel.Y);
}
