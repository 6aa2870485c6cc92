using Ironcrest.Runtime.Input;

namespace Ironcrest.Platform.Raylib.Input;

/// <summary>The desktop controls: which keys, mouse buttons and pad controls feed each virtual control.</summary>
public static class InputBindings
{
    public static readonly KeyCodeSet Left = new(KeyCode.A, KeyCode.Left);
    public static readonly KeyCodeSet Right = new(KeyCode.D, KeyCode.Right);
    public static readonly KeyCodeSet Forward = new(KeyCode.W, KeyCode.Up);
    public static readonly KeyCodeSet Back = new(KeyCode.S, KeyCode.Down);

    /// <summary>Virtual buttons; "NextWeapon" is also pressed for a frame by any turn of the wheel.</summary>
    public static IReadOnlyList<ButtonBinding> Buttons { get; } =
    [
        new("Fire1", new KeyCodeSet(), MouseButtons.Left, RightTrigger: true),
        new("Jump", KeyCode.Space, Pad: [PadButton.South]),
        new("Sprint", new KeyCodeSet(KeyCode.LeftShift, KeyCode.RightShift), Pad: [PadButton.LeftStickPress]),
        new("Melee", KeyCode.F, Pad: [PadButton.East]),
        new("ToggleMovement", KeyCode.C, Pad: [PadButton.RightStickPress]),
        new("NextWeapon", KeyCode.Q, Pad: [PadButton.North]),
        new("TakeCover", KeyCode.E, Pad: [PadButton.LeftBumper]),
        new("Climb", KeyCode.V, Pad: [PadButton.DpadUp]),
        new("Interact", KeyCode.X, Pad: [PadButton.West]),
        new("Reload", KeyCode.R, Pad: [PadButton.RightBumper]),
        new("ShoulderChange", KeyCode.B, Pad: [PadButton.DpadRight]),
    ];

    /// <summary>Pad buttons that stand in for keys the game reads directly: Start for Escape (pause, back), d-pad down for T (taunt).</summary>
    public static IReadOnlyList<(PadButton Pad, KeyCode Key)> PadKeys { get; } =
    [
        (PadButton.Start, KeyCode.Escape),
        (PadButton.DpadDown, KeyCode.T),
    ];
}
