namespace Ironcrest.Game.Progress;

/// <summary>The front end's totals and settings as the save-data record holds them, in memory for the run.</summary>
public sealed class MainMenuDetails
{
    public enum GraphicsSettings
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public int totalCash;
    public int totalCoins;
    public int totalXP;
    public int totalSpins;
    public GraphicsSettings graphicsSettings = GraphicsSettings.Medium;
    public float soundsVolume = 1f;
    public float sensitivityValue = 1f;
    public float musicVolume = 1f;
    public bool isSoundsON = true;
    public bool isMusicON = true;
    public string SoundOnIcon = "soundOn";
    public string SoundOffIcon = "soundOff";
    public int totalMissions = 1;
    public int totalLevel = 10;
    public int selectedLevel = 1;
    public int selectedMission = 1;
    public int unlockedLevels = 1;
}
