using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player.Cover;

/// <summary>
/// One of the HUD's cover buttons: while a finger rests on it the character moves along the wall, left or right, by
/// holding the "Horizontal" axis as the joystick would.
/// </summary>
public sealed class CoverStepButton : Behaviour, IPressTarget
{
    private readonly HashSet<int> fingers = [];

    /// <summary>−1 moves left along the wall, +1 right.</summary>
    public float direction = 1f;

    public void PointerPressed(PointerEvent pointer)
    {
        if (fingers.Add(pointer.FingerId))
        {
            Input.SetAxis("Horizontal", direction);
        }
    }

    public void PointerReleased(PointerEvent pointer)
    {
        if (fingers.Remove(pointer.FingerId) && fingers.Count == 0)
        {
            Input.SetAxis("Horizontal", 0f);
        }
    }

    protected override void OnDeactivate()
    {
        // Leaving cover hides the button under the finger: the axis must not stay held.
        if (fingers.Count > 0)
        {
            Input.SetAxis("Horizontal", 0f);
        }

        fingers.Clear();
    }
}
