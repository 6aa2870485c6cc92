namespace Ironcrest.Runtime.UI;

/// <summary>A behaviour that hears clicks: a pointer that went down and came up over its widget without dragging it away.</summary>
public interface IClickTarget
{
    void PointerClicked(PointerEvent pointer);
}
