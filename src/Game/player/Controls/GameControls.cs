using Ironcrest.Runtime.Input;

namespace Ironcrest.Game.Player.Controls;

/// <summary>
/// The game's default controls for keyboard, mouse and gamepad. Every virtual button the game reads is bound here
/// (the on-screen controls press the same names); a player rebinds them in the data folder's
/// <see cref="ControlSettings.FileName"/>.
/// </summary>
public static class GameControls
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The skydive's descent force under the canopy: positive sinks faster, negative eases off.</summary>
    public const string Descent = "Descent";

    /// <summary>Pauses a running mission and resumes a paused one.</summary>
    public const string Pause = "Pause";

    public const string MenuUp = "MenuUp";
    public const string MenuDown = "MenuDown";
    public const string MenuLeft = "MenuLeft";
    public const string MenuRight = "MenuRight";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    public static ControlMap Defaults { get; } = new(
        [
            ("Fire1", [RawControl.Mouse(MouseButtons.Left), RawControl.Axis(PadAxis.RightTrigger)]),
            ("Jump", [KeyCode.Space, PadButton.South]),
            ("Sprint", [KeyCode.LeftShift, KeyCode.RightShift, PadButton.LeftStickPress]),
            ("Melee", [KeyCode.F, PadButton.East]),
            ("ToggleMovement", [KeyCode.C, PadButton.RightStickPress]),
            // Any turn of the wheel also presses it for a frame; the player reads the wheel's direction itself.
            ("NextWeapon", [KeyCode.Q, PadButton.North, RawControl.Wheel]),
            ("TakeCover", [KeyCode.E, PadButton.LeftBumper]),
            ("Climb", [KeyCode.V, PadButton.DpadUp]),
            ("Interact", [KeyCode.X, PadButton.West]),
            ("Inventory", [KeyCode.I, PadButton.Select]),
            ("Reload", [KeyCode.R, PadButton.RightBumper]),
            ("ShoulderChange", [KeyCode.B, PadButton.DpadRight]),
            (Pause, [KeyCode.Escape, PadButton.Start]),
            // Menu navigation: arrows or the d-pad move, Enter or A presses, Escape or B goes back.
            (MenuUp, [KeyCode.Up, PadButton.DpadUp]),
            (MenuDown, [KeyCode.Down, PadButton.DpadDown]),
            (MenuLeft, [KeyCode.Left, PadButton.DpadLeft]),
            (MenuRight, [KeyCode.Right, PadButton.DpadRight]),
            (Submit, [KeyCode.Enter, PadButton.South]),
            (Cancel, [KeyCode.Escape, PadButton.East]),
        ],
        [
            new AxisBinding(Horizontal, [KeyCode.D, KeyCode.Right], [KeyCode.A, KeyCode.Left], PadAxis.LeftX),
            new AxisBinding(Vertical, [KeyCode.W, KeyCode.Up], [KeyCode.S, KeyCode.Down], PadAxis.LeftY),
            // Beside the steering keys and on the triggers; read only under the canopy, where Q, E and RT do nothing else.
            new AxisBinding(Descent, [KeyCode.E, RawControl.Axis(PadAxis.RightTrigger)], [KeyCode.Q, RawControl.Axis(PadAxis.LeftTrigger)]),
        ],
        // Keys the game reads directly: Start is also Escape (back in menus), d-pad down is T (taunt).
        padKeys: [(PadButton.Start, KeyCode.Escape), (PadButton.DpadDown, KeyCode.T)],
        lookStick: (PadAxis.RightX, PadAxis.RightY));
}
