namespace Ironcrest.Runtime.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Checkmark"/> shows while on. Changes run <see cref="ValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IClickTarget
{
    private bool isOn;

    public Toggle() => ValueChanged = new WidgetEvent<bool>(this);

    public WidgetEvent<bool> ValueChanged { get; }

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            ValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark is { } mark)
        {
            mark.Enabled = value;
        }
    }

    void IClickTarget.PointerClicked(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }
}
