using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Game.Player;

/// <summary>
/// Shows the on-screen sticks and buttons while the touch screen drives the game and hides them while the
/// keyboard, mouse or a gamepad does, so a desktop player sees the picture, not thumb controls. The stored
/// setting <see cref="SettingKey"/> forces either ("shown", "hidden") or leaves it to the device ("auto").
/// </summary>
public sealed class TouchControlsSwitch : Behaviour
{
    public const string SettingKey = "touchControls";
    public static readonly string[] Modes = ["auto", "shown", "hidden"];

    /// <summary>The touch widgets this switch shows and hides (direct children of the controls canvas).</summary>
    public readonly List<SceneObject> Controls = [];

    private bool? applied;

    /// <summary>True while the touch controls are on screen.</summary>
    public bool Shown => applied ?? true;

    /// <summary>The stored mode, "auto" when none or an unknown one is stored.</summary>
    public static string ModeIn(IKeyValueStore store)
    {
        string mode = store.GetString(SettingKey, "auto");
        return Modes.Contains(mode) ? mode : "auto";
    }

    protected override void OnFrame() => Apply();

    protected override void OnActivate() => applied = null;

    /// <summary>Shows or hides the controls for the current device and setting; runs every frame.</summary>
    public void Apply()
    {
        bool show = ModeIn(Store) switch
        {
            "shown" => true,
            "hidden" => false,
            _ => Input.LastDevice == InputDevice.Touch,
        };
        if (applied == show)
        {
            return;
        }

        applied = show;
        foreach (var control in Controls)
        {
            control.SetActive(show);
        }
    }
}
