using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player;

/// <summary>When the HUD prints keys and pad buttons beside actions: while the keyboard, mouse or a pad drives the game and the touch buttons are not on screen.</summary>
public static class DeviceHints
{
    /// <summary>True when hints are wanted now (the touch controls setting forces them off when "shown", on when "hidden").</summary>
    public static bool Wanted(World world) => TouchControlsSwitch.ModeIn(world.Store) switch
    {
        "shown" => false,
        "hidden" => true,
        _ => world.Input.LastDevice != InputDevice.Touch,
    };

    /// <summary>The device whose controls hints name: the pad when it was used last, else the keyboard and mouse.</summary>
    public static InputDevice Device(World world) =>
        world.Input.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
}
