namespace Ironcrest.Game.Mission.Services;

/// <summary>Marks the behaviour that fades the screen back in when it is enabled; it disables itself when done.</summary>
public interface IScreenFadeOut
{
    bool Enabled { get; set; }
}
