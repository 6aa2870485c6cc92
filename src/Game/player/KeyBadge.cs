using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>
/// The key cap beside an on-screen action (USE GUN, DRIVE, USE): the key or pad button that does the same, read
/// from the control map in use, so rebinding changes it; hidden while touch drives the game.
/// </summary>
public sealed class KeyBadge : Behaviour
{
    /// <summary>The virtual button the action answers.</summary>
    public string Button = "";

    public TextLabel? Label;
    public SceneObject? Cap;

    private ControlMap? shownFor;
    private InputDevice shownDevice;

    /// <summary>The key shown, or null while hidden.</summary>
    public string? Shown { get; private set; }

    protected override void OnFrame()
    {
        var map = Input.Controls?.Map;
        string? key = null;
        if (map is not null && DeviceHints.Wanted(World))
        {
            var device = DeviceHints.Device(World);
            if (map == shownFor && device == shownDevice && Shown is not null)
            {
                return;
            }

            key = ControlNames.Hint(map, Button, device);
            shownFor = map;
            shownDevice = device;
        }
        else
        {
            shownFor = null;
        }

        Shown = key;
        Cap?.SetActive(key is not null);
        if (Label is not null && key is not null)
        {
            Label.Text = key;
        }
    }
}
