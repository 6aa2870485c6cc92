namespace Ironcrest.Game.Mission.Services;

/// <summary>Marks the behaviour that fades the screen to black when it is enabled; it disables itself when done.</summary>
public interface IScreenFadeIn
{
    bool Enabled { get; set; }
}
