using Ironcrest.Game.Player.Controls;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Settings;

/// <summary>
/// A key-bindings entry: the keyboard-and-mouse control or the gamepad control of one action or one side of a
/// movement axis, shown on a button that rebinds it.
/// </summary>
public sealed class BindingButton
{
    public BindingButton(BindingSlot slot, string caption, bool pad)
    {
        Slot = slot;
        Caption = caption;
        Pad = pad;
    }

    public BindingSlot Slot { get; }

    public string Caption { get; }

    /// <summary>True for the gamepad entry, false for the keyboard and mouse one.</summary>
    public bool Pad { get; }

    /// <summary>The button's caption label; set by the builder.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>The control shown, "-" for none; an axis side with no pad button shows the stick that drives it.</summary>
    public string Shown { get; private set; } = "";

    public void Refresh(ControlMap map, bool waiting)
    {
        bool pad = Pad;
        var control = Slot.ControlsIn(map).Where(c => ControlNames.IsPad(c) == pad).Select(c => (RawControl?)c).FirstOrDefault();
        Shown = control is { } bound ? ControlNames.Short(bound) : (pad ? Slot.StickName(map) : null) ?? "-";
        if (Label is not null)
        {
            Label.Text = waiting ? "..." : Shown;
        }
    }
}
