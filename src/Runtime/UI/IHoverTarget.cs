namespace Ironcrest.Runtime.UI;

/// <summary>A behaviour told when the mouse pointer enters and leaves its widget (hover looks).</summary>
public interface IHoverTarget
{
    void PointerEntered();

    void PointerLeft();
}
