using Ironcrest.Game.Mission;

namespace Morvane;

/// <summary>The widgets of one dialog panel. Each button carries a text label among its children for its caption.</summary>
public sealed class References
{
    public TextLabel? headingText;
    public TextLabel? instructionText;
    public ImageWidget? displayImage;
    public ButtonWidget? positiveButton;
    public ButtonWidget? negativeButton;
}
