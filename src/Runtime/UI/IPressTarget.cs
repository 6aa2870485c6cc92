namespace Ironcrest.Runtime.UI;

/// <summary>A behaviour that hears a pointer go down on its widget (or a child) and come up again.</summary>
public interface IPressTarget
{
    /// <summary>In the UI phase of the frame the pointer went down over the widget.</summary>
    void PointerPressed(PointerEvent pointer);

    /// <summary>When that pointer comes up, wherever it is then.</summary>
    void PointerReleased(PointerEvent pointer);
}
