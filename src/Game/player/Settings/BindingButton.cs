using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Settings;

/// <summary>A key-bindings entry: one virtual button's keyboard-and-mouse control or its gamepad control, shown on a button that rebinds it.</summary>
public sealed class BindingButton
{
    public BindingButton(string button, string caption, bool pad)
    {
        Button = button;
        Caption = caption;
        Pad = pad;
    }

    public string Button { get; }

    public string Caption { get; }

    /// <summary>True for the gamepad entry, false for the keyboard and mouse one.</summary>
    public bool Pad { get; }

    /// <summary>The button's caption label; set by the builder.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>The control shown, "-" for none.</summary>
    public string Shown { get; private set; } = "";

    public void Refresh(ControlMap map, bool waiting)
    {
        Shown = ControlNames.Hint(map, Button, Pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse) ?? "-";
        if (Label is not null)
        {
            Label.Text = waiting ? "..." : Shown;
        }
    }
}
