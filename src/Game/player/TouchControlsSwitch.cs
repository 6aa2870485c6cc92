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

    /// <summary>True for the modes the setting takes: "auto", "shown" and "hidden".</summary>
    public static bool IsMode(string mode) => mode is "auto" or "shown" or "hidden";

    /// <summary>The touch widgets this switch shows and hides (direct children of the controls canvas).</summary>
    public readonly List<SceneObject> Controls = [];

    private readonly HashSet<SceneObject> putAway = [];

    /// <summary>True while the touch controls are on screen (as far as this switch decides).</summary>
    public bool Shown { get; private set; } = true;

    /// <summary>The stored mode, "auto" when none or an unknown one is stored.</summary>
    public static string ModeIn(IKeyValueStore store)
    {
        string mode = store.GetString(SettingKey, "auto");
        return IsMode(mode) ? mode : "auto";
    }

    protected override void OnFrame() => Apply();

    /// <summary>
    /// The owner hid <paramref name="control"/> for its own reasons (a steering set after the landing): showing the
    /// touch controls again leaves it hidden.
    /// </summary>
    public void Withdraw(SceneObject control) => putAway.Remove(control);

    /// <summary>
    /// Shows or hides the controls for the current device and setting; runs every frame. Other systems show and
    /// hide some of these controls themselves (a climb button near a wall): while hidden here, whatever they show is
    /// put away again and remembered, and showing brings back exactly what was up or asked for.
    /// </summary>
    public void Apply()
    {
        bool show = ModeIn(Store) switch
        {
            "shown" => true,
            "hidden" => false,
            _ => Input.LastDevice == InputDevice.Touch,
        };
        if (!show)
        {
            foreach (var control in Controls)
            {
                if (control.ActiveSelf)
                {
                    putAway.Add(control);
                    control.SetActive(false);
                }
            }
        }
        else if (putAway.Count > 0)
        {
            foreach (var control in putAway)
            {
                control.SetActive(true);
            }

            putAway.Clear();
        }

        Shown = show;
    }
}
