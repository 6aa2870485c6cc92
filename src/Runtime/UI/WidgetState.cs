namespace Ironcrest.Runtime.UI;

/// <summary>The look state of a selectable widget.</summary>
public enum WidgetState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
