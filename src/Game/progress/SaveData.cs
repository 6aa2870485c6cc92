using Tessaly.Achievements;
using Tessaly.Statistics;

namespace Ironcrest.Game.Progress;

/// <summary>
/// The totals and settings record with the statistics and achievements lists, and the small accessors over them.
/// One per world (<see cref="ProgressSetup"/>); <see cref="ProgressStore"/> keeps the two lists' progress in the
/// persistent store.
/// </summary>
public sealed class SaveData
{
    public MainMenuDetails mainMenuDetails = new();
    public List<StatsData> gameStats = [];
    public List<ItemData> gameAchievements = [];

    public int GetTotalCoinsCount() => mainMenuDetails.totalCoins;

    public int GetTotalCashCount() => mainMenuDetails.totalCash;

    public int GetTotalXPCount() => mainMenuDetails.totalXP;

    public int GetTotalSpins() => mainMenuDetails.totalSpins;

    public void addCoins(int quantity) => mainMenuDetails.totalCoins += quantity;

    public void addXP(int quantity) => mainMenuDetails.totalXP += quantity;

    public void addSpins(int quantity) => mainMenuDetails.totalSpins += quantity;

    /// <summary>Adds to the cash total; <paramref name="log"/> gets the diagnostic line.</summary>
    public void addCash(int quantity, Action<string>? log = null)
    {
        log?.Invoke(quantity + " cash Added");
        mainMenuDetails.totalCash += quantity;
    }

    /// <summary>Takes coins; a total never goes below 0, even when more is taken than there is.</summary>
    public void consumeCoins(int quantity) => mainMenuDetails.totalCoins = Consume(mainMenuDetails.totalCoins, quantity);

    /// <summary>Takes cash; a total never goes below 0, even when more is taken than there is.</summary>
    public void consumeCash(int quantity) => mainMenuDetails.totalCash = Consume(mainMenuDetails.totalCash, quantity);

    public void consumeSpin() => mainMenuDetails.totalSpins = mainMenuDetails.totalSpins <= 0 ? 0 : mainMenuDetails.totalSpins - 1;

    public MainMenuDetails.GraphicsSettings GetGraphicsSettingsLevel() => mainMenuDetails.graphicsSettings;

    public void SetGraphicsSettingsLevel(MainMenuDetails.GraphicsSettings level) => mainMenuDetails.graphicsSettings = level;

    public int UnlockedLevel { get => mainMenuDetails.unlockedLevels; set => mainMenuDetails.unlockedLevels = value; }

    public int SelectedLevel { get => mainMenuDetails.selectedLevel; set => mainMenuDetails.selectedLevel = value; }

    public int SelectedMission { get => mainMenuDetails.selectedMission; set => mainMenuDetails.selectedMission = value; }

    public float SensitivityValue { get => mainMenuDetails.sensitivityValue; set => mainMenuDetails.sensitivityValue = value; }

    public float SoundVolume { get => mainMenuDetails.soundsVolume; set => mainMenuDetails.soundsVolume = value; }

    public float MusicVolume { get => mainMenuDetails.musicVolume; set => mainMenuDetails.musicVolume = value; }

    public bool IsSoundOn { get => mainMenuDetails.isSoundsON; set => mainMenuDetails.isSoundsON = value; }

    public bool IsMusicOn { get => mainMenuDetails.isMusicON; set => mainMenuDetails.isMusicON = value; }

    /// <summary>The picture of the sound button: the "off" icon while sound is on (it offers to switch it off).</summary>
    public string getSoundIcon(bool isOn) => isOn ? mainMenuDetails.SoundOffIcon : mainMenuDetails.SoundOnIcon;

    /// <summary>Adds to the first statistic of that kind, within its cap; returns it, or null when there is none.</summary>
    public StatsData? UpdateStatistics(int dataType, int addValue)
    {
        var stat = gameStats.Find(s => (int)s.type == dataType);
        stat?.AddValue(addValue);
        return stat;
    }

    public void ResetStatistics() => gameStats.ForEach(s => s.current = 0);

    /// <summary>Adds to the first open achievement of that kind, without a cap; returns it, or null when there is none.</summary>
    public ItemData? UpdateAchievements(int dataType, int addValue)
    {
        var achievement = gameAchievements.Find(a => !a.isCompleted && (int)a.type == dataType);
        if (achievement is not null)
        {
            achievement.current += addValue;
        }

        return achievement;
    }

    public void ResetAchievements() => gameAchievements.ForEach(a => a.current = 0);

    private static int Consume(int total, int quantity) => total <= 0 ? 0 : Math.Max(0, total - quantity);
}
