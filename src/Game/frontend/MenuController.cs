using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Frontend.Motion;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// The hub of "Main_Menu": walks the player from the main menu through the level map, player selection and the gun
/// panel to the mission, and owns the top bar with the money, the money animations, the start reward, the cash
/// video, settings, the exit panel and the links. The panels are scene objects it shows and hides; each panel's own
/// behaviour lives beside it. Later panels plug in through the fields below (a stand-in with the right name serves
/// until then).
/// </summary>
public sealed partial class MenuController : Behaviour, ICurrencyAnimation
{
    public SceneObject? mainMenuParent;
    public SceneObject? levelSelectionParent;
    public SceneObject? playerParent;
    public SceneObject? gunParent;
    public SceneObject? grenadeParent;
    public SceneObject? noCashPanel;
    public SceneObject? dailyBonusParent;
    public SceneObject? loadingScreen;
    public SceneObject? achievementsScreen;
    public SceneObject? statScreen;
    public bool hasPlayerSelection = true;
    public bool hasLevelSelection = true;
    public LevelBtnController[] levelBtns = [];
    public RectTransform? topBar;
    public TextLabel? totalDollarsText;
    public TextLabel? totalScoreText;
    public CoinBurst? spendCurrenyParticles;
    public SceneObject? currencyParent;
    public SceneObject? currencyToAdObj;
    public SceneObject? welcomeMsgObj;
    public Sprite? soundsOn;
    public Sprite? soundsOff;
    public Image? soundsImg;
    public SceneObject? moreGamesObj;
    public SceneObject? settingsObj;
    public SceneObject? exitPanel;
    public Slider? sensitivitySlider;
    public SceneObject? noCashEffect;
    public bool isUnlockAll;
    public bool isClearStore;
    public int unlockLevels = 5;

    /// <summary>The "Multiplayer" scene's name; its entry on the main menu shows only when such a scene is registered.</summary>
    public const string MultiplayerScene = "Multiplayer";

    public int dollars;
    public int score;
    public AudioSource? btnClick;
    public AudioSource? startGameSound;
    public AudioSource? music;
    public int achievementCount;

    /// <summary>The menu's music volume target for its fades (the stored "MusicVolume", 1 by default).</summary>
    private float musicTarget = 1f;

    protected override void OnCreate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.canvasObj = Owner;
        }

        if (isUnlockAll)
        {
            Store.SetInt(StoreKeys.LevelsCleared, unlockLevels);
        }

        if (isClearStore)
        {
            Store.DeleteAll();
        }

        var sources = Owner.GetAll<AudioSource>();
        btnClick = sources.Count > 0 ? sources[0] : null;
        startGameSound = sources.Count > 1 ? sources[1] : null;
        music ??= sources.Count > 2 ? sources[2] : null;
        Clock.TimeScale = 1f;
        updateDollarsText();
        setUpSound();
        StartMusicFadeIn();
    }

    protected override void OnActivate()
    {
        StartSequence(showMainMenu(0f), nameof(showMainMenu));
        if (IAdsFacade.Find(World) is { } ads)
        {
            // The facade keeps its listeners across loads; a handler bound twice would pay twice.
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
            ads.OnRewardedVideoCallBack += OnRewardedVideoCall;
        }
    }

    protected override void OnDeactivate()
    {
        if (IAdsFacade.Find(World) is { } ads)
        {
            ads.OnRewardedVideoCallBack -= OnRewardedVideoCall;
        }
    }

    protected override void OnFirstRun()
    {
        (IAdsFacade.Find(World) as Mission.Ads.AdsManager)?.ShowBanner();
        ScheduleCall(CheckForAchievement, 2f);
        levelSelected(Store.GetInt(StoreKeys.LevelsCleared, StoreKeys.LevelsClearedDefault) + 1, withClick: false);
    }

    /// <summary>The main menu sequence: after the wait, the top bar and the menu come in; a first launch then offers the start reward.</summary>
    private IEnumerator<Wait?> showMainMenu(float wait)
    {
        yield return Wait.Seconds(wait);
        showTopBar();
        Show(mainMenuParent);
        if (Store.GetInt(StoreKeys.StartCashAwarded, StoreKeys.StartCashAwardedDefault) == 0)
        {
            ScheduleCall(GiveStartRewardPopup, 0.8f);
        }
    }

    public void CheckForAchievement() => achievementCount = 0;

    public void UpdateScore()
    {
        score = Store.GetInt(StoreKeys.CurrentScore, StoreKeys.CurrentScoreDefault);
        if (totalScoreText is not null)
        {
            totalScoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Marks the level to play: the cross-scene level number and the marker on its button.</summary>
    public void levelSelected(int levelNumber) => levelSelected(levelNumber, withClick: true);

    private void levelSelected(int levelNumber, bool withClick)
    {
        if (withClick)
        {
            PlayClick();
        }

        Globals.currentLevelNumber = levelNumber;
        Log.Info("Global level" + levelNumber);
        foreach (var button in levelBtns)
        {
            button.HideMarker();
        }

        if (levelNumber >= 1 && levelNumber <= levelBtns.Length)
        {
            levelBtns[levelNumber - 1].SelectLevel();
        }
    }

    private void PlayClick()
    {
        if (btnClick.Exists())
        {
            btnClick!.Play();
        }
    }

    private static void Show(SceneObject? panel) => panel?.SetActive(true);

    private static void Hide(SceneObject? panel) => panel?.SetActive(false);

    private static bool IsShown(SceneObject? panel) => panel is not null && panel.Exists() && panel.ActiveInHierarchy;
}
