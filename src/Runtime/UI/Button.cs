namespace Ironcrest.Runtime.UI;

/// <summary>
/// A push button: a click (press and release over it, without dragging away) runs <see cref="Click"/>'s listeners in
/// binding order, only while interactable. Its caption is the first text label among its children.
/// </summary>
public sealed class Button : Selectable, IClickTarget
{
    public Button() => Click = new WidgetEvent(this);

    public WidgetEvent Click { get; }

    /// <summary>The label showing the caption, or null for an icon-only button.</summary>
    public TextLabel? Label => Owner.GetInChildren<TextLabel>(includeInactive: true);

    /// <summary>The caption text; setting it on a button without a label does nothing.</summary>
    public string Caption
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is { } label)
            {
                label.Text = value;
            }
        }
    }

    void IClickTarget.PointerClicked(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Click.Invoke();
        }
    }
}
