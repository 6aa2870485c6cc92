/*
 * Switches full-screen menu panels by index and remembers a single step of history for the back
 * button. The screen buttons' handlers end in OpenScreen, which changes the current and previous
 * indexes together with the active panels. On its first run the controller copies the sound
 * controller's volumes to the sliders, starts the menu music if none is playing and shows both
 * balances. The balances live in the store rather than in fields, so a change reads the stored
 * total, adds to it and writes it back.
 */
using System.Globalization;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;
using FrontEndSound = Ironcrest.Game.Mission.FrontEnd.SoundController;
using SoundType = Morvane.SoundType;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// The screen-index menu beside the path menu: full-screen panels switched by number (0 exit confirmation, 1 menu,
/// 2 mission list, 3 weapon store, 4 mission loading, 5 more games), back to the screen shown before, the two store
/// balances "TotalCash" and "TotalGold", the sound and music sliders, the information side panel and the links.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    /// <summary>
    /// These numbers are positions in the screens list, so the panels must be assigned there in
    /// this order.
    /// </summary>
    public const int ExitScreen = 0;
    public const int MenuScreen = 1;
    public const int MissionScreen = 2;
    public const int StoreScreen = 3;
    public const int LoadingScreen = 4;
    public const int MoreGamesScreen = 5;

    public const string DeveloperPage = "https://store.ironcrest.example/developer/ironcrest";
    public const string WebSite = "https://ironcrest.example";

    private static MainMenuController? _instance;

    public bool unlockAll;
    public List<SceneObject> screens = [];
    public Slider? soundSlider;
    public Slider? musicSlider;
    public SceneObject? infoPanel;
    public TextLabel? cashText;
    public TextLabel? goldText;

    public MissionSelection? missionSelection;
    /// <summary>
    /// The two indexes must match the scene as it opens, with the menu panel showing, because
    /// OpenScreen hides panels by index.
    /// </summary>
    public int currentIndex = MenuScreen;
    public int previousIndex = ExitScreen;
    public InfoPanelSlide? infoAnim;

    /// <summary>The scene's controller, looked up once and cached.</summary>
    public static MainMenuController? InstanceIn(World world)
    {
        // A cached controller that no longer exists, or that belongs to another world, is replaced
        // by a new search.
        if (!_instance.Exists() || _instance!.World != world)
        {
            _instance = world.FindFirst<MainMenuController>();
        }

        return _instance.Exists() ? _instance : null;
    }

    [StaticReset]
    private static void ResetInstance() => _instance = null;

    protected override void OnFirstRun()
    {
        if (FrontEndSound.InstanceIn(World) is { } sound)
        {
            // Set without notifying, so filling in the current volumes does not count as the
            // player moving a slider.
            soundSlider?.SetValueWithoutNotify(sound.soundVolume);
            musicSlider?.SetValueWithoutNotify(sound.musicVolume);
            // Music that is already playing runs on. MenuMusicStarter makes the same test, so
            // whichever runs first starts it.
            if (sound.musicSource.Exists() && !sound.musicSource!.IsPlaying)
            {
                sound.PlayMusic(SoundType.MainMenu);
            }
        }

        // Adding zero keeps the balance but fills the label, and writes the default to the store
        // if no value was there.
        SetTotalCash(0);
        SetTotalGold(0);
        if (unlockAll)
        {
            UnlockAllLevels();
        }
    }

    public void OpenScreen(int n)
    {
        // Reopening the current screen must do nothing, or previousIndex would equal currentIndex
        // and back would have nowhere to go.
        if (n == currentIndex || n < 0 || n >= screens.Count)
        {
            return;
        }

        // The previous panel is normally hidden by now; this catches one left active. It may also
        // be the panel being opened, so the activation has to come last.
        if (previousIndex >= 0 && previousIndex < screens.Count && screens[previousIndex].ActiveInHierarchy)
        {
            screens[previousIndex].SetActive(false);
        }

        if (currentIndex >= 0 && currentIndex < screens.Count)
        {
            screens[currentIndex].SetActive(false);
        }

        // Going from menu (1) to missions (2) to store (3) leaves previous 2 and current 3. Back
        // then opens 2 and sets previous to 3, so a second back returns to the store.
        previousIndex = currentIndex;
        currentIndex = n;
        screens[n].SetActive(true);
    }

    /// <summary>Back to the screen shown before; from the menu itself, to the exit confirmation.</summary>
    public void OnBackButtonClick()
    {
        if (currentIndex == MenuScreen)
        {
            // Without this, back on the menu would reopen whichever screen led there, such as the
            // store.
            previousIndex = ExitScreen;
        }

        OpenScreen(previousIndex);
    }

    public void OnExitButtonClick() => OpenScreen(ExitScreen);

    public void OnMenuButtonClick() => OpenScreen(MenuScreen);

    public void OnMissionButtonClick() => OpenScreen(MissionScreen);

    public void OnNewGameButtonClick() => OpenScreen(StoreScreen);

    public void OnStoreButtonClick() => OpenScreen(StoreScreen);

    public void OnMoreGameClick() => OpenScreen(MoreGamesScreen);

    /// <summary>Opens the mission loading screen for a mission.</summary>
    public void OnLoadLevelAditive(int mission)
    {
        // Stored before the panel is activated, so the number is already in place when the loading
        // screen comes up.
        Store.SetInt(StoreKeys.CurrentMission, mission);
        OpenScreen(LoadingScreen);
    }

    public void OnExitYesButtonClick() => World.RequestQuit();

    public void OnRateUsButtonClick() => Links.Of(World).Open(MenuController.StorePage);

    public void GooglePlayGames() => Links.Of(World).Open(DeveloperPage);

    public void Notifications() => GooglePlayGames();

    public void HelpCenter() => Links.Of(World).Open(WebSite);

    public void NewsAndUpdates() => HelpCenter();

    public void OnSetingsButtonClick() { }

    public void OnSoundVolumeChange() { }

    public void OnMusicVolumeChange() { }

    public void OpenMenuPanel()
    {
        // A slide that is already assigned is kept; otherwise it is looked up on the panel. If
        // none is found, the call does nothing.
        infoAnim ??= infoPanel?.Get<InfoPanelSlide>();
        if (infoAnim is not null && !infoAnim.Open)
        {
            infoAnim.Open = true;
        }
    }

    public void CloseMenuPanel()
    {
        infoAnim ??= infoPanel?.Get<InfoPanelSlide>();
        if (infoAnim is not null && infoAnim.Open)
        {
            infoAnim.Open = false;
        }
    }

    public int GetTotalCash() => Store.GetInt(StoreKeys.TotalCash, StoreKeys.TotalCashDefault);

    public int GetTotalGold() => Store.GetInt(StoreKeys.TotalGold, StoreKeys.TotalGoldDefault);

    /// <summary>Adds to the cash balance (a negative amount spends) and shows it.</summary>
    public void SetTotalCash(int amount)
    {
        // The sum is stored without a lower limit, so code that spends has to compare with
        // GetTotalCash first.
        int total = GetTotalCash() + amount;
        Store.SetInt(StoreKeys.TotalCash, total);
        if (cashText is not null)
        {
            cashText.Text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetTotalGold(int amount)
    {
        int total = GetTotalGold() + amount;
        Store.SetInt(StoreKeys.TotalGold, total);
        if (goldText is not null)
        {
            goldText.Text = total.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void UnlockAllLevels()
    {
        Store.SetInt(StoreKeys.UnlockedMission, 20);
        // This adds to the balance instead of replacing it: a stored 500 becomes 90500.
        SetTotalCash(90000);
    }
}
