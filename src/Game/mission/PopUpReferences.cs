using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>One dialog panel (normal size or full screen). Its buttons fire the dialog's events, then close the panel.</summary>
public sealed class PopUpReferences : Behaviour
{
    public References _ref = new();

    protected override void OnFirstRun()
    {
        if (_ref.positiveButton.Exists())
        {
            _ref.positiveButton!.Click.Add(PositiveButtonCallBack);
        }

        if (_ref.negativeButton.Exists())
        {
            _ref.negativeButton!.Click.Add(NegativeButtonCallBack);
        }
    }

    protected override void OnRemove()
    {
        if (_ref.positiveButton.Exists())
        {
            _ref.positiveButton!.Click.Remove(PositiveButtonCallBack);
        }

        if (_ref.negativeButton.Exists())
        {
            _ref.negativeButton!.Click.Remove(NegativeButtonCallBack);
        }
    }

    /// <summary>Handlers run while the panel is still open; it closes after them.</summary>
    public void PositiveButtonCallBack()
    {
        PopUpSystem.InstanceIn(World)?.YesEventFire();
        Owner.SetActive(false);
    }

    public void NegativeButtonCallBack()
    {
        PopUpSystem.InstanceIn(World)?.NoEventFire();
        Owner.SetActive(false);
    }
}
