using Ironcrest.Runtime.Storage;

namespace Ironcrest.Game.Mission;

/// <summary>
/// Every key the game keeps in the persistent store, with the default a read of it uses. Keys that are only
/// tested for presence have no default. Where two readers disagree on a default both are named.
/// </summary>
public static class StoreKeys
{
    public const string LevelsCleared = "LevelsCleared";
    public const string Dollars = "Dollars";
    public const string TotalCash = "TotalCash";
    public const string TotalGold = "TotalGold";
    public const string CurrentMission = "CurrentMission";
    public const string UnlockedMission = "UnlockedMission";
    public const string CurrentGun = "CurrentGun";
    public const string Grenades = "Grenades";
    public const string Flashbang = "Flashbang";
    public const string Sound = "Sound";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string Sensitivity = "Sensitivity";
    public const string StartCashAwarded = "StartCashAwarded";
    public const string CurrentScore = "CurrentScore";
    public const string SelectedPlayerIndex = "SelectedPlayerIndex";
    public const string UserFirstTime = "UserFirstTime";
    public const string UserFirstTime1 = "UserFirstTime1";
    public const string FirstTime = "FirstTime";
    public const string SelectedGunIndex = "SelectedGunIndex";
    public const string HasLogin = "HasLogin";
    public const string LoginDayTime = "LoginDayTime";
    public const string CurrentGiftCollected = "CurrentGiftCollected";
    public const string RateUsClicked = "RateUsClicked";
    public const string ScreenshotIndex = "ScreenshotIndex";

    public const int LevelsClearedDefault = 0;
    public const int DollarsDefault = 0;
    public const int TotalCashDefault = 100;
    public const int TotalGoldDefault = 10;
    public const int CurrentMissionDefault = 1;
    public const int UnlockedMissionDefault = 1;
    public const int CurrentGunDefault = 2;
    public const int GrenadesDefaultInMission = 2;
    public const int GrenadesDefaultInLoadout = 0;
    public const int FlashbangDefault = 0;
    public const int SoundDefault = 1;
    public const float MusicVolumeDefault = 1f;
    public const float SoundVolumeDefault = 1f;
    public const float SensitivityDefault = 0.5f;
    public const int StartCashAwardedDefault = 0;
    public const int CurrentScoreDefault = 0;
    public const int SelectedPlayerIndexDefaultOnSelection = -1;
    public const int SelectedPlayerIndexDefaultInSkydive = 0;
    public const int SelectedGunIndexDefault = -1;
    public const int CurrentGiftCollectedDefault = 0;
    public const int ScreenshotIndexDefault = 0;

    public static string PlayerBought(int playerIndex) => "Player" + playerIndex + "Bought";

    public static string WeaponPurchased(string weaponName) => weaponName + "Purchased";

    public static string GunBought(int gunIndex) => "Gun" + gunIndex + "Bought";

    public static string Guns(int weaponIndex) => "Guns" + weaponIndex;

    /// <summary>The whole balance doubles on a win, not only the reward.</summary>
    public static int DollarsAfterMission(int dollarsBefore, int totalEnemies) => 2 * (dollarsBefore + 10 * totalEnemies);

    /// <summary>Pays the mission reward and raises the cleared level, which never goes down.</summary>
    public static void RecordMissionComplete(IKeyValueStore store, int levelNumber, int totalEnemies)
    {
        store.SetInt(Dollars, DollarsAfterMission(store.GetInt(Dollars, DollarsDefault), totalEnemies));
        if (store.GetInt(LevelsCleared, LevelsClearedDefault) < levelNumber)
        {
            store.SetInt(LevelsCleared, levelNumber);
        }
    }

    /// <summary>The next mission opens when the chosen one is the highest open one.</summary>
    public static int UnlockAfterMission(int currentMission, int unlockedMission) =>
        currentMission >= unlockedMission ? unlockedMission + 1 : unlockedMission;

    /// <summary>The sound toggle writes 0 only when the stored value is exactly 1.</summary>
    public static int ToggledSound(int stored) => stored == 1 ? 0 : 1;
}
