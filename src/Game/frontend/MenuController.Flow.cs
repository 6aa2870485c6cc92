/*
 * Moves the player between menu panels by hiding one scene object and showing another. No history
 * is kept: the panels' active state tells where the player is, and CurrentPanel and BackBtn both
 * read it through BackOrder. The forward path runs from main menu to level map, player selection,
 * guns and then the mission scene, with hasLevelSelection and hasPlayerSelection dropping steps in
 * both directions. Each step must hide the panel it leaves, since a panel left showing can answer
 * the next back press in its place.
 */
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend;

public sealed partial class MenuController
{
    /// <summary>The panels the back action looks at, in the order it asks them, with what back does on each.</summary>
    private IEnumerable<(SceneObject? Panel, Action Back)> BackOrder()
    {
        // Order decides when several panels are shown: with the main menu still active, back leads
        // to the exit panel whatever else is open.
        yield return (mainMenuParent, ShowExitPanel);
        yield return (exitPanel, backFromExit);
        yield return (settingsObj, backFromSetting);
        yield return (moreGamesObj, backFromMoreGames);
        yield return (levelSelectionParent, backFomLevelSelection);
        yield return (playerParent, backFomPlayerSelection);
        yield return (gunParent, backeFromGunSelection);
        // Asked before the grenade panel, so a notice shown over that panel is closed first.
        yield return (noCashPanel, backFromNoCashPanel);
        yield return (grenadeParent, backFromGrenadeSelection);
        yield return (dailyBonusParent, backFromDailyBonus);
    }

    /// <summary>The name of the panel the player is on (the first of the back order that is shown), or "" between panels.</summary>
    public string CurrentPanel
    {
        get
        {
            // Screens that cover the menu come first: they are what the player sees.
            foreach (var screen in new[] { loadingScreen, achievementsScreen, statScreen })
            {
                if (IsShown(screen))
                {
                    return screen!.Name;
                }
            }

            foreach (var (panel, _) in BackOrder())
            {
                if (IsShown(panel))
                {
                    return panel!.Name;
                }
            }

            return "";
        }
    }

    /// <summary>The platform back (Escape, the pad's B): the first shown panel of the back order decides.</summary>
    public void BackBtn()
    {
        // Back is ignored while loading, so the player cannot return to a panel once the mission
        // is on its way.
        if (IsShown(loadingScreen))
        {
            return;
        }

        foreach (var screen in new[] { achievementsScreen, statScreen })
        {
            if (IsShown(screen))
            {
                // These screens open on top without hiding the panel beneath, so hiding them is
                // enough to return to it.
                Hide(screen);
                return;
            }
        }

        foreach (var (panel, back) in BackOrder())
        {
            if (IsShown(panel))
            {
                back();
                // Stop after one action. The list is read lazily, so going on from the main menu
                // would find the exit panel just opened and close it again.
                return;
            }
        }
    }

    public void nextFromMainMenu()
    {
        PlayClick();
        SendEvent("Level Selection Screen");
        IAdsFacade.Find(World)?.ShowIntersitialAd();
        Hide(mainMenuParent);
        // The first enabled step wins: with no level selection but player selection on, the player
        // panel opens; with both off, the gun panel does.
        Show(hasLevelSelection ? levelSelectionParent : hasPlayerSelection ? playerParent : gunParent);
    }

    public void nextFromlevelSelection()
    {
        PlayClick();
        SendEvent("Player Selection Screen");
        Hide(levelSelectionParent);
        Show(hasPlayerSelection ? playerParent : gunParent);
        showTopBar();
    }

    public void nextFromPlayerSelection()
    {
        PlayClick();
        SendEvent("Gun Selection Screen");
        Hide(playerParent);
        Show(gunParent);
    }

    /// <summary>The end of the path: the start sound, the loading screen, the music fading out and "Game_Play" loading behind it.</summary>
    public void nextFromGunSelection()
    {
        if (startGameSound.Exists())
        {
            startGameSound!.Play();
        }

        Hide(gunParent);
        // Showing this panel also holds back a start reward popup still waiting on its 0.8 s
        // delay, because GiveStartRewardPopup checks for it.
        Show(loadingScreen);
        // Stops any fade-in first, so the two do not pull the volume in opposite directions. At
        // half a unit a second, a volume of 1 takes about two seconds to reach silence.
        StartMusicFadeOut();
        IAdsFacade.Find(World)?.ShowIntersitialAd();
        Clock.TimeScale = 1f;
        // The loading component is handed the scene name when the panel has one; with no panel or
        // no component, the scene is loaded directly.
        if (loadingScreen?.Get<Morvane.Loading>() is { } loading)
        {
            loading.Level(GameController.GamePlayScene);
        }
        else
        {
            World.Scenes.Load(GameController.GamePlayScene);
        }
    }

    public void backFomLevelSelection()
    {
        PlayClick();
        Hide(levelSelectionParent);
        // Runs the full menu sequence instead of a plain Show, so the top bar slides in and an
        // untaken start reward is offered again.
        StartSequence(showMainMenu(0f), nameof(showMainMenu));
    }

    public void backFomPlayerSelection()
    {
        Hide(playerParent);
        Show(hasLevelSelection ? levelSelectionParent : mainMenuParent);
    }

    public void backeFromGunSelection()
    {
        PlayClick();
        Hide(gunParent);
        // Mirrors the forward path by returning to the nearest enabled step: player selection,
        // then the level map, then the main menu.
        Show(hasPlayerSelection ? playerParent : hasLevelSelection ? levelSelectionParent : mainMenuParent);
    }

    /// <summary>
    /// Goes straight to the main menu whatever steps are enabled, unlike backeFromGunSelection,
    /// which the back key uses.
    /// </summary>
    public void backFromWeaponSelection()
    {
        Hide(gunParent);
        Show(mainMenuParent);
    }

    public void backFromGrenadeSelection()
    {
        Hide(grenadeParent);
        Show(gunParent);
    }

    public void backFromNoCashPanel()
    {
        Hide(noCashPanel);
        // Returns to the grenade panel, from which another back leads to the guns.
        Show(grenadeParent);
    }

    public void backFromDailyBonus()
    {
        Hide(dailyBonusParent);
        Show(mainMenuParent);
    }

    public void ShowExitPanel()
    {
        Log.Info("exit");
        Hide(mainMenuParent);
        Show(exitPanel);
        IAdsFacade.Find(World)?.ShowIntersitialAd();
    }

    public void backFromExit()
    {
        Hide(exitPanel);
        Show(mainMenuParent);
    }

    public void GameQuit()
    {
        SendEvent("Game Exit");
        World.RequestQuit();
    }

    public void showAchievementsScreen()
    {
        SendEvent("Achievement Screen");
        Show(achievementsScreen);
    }

    public void showStatScreen()
    {
        SendEvent("Statistics Screen");
        Show(statScreen);
    }

    public void showLeaderboardScreen() => SendEvent("Leaderboard Screen");

    /// <summary>The multiplayer entry: loads the "Multiplayer" scene when the game has one.</summary>
    public void multiplayerOnClick()
    {
        PlayClick();
        // The click sounds either way, but without a registered scene nothing is reported or
        // loaded.
        if (World.Scenes.Exists(MultiplayerScene))
        {
            SendEvent("Multiplayer Screen");
            World.Scenes.Load(MultiplayerScene);
        }
    }

    /// <summary>
    /// With no ads facade in the world the event is dropped, so callers need no check of their own.
    /// </summary>
    private void SendEvent(string name) => IAdsFacade.Find(World)?.SetEvent(name);
}
