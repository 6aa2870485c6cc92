using Ironcrest.Game.Mission;
using Ironcrest.Runtime.UI;

namespace Morvane;

/// <summary>The widgets of one dialog panel. Each button carries a text label among its children for its caption.</summary>
public sealed class References
{
    public TextLabel? headingText;
    public TextLabel? instructionText;
    public Image? displayImage;
    public Button? positiveButton;
    public Button? negativeButton;
}
