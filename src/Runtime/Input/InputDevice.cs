namespace Ironcrest.Runtime.Input;

/// <summary>The kind of device that drove the game last; the HUD shows the controls that suit it.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
    Touch,
}
