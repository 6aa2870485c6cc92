using System.Numerics;
using Ironcrest.Game.Content.Sounds;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Ads;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.UI;
using W = Ironcrest.Game.Content.Scenes.HudWidgets;

namespace Ironcrest.Game.Content.Scenes;

/// <summary>"Main_Menu" for now: a title, a play button and one button per level.</summary>
public static class MainMenuScene
{
    public const string Name = GameController.MainMenuScene;

    public static SceneDefinition Definition { get; } = new(Name, Build) { Prepare = Prepare };

    /// <summary>An asynchronous load makes the menu's sounds first, one a frame, the long theme last.</summary>
    private static IEnumerable<float> Prepare(World world)
    {
        string[] sounds = [GameSounds.UiClick, GameSounds.Swipe, GameSounds.Coins, GameSounds.MenuMusic];
        for (int i = 0; i < sounds.Length; i++)
        {
            GameSounds.Get(sounds[i]);
            yield return (i + 1f) / sounds.Length;
        }
    }

    private static void Build(World world)
    {
        AdsSetup.Ensure(world);
        var root = UiFactory.Canvas(world, "Main Menu").Owner;
        var menu = root.Add<StandInMainMenu>();
        var centre = new Vector2(0.5f, 0.5f);
        W.Panel(root, "Backdrop", centre, Vector2.Zero, new Vector2(1920f, 1080f), new UiColor(0.08f, 0.1f, 0.09f, 1f));
        W.Label(root, "Title", "IRONCREST", centre, new Vector2(0f, 330f), new Vector2(1400f, 180f), 150f, HudColours.Accent);
        W.Label(root, "Subtitle", "Commando operations", centre, new Vector2(0f, 220f), new Vector2(1000f, 70f), 48f, HudColours.Text);
        W.Button(root, "Play", "PLAY", centre, new Vector2(0f, 40f), new Vector2(460f, 140f), HudColours.Button, menu.Play);
        for (int level = 1; level <= Globals.LevelCount; level++)
        {
            int chosen = level;
            W.Button(root, "Level " + level, "LEVEL " + level, centre, new Vector2((level - 3) * 300f, -200f),
                new Vector2(260f, 110f), HudColours.ButtonAlt, () => menu.PlayLevel(chosen));
        }

        W.Button(root, "Multiplayer", "MULTIPLAYER", centre, new Vector2(0f, -475f), new Vector2(440f, 90f), HudColours.Button,
            () => world.Scenes.Load(MultiplayerScene.Name));

        var openAchievements = W.Button(root, "Achievements", "ACHIEVEMENTS", centre, new Vector2(-260f, -360f), new Vector2(440f, 100f), HudColours.ButtonAlt);
        var openStatistics = W.Button(root, "Statistics", "STATISTICS", centre, new Vector2(260f, -360f), new Vector2(440f, 100f), HudColours.ButtonAlt);
        // Built after the menu's buttons, so the screens draw over them.
        var (achievements, statistics) = ProgressScreensLook.Build(world, root);
        openAchievements.Click.Add(() => achievements.Owner.SetActive(true));
        openStatistics.Click.Add(() => statistics.Owner.SetActive(true));

        var loadingScreen = LoadingScreenLook.Build(root, "Mission Loading Screen", tip: world.Random.Range(0, 100));
        loadingScreen.Root.SetActive(false);
        var loading = loadingScreen.Root.Add<Morvane.Loading>();
        loading.loadingBar = loadingScreen.Bar;
        loading.loadingText = loadingScreen.Text;
        menu.missionLoading = loading;

        FrontEndSound.Build(world);
    }
}
