using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>An on-screen button that holds a named virtual button down while a finger rests on it.</summary>
public sealed class VirtualButton : Behaviour, IPressTarget
{
    private readonly HashSet<int> fingers = [];

    /// <summary>The virtual button this control presses ("Fire1", "Jump", ...).</summary>
    public string buttonName = "";

    public void PointerPressed(PointerEvent pointer)
    {
        if (fingers.Add(pointer.FingerId))
        {
            Input.PressButton(buttonName);
        }
    }

    public void PointerReleased(PointerEvent pointer)
    {
        if (fingers.Remove(pointer.FingerId))
        {
            Input.ReleaseButton(buttonName);
        }
    }

    protected override void OnDeactivate()
    {
        // A hidden button must not keep its virtual button held.
        foreach (int _ in fingers)
        {
            Input.ReleaseButton(buttonName);
        }

        fingers.Clear();
    }
}
