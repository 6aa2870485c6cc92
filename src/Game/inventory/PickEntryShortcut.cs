using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;

namespace PlayerInventory;

/// <summary>E, or the "Interact" button, takes the first pick entry showing, the way a click on it would.</summary>
[RunOrder(100)]
public sealed class PickEntryShortcut : Behaviour
{
    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(KeyCode.E) && !Input.GetButtonDown("Interact"))
        {
            return;
        }

        var first = Owner.Children.FirstOrDefault(c => c.ActiveSelf)?.Get<Button>();
        if (first is { IsInteractable: true })
        {
            first.Click.Invoke();
        }
    }
}
