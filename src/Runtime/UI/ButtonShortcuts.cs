using Ironcrest.Runtime.Input;

namespace Ironcrest.Runtime.UI;

/// <summary>Adds keyboard and virtual-button shortcuts to a button in the builder's one expression.</summary>
public static class ButtonShortcuts
{
    /// <summary>These keys click the button while it is shown.</summary>
    public static Button WithKeys(this Button button, params KeyCode[] keys)
    {
        ShortcutOf(button).Keys.AddRange(keys);
        return button;
    }

    /// <summary>A press of this virtual button ("Interact") clicks the button while it is shown.</summary>
    public static Button WithVirtualButton(this Button button, string virtualButton)
    {
        ShortcutOf(button).VirtualButton = virtualButton;
        return button;
    }

    private static ButtonShortcut ShortcutOf(Button button) =>
        button.Owner.Get<ButtonShortcut>() ?? button.Owner.Add<ButtonShortcut>();
}
