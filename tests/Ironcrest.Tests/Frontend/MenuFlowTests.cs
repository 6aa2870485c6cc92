/*
 * Plays the main menu from first launch to a running level, covering rewards, level choice,
 * navigation, sound and settings. Most tests open the menu with OpenMenu, give it console commands
 * for clicks, keys and pad buttons, and step frames so the menu can react before the store, panels
 * or mixer are read. Tests about restarts open two sessions on one folder and flush the store
 * between them. OpenMenu and Controller are shared with other test classes.
 */
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.UI;
using Ironcrest.Tests.Mission;

namespace Ironcrest.Tests.Frontend;

/// <summary>The path menu as a player drives it: every press goes through the real pointer path ("ui click").</summary>
[Collection("Statics")]
public sealed class MenuFlowTests
{
    [Fact]
    public void FirstLaunch_OffersTheStartReward_PaysTwoHundredOnce_AndNeverAgainAfterARestart()
    {
        string folder = Directory.CreateTempSubdirectory("ironcrest-menu").FullName;
        try
        {
            using (var menu = MissionWorld.OpenMenu(folder))
            {
                // The message is absent at 0.7 s and present at 0.9 s, which brackets its delay.
                menu.World.StepSeconds(0.7f);
                Assert.False(Shown(menu, "Welcome Message"));
                menu.World.StepSeconds(0.2f);
                Assert.True(Shown(menu, "Welcome Message"));

                Assert.Equal("clicked Take Reward", menu.Run("ui click Take Reward"));
                // Payment comes about half a second after the press: nothing at 0.45 s, the full
                // 200 at 0.55 s.
                menu.World.StepSeconds(0.45f);
                Assert.Equal(0, menu.World.Store.GetInt("Dollars"));
                menu.World.StepSeconds(0.1f);
                Assert.Equal(200, menu.World.Store.GetInt("Dollars"));
                Assert.Equal("200", Controller(menu).totalDollarsText!.Text);
                // The second session only knows what has been written to the folder, so the store
                // is flushed before this one closes.
                menu.World.Store.Flush();
            }

            // Being declared inside the try block, this session is disposed before the finally
            // block deletes its folder.
            using var again = MissionWorld.OpenMenu(folder);
            // Two seconds is well beyond the moment the message appeared on first launch, so its
            // absence is not just a matter of timing.
            again.World.StepSeconds(2f);
            Assert.False(Shown(again, "Welcome Message"));
            Assert.Equal(200, again.World.Store.GetInt("Dollars"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Playable levels are the cleared ones plus one, capped at the five that exist: 0 gives 1, 3
    /// gives 4, and 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 5)]
    public void LevelMap_OpensTheLevelsAfterTheClearedOnes(int cleared, int playable)
    {
        using var menu = OpenMenu(world => world.Store.SetInt("LevelsCleared", cleared));
        menu.Run("ui click Play");
        menu.World.StepFrames(2);

        var levels = Controller(menu).levelBtns;
        Assert.Equal(playable, levels.Count(l => l.Owner.Get<Button>()!.IsInteractable));
        // levelNumber counts from 1, so with 4 playable only level 5 shows its lock.
        Assert.All(levels, l => Assert.Equal(l.levelNumber > playable, l.lockImage!.ActiveSelf));
        // With all five open there is no locked button left to try.
        if (playable < levels.Length)
        {
            Assert.Contains("not interactable", menu.Run("ui click Level " + (playable + 1)));
        }
    }

    [Fact]
    public void ChoosingLevelTwo_ACharacterAndAGun_PlaysLevelTwo_ThroughTheLoadingScreen()
    {
        // One cleared level is the least that makes level 2 selectable.
        using var menu = OpenMenu(world => world.Store.SetInt("LevelsCleared", 1));
        // The order is the player's path through the panels. Each button must be clickable when
        // its turn comes, and the two frames after a press let the next panel appear.
        foreach (string press in new[] { "Play", "Level 2", "Level 2 Go", "Player Next", "Start Mission" })
        {
            Assert.Equal("clicked " + press, menu.Run("ui click " + press));
            menu.World.StepFrames(2);
        }

        Assert.True(Shown(menu, "Mission Loading Screen"));
        menu.World.StepFrames(90);
        Assert.Equal("Game_Play", menu.World.Scenes.Active.Name);
        // The chosen level is checked both in the static Globals and in the mission controller
        // that plays it.
        Assert.Equal(2, Globals.currentLevelNumber);
        Assert.Equal(2, menu.Controller.level);
        // The first visit owns and selects the free commando and the pistol.
        Assert.Equal(0, menu.World.Store.GetInt("SelectedPlayerIndex"));
        Assert.Equal(0, menu.World.Store.GetInt("SelectedGunIndex"));
    }

    [Fact]
    public void WithoutLevelSelection_NextGoesToPlayers_AndBackFromTheGunsReturnsThere()
    {
        using var menu = OpenMenu();
        var controller = Controller(menu);
        // With the level map turned off, Next must skip it and lead straight to the player
        // selection.
        controller.hasLevelSelection = false;
        controller.nextFromMainMenu();
        Assert.Equal("Player Selection", controller.CurrentPanel);
        controller.nextFromPlayerSelection();
        controller.backeFromGunSelection();
        Assert.Equal("Player Selection", controller.CurrentPanel);
    }

    [Fact]
    public void BackOnTheMainMenu_OpensTheExitPanel_BackAgainClosesIt_AndYesQuits()
    {
        using var menu = OpenMenu();
        var controller = Controller(menu);
        Press(menu, KeyCode.Escape);
        Assert.Equal("Exit Panel", controller.CurrentPanel);
        Press(menu, KeyCode.Escape);
        Assert.Equal("Main Menu", controller.CurrentPanel);
        Press(menu, KeyCode.Escape);
        // Escape only opens the panel; the quit request has to wait for the Yes button.
        Assert.False(menu.World.QuitRequested);
        Assert.Equal("clicked Exit Yes", menu.Run("ui click Exit Yes"));
        Assert.True(menu.World.QuitRequested);
    }

    [Fact]
    public void MenuTheme_FadesIn_AndIsHeardAgainBackFromALevel()
    {
        using var menu = OpenMenu();
        // A voice counts only if it is unfinished menu music that has really sounded and is above
        // 0.9 volume, so a theme still fading in does not pass.
        static bool ThemeHeard(World world) => AudioSystem.Of(world).Mixer.Voices.Any(v =>
            v is { IsMusic: true, IsFinished: false, HasSounded: true, Volume: > 0.9f } && v.Clip.Name == Ironcrest.Game.Content.Sounds.GameSounds.MenuMusic);

        menu.World.StepSeconds(2.5f);
        Assert.True(ThemeHeard(menu.World));

        // Going to the level and back loads the menu scene afresh, so the theme has to start and
        // fade in a second time.
        menu.World.Scenes.Load(Ironcrest.Game.Content.Scenes.GamePlayScene.Name);
        menu.World.StepFrames(3);
        menu.World.Scenes.Load(Ironcrest.Game.Content.Scenes.MainMenuScene.Name);
        menu.World.StepSeconds(2.5f);
        Assert.True(ThemeHeard(menu.World));
    }

    [Fact]
    public void SoundTwice_RestoresIt_SoundOffLeavesTheMusic_AndTheSettingSurvivesARestart()
    {
        string folder = Directory.CreateTempSubdirectory("ironcrest-sound").FullName;
        try
        {
            using (var menu = MissionWorld.OpenMenu(folder))
            {
                menu.World.StepFrames(2);
                var mixer = AudioSystem.Of(menu.World).Mixer;
                menu.Run("ui click Sound");
                Assert.Equal(0, menu.World.Store.GetInt("Sound"));
                Assert.Equal(0f, mixer.EffectsVolume);
                // Switching sound off silences effects alone. The master volume has to stay at 1,
                // because lowering it would silence the music too.
                Assert.Equal(1f, mixer.MasterVolume);
                menu.Run("ui click Sound");
                Assert.Equal(1, menu.World.Store.GetInt("Sound"));
                Assert.Equal(1f, mixer.EffectsVolume);
                // The third press leaves sound off. A fresh save starts with it on, so only a
                // setting that was really saved can explain the silence after the restart.
                menu.Run("ui click Sound");
                menu.World.Store.Flush();
            }

            using var again = MissionWorld.OpenMenu(folder);
            again.World.StepFrames(2);
            Assert.Equal(0f, AudioSystem.Of(again.World).Mixer.EffectsVolume);
            Assert.Same(Ironcrest.Game.Content.Icons.GameIcons.Atlas.Get("soundOff"), Controller(again).soundsImg!.Sprite);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheSensitivitySetting_SetsTheLookSpeedInPlay()
    {
        using var menu = OpenMenu();
        menu.Run("ui click Settings");
        menu.World.StepFrames(2);
        Assert.StartsWith("Sensitivity = ", menu.Run("ui slider Sensitivity 0.8"));
        Assert.Equal(0.8f, menu.World.Store.GetFloat("Sensitivity"), 4);
        menu.World.Scenes.Load("Game_Play");
        menu.World.StepFrames(3);
        // Level 1 opens on the skydive; the commando's camera takes up the setting once it is handed the level.
        menu.Run("skydive skip");
        menu.World.StepFrames(3);
        var rig = menu.World.FindFirst<CameraRig>()!;
        // The camera takes ten times the stored setting, so 0.8 on the slider becomes 8 on both
        // axes.
        Assert.Equal(8f, rig.cameraSettings.mouseXSensitivity, 4);
        Assert.Equal(8f, rig.cameraSettings.mouseYSensitivity, 4);
    }

    [Fact]
    public void KeysAndPad_MoveTheFocus_AndPress_OnlyAmongTheWidgetsOfTheTopPanel()
    {
        // The welcome message is kept away so that the main menu is the top panel and its widgets
        // can take the focus.
        using var menu = OpenMenu(world => world.Store.SetInt("StartCashAwarded", 1));
        var navigator = menu.World.FindFirst<MenuNavigator>()!;
        Press(menu, KeyCode.Down);
        Assert.NotNull(navigator.Focused);
        Assert.True(navigator.Focused!.Focused);
        Assert.Equal(WidgetState.Hover, navigator.Focused.State);

        // Focus is placed directly on the button, so the pad press has a known target wherever
        // Down moved it.
        navigator.FocusOn(menu.World.FindByName("Settings")!.Get<Button>());
        Pad(menu, PadButton.South);
        Assert.Equal("Settings", Controller(menu).CurrentPanel);
        // Under the settings card only its own widgets can take the focus.
        for (int i = 0; i < 6; i++)
        {
            Press(menu, KeyCode.Tab);
            // A widget passes if its parent's name contains Settings, or if it is one of the
            // sensitivity or sound widgets by its own name. A new widget on this card must fit one
            // of these.
            Assert.True(navigator.Focused!.Owner.Parent!.Name.Contains("Settings") || navigator.Focused.Owner.Name.Contains("Sensitivity") || navigator.Focused.Owner.Name == "Sound Toggle");
        }

        Pad(menu, PadButton.East);
        Assert.Equal("Main Menu", Controller(menu).CurrentPanel);
    }

    [Fact]
    public void ACompletedCashVideo_PaysExactlyOneHundred_OnceHoweverOftenTheMenuWasShown()
    {
        // Counting the start cash as already awarded keeps its 200 out of the balance, which must
        // end at exactly 100.
        using var menu = OpenMenu(world => world.Store.SetInt("StartCashAwarded", 1), ads: "house");
        var controller = Controller(menu);
        // Hiding and showing the menu runs its enable steps again. If the reward handler were
        // attached once more each time, the video would pay 200.
        controller.Owner.SetActive(false);
        controller.Owner.SetActive(true);
        menu.World.StepFrames(2);
        Assert.Equal("clicked Watch Video", menu.Run("ui click Watch Video"));
        // This gives the video time to run to its end, since only a completed one pays.
        menu.World.StepSeconds(6.5f);
        Assert.Equal(100, menu.World.Store.GetInt("Dollars"));
    }

    /// <summary>
    /// The count is taken straight from a store, so no world is needed. Four cleared levels fall
    /// short of the requirement and five meet it.
    /// </summary>
    [Fact]
    public void TheMissionButton_OpensWhenEveryLevelsMissionsAreCleared()
    {
        var store = new Ironcrest.Runtime.Storage.MemoryKeyValueStore();
        store.SetInt("LevelsCleared", 4);
        Assert.False(MissionButtonController.ClearedCount(store) >= MissionButtonController.RequiredCleared);
        store.SetInt("LevelsCleared", 5);
        Assert.True(MissionButtonController.ClearedCount(store) >= MissionButtonController.RequiredCleared);
    }

    internal static MissionWorld OpenMenu(Action<World>? prepare = null, string? ads = null)
    {
        // Starts directly in the menu scene. The ads option is added only when a test names a
        // mode; otherwise the session's own default applies.
        var flags = new List<string> { "--scene", "Main_Menu" };
        if (ads is not null)
        {
            flags.AddRange(["--ads", ads]);
        }

        var menu = MissionWorld.OpenWith(flags, prepare);
        // These frames let the menu's components start before a test sends its first command.
        menu.World.StepFrames(3);
        return menu;
    }

    internal static MenuController Controller(MissionWorld menu) => menu.World.FindFirst<MenuController>()!;

    /// <summary>
    /// A name that is not found counts as not shown, so a misspelt one would satisfy a False check.
    /// The first launch test guards against this by also expecting True for the same name.
    /// </summary>
    private static bool Shown(MissionWorld menu, string name) => menu.World.FindByName(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// The command only feeds the key in; the frames afterwards let the menu read it and change
    /// panels before the caller looks.
    /// </summary>
    private static void Press(MissionWorld menu, KeyCode key)
    {
        menu.Run("key " + key);
        menu.World.StepFrames(3);
    }

    private static void Pad(MissionWorld menu, PadButton button)
    {
        menu.Run("pad " + button);
        menu.World.StepFrames(3);
    }
}
