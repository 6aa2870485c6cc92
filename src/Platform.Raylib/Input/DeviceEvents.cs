/*
 * Works as a pure comparison: nothing is remembered between calls, so the caller must keep last
 * frame's snapshot and pass it in beside the new one. Events are appended to the caller's list,
 * which is not cleared here, with keys first, then pointers, then the pad. Most of them mark an
 * edge, so a control that stays the same adds nothing, while taps and the wheel are read from the
 * current snapshot as things that happened within the frame. Pointer positions leave here with y
 * measured from the bottom of the screen.
 */
using System.Numerics;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>
/// Turns the change between two device snapshots into device events, with no notion of what the game binds them
/// to (the world's control map decides that): keys, mouse buttons, pad buttons and axes, the wheel, and fingers
/// (the left mouse button is finger 0, the right button finger 1, platform touches from
/// <see cref="FirstTouchFinger"/> up). A disconnected pad reads as released and centred.
/// </summary>
public static class DeviceEvents
{
    public const int MouseFinger = 0;
    public const int RightMouseFinger = 1;

    /// <summary>Platform touches get finger ids from here up, clear of the mouse's and the look stick's fingers.</summary>
    public const int FirstTouchFinger = VirtualInput.FirstScreenFinger;

    private static readonly MouseButtons[] MouseButtonList = [MouseButtons.Left, MouseButtons.Right, MouseButtons.Middle];
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();

    public static void Compare(DeviceState previous, DeviceState current, List<InputEvent> events)
    {
        CompareKeys(previous, current, events);
        ComparePointers(previous, current, events);
        ComparePad(previous, current, events);
    }

    private static void CompareKeys(DeviceState previous, DeviceState current, List<InputEvent> events)
    {
        // Presses are added before releases, so swapping A for D in one frame gives D down, then A
        // up.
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

        // A key in either snapshot's held set is skipped, because the loops above have already
        // reported any change to it; only a press and release that both fell between snapshots
        // needs the pair.
        foreach (var key in current.Tapped)
        {
            if (!current.Keys.Contains(key) && !previous.Keys.Contains(key))
            {
                events.Add(new InputEvent.KeyDown(key));
                events.Add(new InputEvent.KeyUp(key));
            }
        }
    }

    private static void ComparePointers(DeviceState previous, DeviceState current, List<InputEvent> events)
    {
        var position = UpFromBottom(current.MousePosition, current.ScreenHeight);
        // Each position is flipped with its own snapshot's height, so a resize alone counts as
        // movement: pixel y 100 becomes 620 at height 720 but 980 at height 1080.
        var before = UpFromBottom(previous.MousePosition, previous.ScreenHeight);
        MouseFingerEvents(MouseFinger, previous.Mouse.HasFlag(MouseButtons.Left), current.Mouse.HasFlag(MouseButtons.Left), before, position, events);
        MouseFingerEvents(RightMouseFinger, previous.Mouse.HasFlag(MouseButtons.Right), current.Mouse.HasFlag(MouseButtons.Right), before, position, events);
        // Hover movement is reported only with no button held in either snapshot; left and right
        // drags travel as finger moves instead.
        if (current.Mouse == MouseButtons.None && previous.Mouse == MouseButtons.None && position != before)
        {
            events.Add(new InputEvent.PointerMove(position.X, position.Y));
        }

        // After the fingers, so whoever reads a button press already knows where the pointer is.
        foreach (var button in MouseButtonList)
        {
            bool was = previous.Mouse.HasFlag(button), now = current.Mouse.HasFlag(button);
            if (now != was)
            {
                events.Add(now ? new InputEvent.MouseDown(button) : new InputEvent.MouseUp(button));
            }
        }

        foreach (var (id, at) in current.Touches)
        {
            var p = UpFromBottom(at, current.ScreenHeight);
            // Raw pixels are compared here, so unlike the mouse, a resting touch sends no move
            // when only the screen height changes.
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
                // A lifted touch has no current position, so it ends where it was last seen,
                // flipped with that frame's height.
                var p = UpFromBottom(at, previous.ScreenHeight);
                events.Add(new InputEvent.Touch(FirstTouchFinger + id, TouchPhase.Ended, p.X, p.Y));
            }
        }

        // The wheel value is this frame's turn, not a position, so equal values in two frames give
        // two events.
        if (current.Wheel != 0f)
        {
            events.Add(new InputEvent.Wheel(current.Wheel));
        }
    }

    /// <summary>
    /// Adds at most one event: movement in the frame of a press or release is carried by the
    /// position of Began or Ended.
    /// </summary>
    private static void MouseFingerEvents(int finger, bool before, bool now, Vector2 from, Vector2 at, List<InputEvent> events)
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

    private static void ComparePad(DeviceState previous, DeviceState current, List<InputEvent> events)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            // Connection is checked per snapshot, so unplugging a pad with a button held sends one
            // release.
            bool was = previous.PadConnected && previous.PadButtons.Contains(button);
            bool now = current.PadConnected && current.PadButtons.Contains(button);
            if (now != was)
            {
                events.Add(now ? new InputEvent.PadDown(button) : new InputEvent.PadUp(button));
            }
        }

        foreach (var axis in PadAxes)
        {
            float was = previous.PadConnected ? previous.Axis(axis) : 0f;
            float now = current.PadConnected ? current.Axis(axis) : 0f;
            // Compared exactly, with no dead zone; the event carries the new value, so unplugging
            // at 0.6 sends a single 0.
            if (now != was)
            {
                events.Add(new InputEvent.PadMove(axis, now));
            }
        }
    }

    private static Vector2 UpFromBottom(Vector2 pixel, int screenHeight) => new(pixel.X, screenHeight - pixel.Y);
}
