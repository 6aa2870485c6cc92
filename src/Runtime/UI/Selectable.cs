using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.UI;

/// <summary>
/// A widget the player acts on (button, slider, toggle, drop-down). It takes the pointers that land on it and shows
/// its <see cref="Looks"/> on its <see cref="TargetGraphic"/> (by default the graphic on its own object). When not
/// <see cref="IsInteractable"/> it still takes pointers, so they never fall through to the game, but ignores them.
/// </summary>
public abstract class Selectable : Behaviour, IPressTarget, IHoverTarget
{
    private Graphic? targetGraphic;
    private readonly HashSet<int> pressingFingers = [];
    private bool hovered;

    /// <summary>The widget's stable name: its object's name.</summary>
    public string Name => Owner.Name;

    public bool Interactable { get; set; } = true;

    /// <summary>Chosen by keyboard or gamepad navigation: looks hovered, so the player sees where Enter goes.</summary>
    public bool Focused { get; set; }

    public WidgetLooks Looks { get; set; } = WidgetLooks.Default;

    public RectTransform Rect => Owner.Get<RectTransform>() ?? Owner.Add<RectTransform>();

    /// <summary>The graphic tinted by the looks; defaults to the graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.LookDriver == this)
            {
                targetGraphic.LookDriver = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.LookDriver = this;
            }
        }
    }

    /// <summary>Interactable itself, in interactable groups, enabled and shown.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && WidgetGroup.InteractableAt(Owner);

    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : pressingFingers.Count > 0 ? WidgetState.Pressed
        : hovered || Focused ? WidgetState.Hover
        : WidgetState.Normal;

    internal UiColor CurrentLookColor => State switch
    {
        WidgetState.Disabled => Looks.Disabled,
        WidgetState.Pressed => Looks.Pressed,
        WidgetState.Hover => Looks.Hover,
        _ => Looks.Normal,
    };

    /// <summary>The sprite the looks put on the target image in the current state, or null for the image's own.</summary>
    internal Sprite? CurrentLookSprite => State switch
    {
        WidgetState.Disabled => Looks.DisabledSprite,
        WidgetState.Pressed => Looks.PressedSprite,
        WidgetState.Hover => Looks.HoverSprite,
        _ => null,
    };

    protected internal override void OnCreate()
    {
        if (targetGraphic is null && Owner.Get<Graphic>() is { } own)
        {
            TargetGraphic = own;
        }
    }

    protected internal override void OnDeactivate()
    {
        // A panel hidden under a finger must not come back looking pressed.
        pressingFingers.Clear();
        hovered = false;
    }

    void IPressTarget.PointerPressed(PointerEvent pointer)
    {
        pressingFingers.Add(pointer.FingerId);
        if (IsInteractable)
        {
            OnPressed(pointer);
        }
    }

    void IPressTarget.PointerReleased(PointerEvent pointer)
    {
        pressingFingers.Remove(pointer.FingerId);
        if (IsInteractable)
        {
            OnReleased(pointer);
        }
    }

    void IHoverTarget.PointerEntered() => hovered = true;

    void IHoverTarget.PointerLeft() => hovered = false;

    /// <summary>An interactable widget was pressed.</summary>
    protected virtual void OnPressed(PointerEvent pointer) { }

    protected virtual void OnReleased(PointerEvent pointer) { }
}
