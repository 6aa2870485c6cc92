namespace Ironcrest.Game.Mission.Services;

/// <summary>
/// A pause panel of a level that replaces the mission HUD's controls with its own (the swim). The console's
/// "pause" and "resume" reach it instead of the mission HUD while it is in the scene.
/// </summary>
public interface IScenePause
{
    void Pause();

    void Resume();
}
