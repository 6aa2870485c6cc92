using Atlas;
using Ironcrest.Game.Content.Hud;
using Ironcrest.Game.Content.Menu;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.CrossPromotion;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>
/// "Main_Menu": the 3D backdrop with the commando, and on one canvas, back to front: the main menu, the level map,
/// the path's later panels (player selection, gun panel, grenades, no cash, daily bonus), settings, the exit panel,
/// more games, the operations menu, the top bar, the start reward, the progress screens and the loading screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = GameController.MainMenuScene;
    public const int CanvasOrder = 10;

    public static SceneDefinition Definition { get; } = new(Name, Build) { Prepare = Prepare };

    /// <summary>The clips the menu plays, the long theme last: the background build makes these first.</summary>
    public static IReadOnlyList<string> Sounds { get; } = [GameSounds.UiClick, GameSounds.Swipe, GameSounds.Coins, GameSounds.MenuMusic];

    /// <summary>An asynchronous load waits for the menu's sounds, a frame at a time, so the loading screen keeps moving.</summary>
    private static IEnumerable<float> Prepare(World world)
    {
        for (int i = 0; i < Sounds.Count; i++)
        {
            foreach (bool made in GameSounds.WhenMade(Sounds[i]))
            {
                yield return (i + (made ? 1f : 0.5f)) / Sounds.Count;
            }
        }
    }

    private static void Build(World world)
    {
        AdsSetup.Ensure(world);
        var frontEndSound = FrontEndSound.Build(world);
        var commando = MenuBackdrop.Build(world);

        var canvas = HudKit.Canvas(world, "Main Menu", CanvasOrder).Owner;
        canvas.SetActive(false);
        canvas.Add<AtlasManager>();
        canvas.Add<ReadData>();
        var menu = canvas.Add<MenuController>();
        canvas.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.UiClick) });
        canvas.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.Swipe) });
        menu.music = frontEndSound.musicSource;

        bool hasMultiplayer = world.Scenes.Exists(MenuController.MultiplayerScene);
        SceneObject? operations = null;
        MainMenuPanelBuilder.Build(canvas, menu, commando, () => ScreenIndexBuilder.Open(operations!, menu), hasMultiplayer);
        LevelMapBuilder.Build(canvas, menu, () => OpenMissions(operations!, menu));
        menu.playerParent = PlayerSelectionBuilder.Build(canvas, menu, commando);
        menu.gunParent = LoadoutBuilder.Build(canvas, menu);
        menu.dailyBonusParent = DailyBonusBuilder.Build(canvas, menu);
        var settings = GameSettingsPanelBuilder.Build(canvas, ownNavigator: false);
        menu.settingsObj = SettingsPanelBuilder.Build(canvas, menu, settings);
        menu.exitPanel = ExitPanelBuilder.Build(canvas, menu);
        menu.moreGamesObj = CrossPromotionBuilder.Build(canvas, "More Games Panel", "Menu", menu.backFromMoreGames);
        var screens = ScreenIndexBuilder.Build(canvas, menu, out operations);
        TopBarBuilder.Build(canvas, menu);
        WelcomeBuilder.Build(canvas, menu);

        var (achievements, statistics) = ProgressScreensLook.Build(world, canvas);
        menu.achievementsScreen = achievements.Owner;
        menu.statScreen = statistics.Owner;
        menu.loadingScreen = MissionLoadingBuilder.Build(canvas, startsByItself: false, name: "Mission Loading Screen");

        // The settings panel is drawn over everything else of the menu and answers back itself while open.
        settings.Owner.SetAsLastSibling();
        var navigator = canvas.Add<MenuNavigator>();
        navigator.back = () =>
        {
            if (settings.Owner.ActiveSelf)
            {
                settings.Back();
            }
            else
            {
                Back(menu, screens, operations);
            }
        };
        navigator.holdWhile = () => settings.HoldsKeys;
        canvas.SetActive(true);
    }

    /// <summary>Back in the operations menu walks its screens; elsewhere it is the path menu's back.</summary>
    private static void Back(MenuController menu, MainMenuController screens, SceneObject operations)
    {
        if (operations.ActiveInHierarchy && menu.CurrentPanel is not ("Achievements Screen" or "Statistics Screen"))
        {
            screens.OnBackButtonClick();
            return;
        }

        menu.BackBtn();
    }

    private static void OpenMissions(SceneObject operations, MenuController menu)
    {
        menu.levelSelectionParent?.SetActive(false);
        ScreenIndexBuilder.Open(operations, menu);
        MainMenuController.InstanceIn(operations.World)?.OpenScreen(MainMenuController.MissionScreen);
    }
}
