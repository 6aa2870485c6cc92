using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace SkyDiver;

/// <summary>One arrow of the touch steering set: holds a steering axis at a value while a finger rests on it.</summary>
public sealed class SteeringArrow : Behaviour, IPressTarget
{
    private readonly HashSet<int> fingers = [];

    public string axis = "Horizontal";
    public float value = 1f;

    public void PointerPressed(PointerEvent pointer)
    {
        if (fingers.Add(pointer.FingerId))
        {
            Input.SetAxis(axis, value);
        }
    }

    public void PointerReleased(PointerEvent pointer)
    {
        if (fingers.Remove(pointer.FingerId) && fingers.Count == 0)
        {
            Input.SetAxis(axis, 0f);
        }
    }

    protected override void OnDeactivate()
    {
        if (fingers.Count > 0)
        {
            fingers.Clear();
            Input.SetAxis(axis, 0f);
        }
    }
}
