using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// Lets keys or a virtual button click the <see cref="Button"/> on the same object, while that button is shown and
/// interactable: Enter on a dialog's "Yes", the "Interact" button on a context action. A shortcut press runs the
/// same listeners as a click, once per press. Hidden buttons (inactive objects) take no shortcuts. Shortcuts run
/// after the frame's other behaviours, so code that asks "is this dialog open?" in the frame of the press (a pause
/// key that must not pause over a dialog) still sees it open.
/// </summary>
[RunOrder(100)]
public sealed class ButtonShortcut : Behaviour
{
    /// <summary>Keys that click the button when they go down.</summary>
    public List<KeyCode> Keys { get; } = [];

    /// <summary>A virtual button ("Interact") whose press clicks the button, or null.</summary>
    public string? VirtualButton { get; set; }

    protected internal override void OnFrame()
    {
        if (Owner.Get<Button>() is not { IsInteractable: true, IsActiveAndEnabled: true } button || !Pressed())
        {
            return;
        }

        button.Click.Invoke();
    }

    private bool Pressed()
    {
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return VirtualButton is { } name && Input.GetButtonDown(name);
    }
}
