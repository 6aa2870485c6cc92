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
public sealed class RaylibInputSource(VirtualInput input) : IInputSource
{
    private DeviceState previous = new();
    private DeviceState current = new();

    public bool Suspended { get; set; }

    public void Collect(long frame, List<InputEvent> events)
    {
        (previous, current) = (current, previous);
        Read(current, Suspended || !IsWindowFocused());
        input.ScreenWidth = current.ScreenWidth;
        input.ScreenHeight = current.ScreenHeight;
        DeviceEvents.Compare(previous, current, events);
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
