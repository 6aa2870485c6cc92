using System.Numerics;
using Ironcrest.Runtime.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>
/// Feeds the virtual input from the window's keyboard, mouse, touch screen and first gamepad, as device events
/// (what they press is the game's control map's business). Reads the devices once per frame at input sampling;
/// also keeps the virtual input's screen size in step with the window. While <see cref="Suspended"/> (console
/// open, focus lost) every control reads as released.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IPointerCapture
{
    private readonly VirtualInput input;
    private DeviceState previous = new();
    private DeviceState current = new();
    private bool captured;
    private bool lookMoving;

    /// <summary>Feeds <paramref name="input"/>; a desktop starts with the keyboard and mouse as the device in use.</summary>
    public RaylibInputSource(VirtualInput input)
    {
        this.input = input;
        input.LastDevice = InputDevice.KeyboardMouse;
    }

    public bool Suspended { get; set; }

    /// <summary>Hides the pointer and keeps it in the window (its motion becomes the look axes), or frees it.</summary>
    public bool Captured
    {
        get => captured;
        set
        {
            if (value == captured)
            {
                return;
            }

            captured = value;
            if (value)
            {
                DisableCursor();
            }
            else
            {
                EnableCursor();
            }
        }
    }

    public void Collect(long frame, List<InputEvent> events)
    {
        (previous, current) = (current, previous);
        bool released = Suspended || !IsWindowFocused();
        Read(current, released);
        input.ScreenWidth = current.ScreenWidth;
        input.ScreenHeight = current.ScreenHeight;
        if (captured)
        {
            // A held pointer has no place on screen; it rests under the crosshair, where no control sits, and only looks.
            current.MousePosition = new Vector2(current.ScreenWidth / 2f, current.ScreenHeight / 2f);
        }

        DeviceEvents.Compare(previous, current, events);
        CollectLook(released, events);
    }

    private void CollectLook(bool released, List<InputEvent> events)
    {
        var motion = captured && !released ? GetMouseDelta() : Vector2.Zero;
        if (motion == Vector2.Zero && !lookMoving)
        {
            return;
        }

        lookMoving = motion != Vector2.Zero;
        // Device y grows downwards; the look axes read y up like the rest of the game's pointers.
        events.Add(new InputEvent.AxisWrite(IPointerCapture.LookXAxis, motion.X));
        events.Add(new InputEvent.AxisWrite(IPointerCapture.LookYAxis, -motion.Y));
        if (motion != Vector2.Zero)
        {
            input.LastDevice = InputDevice.KeyboardMouse;
        }
    }

    private static void Read(DeviceState state, bool released)
    {
        state.Keys.Clear();
        state.Tapped.Clear();
        state.Touches.Clear();
        state.PadButtons.Clear();
        state.ScreenWidth = Math.Max(1, GetScreenWidth());
        state.ScreenHeight = Math.Max(1, GetScreenHeight());
        state.MousePosition = GetMousePosition();
        state.Mouse = MouseButtons.None;
        state.Wheel = 0f;
        state.PadConnected = false;
        // Drain the queues even when released, so keys typed into the console do not reach the game later.
        var tapped = new List<KeyCode>();
        for (int key; (key = GetKeyPressed()) != 0;)
        {
            tapped.Add(RaylibKeys.FromDevice((KeyboardKey)key));
        }

        if (released)
        {
            return;
        }

        foreach (var (game, device) in RaylibKeys.All)
        {
            if (IsKeyDown(device))
            {
                state.Keys.Add(game);
            }
        }

        foreach (var key in tapped)
        {
            if (key != KeyCode.None && !state.Keys.Contains(key))
            {
                state.Tapped.Add(key);
            }
        }

        state.Mouse = (IsMouseButtonDown(MouseButton.Left) ? MouseButtons.Left : 0)
            | (IsMouseButtonDown(MouseButton.Right) ? MouseButtons.Right : 0)
            | (IsMouseButtonDown(MouseButton.Middle) ? MouseButtons.Middle : 0);
        state.Wheel = GetMouseWheelMove();
        for (int i = 0; i < GetTouchPointCount(); i++)
        {
            state.Touches[GetTouchPointId(i)] = GetTouchPosition(i);
        }

        ReadPad(state);
    }

    private static void ReadPad(DeviceState state)
    {
        if (!IsGamepadAvailable(0))
        {
            return;
        }

        state.PadConnected = true;
        // Device sticks read y down; the game's sticks read y up.
        state.LeftStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        state.RightStick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY));
        // Triggers rest at −1 and read +1 fully pulled.
        state.LeftTrigger = (GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        state.RightTrigger = (GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        foreach (var (pad, device) in PadMap)
        {
            if (IsGamepadButtonDown(0, device))
            {
                state.PadButtons.Add(pad);
            }
        }
    }

    private static readonly (PadButton, GamepadButton)[] PadMap =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb), (PadButton.RightStickPress, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
    ];
}
