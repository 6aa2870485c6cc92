/*
 * Checks the smaller parts of the menu one at a time, mostly in a world opened by
 * MenuFlowTests.OpenMenu. Some tests press widgets or keys through console commands, while others
 * call a component's methods directly to reach its limits quickly. Changes that take time, such as
 * tweens, popups and scene loads, need the world stepped before the result is read. Store values
 * that shape the menu are set in the prepare callback, and the link test builds a bare world
 * instead.
 */
using System.Numerics;
using System.Xml.Linq;
using Ironcrest.Game.Frontend;
using Ironcrest.Game.Frontend.CrossPromotion;
using Ironcrest.Game.Frontend.Levels;
using Ironcrest.Game.Frontend.Motion;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Tests.Frontend;

/// <summary>The level carousel, the screen-index menu, the mission list, UI motion and the cross-promotion list.</summary>
[Collection("Statics")]
public sealed class FrontendPartsTests
{
    [Fact]
    public void Carousel_OfFiveCards_StopsAtThreeGoingLeft_AndAtMinusOneGoingRight()
    {
        using var menu = MenuFlowTests.OpenMenu();
        var scroller = menu.World.FindFirst<LevelScroller>(includeInactive: true)!;
        Assert.Equal(5, scroller.ContentList.Length);
        // Six presses are more than five cards can use, so the last ones push against the limit.
        for (int i = 0; i < 6; i++)
        {
            scroller.LeftMove();
        }

        Assert.Equal(3, scroller.CurrentIndex);
        // At one place per press, going from 3 to -1 takes four presses, and the remaining two
        // must change nothing.
        for (int i = 0; i < 6; i++)
        {
            scroller.RightMove();
        }

        Assert.Equal(-1, scroller.CurrentIndex);
        // The moves above were made before the level map was opened. Play shows it, and the half
        // second lets the cards reach their places before positions are compared exactly.
        menu.Run("ui click Play");
        menu.World.StepSeconds(0.5f);
        // At -1 the first card sits one place along, at the second card's place and scale.
        Assert.Equal(scroller.MoveLeft[1], scroller.ContentList[0].AnchoredPosition);
        Assert.Equal(scroller.scale2, scroller.ContentList[0].Owner.LocalScale);
    }

    [Fact]
    public void ScreenIndexMenu_BackReturnsToTheScreenBefore_AndFromTheMenuToTheExitConfirmation()
    {
        // Marking the start cash as awarded keeps the welcome message from coming up over the menu
        // during the test.
        using var menu = MenuFlowTests.OpenMenu(world => world.Store.SetInt("StartCashAwarded", 1));
        Assert.Equal("clicked Operations", menu.Run("ui click Operations"));
        menu.World.StepFrames(2);
        var screens = MainMenuController.InstanceIn(menu.World)!;
        Assert.Equal(MainMenuController.MenuScreen, screens.currentIndex);
        Assert.Equal("100", screens.cashText!.Text);
        Assert.Equal("10", screens.goldText!.Text);

        menu.Run("ui click Mission List");
        Assert.Equal(MainMenuController.MissionScreen, screens.currentIndex);
        // Opening the screen that is already open must not record it as its own predecessor, or
        // Escape would lead back to the mission list instead of the menu.
        screens.OpenScreen(MainMenuController.MissionScreen);
        Assert.Equal(MainMenuController.MenuScreen, screens.previousIndex);
        menu.Run("key Escape");
        menu.World.StepFrames(3);
        Assert.Equal(MainMenuController.MenuScreen, screens.currentIndex);
        menu.Run("key Escape");
        menu.World.StepFrames(3);
        Assert.Equal(MainMenuController.ExitScreen, screens.currentIndex);
        Assert.True(screens.screens[0].ActiveInHierarchy);
        Assert.False(screens.screens[1].ActiveSelf);

        screens.UnlockAllLevels();
        // The cash label showed 100 earlier, so 90100 is that balance with 90000 added.
        Assert.Equal(90100, menu.World.Store.GetInt("TotalCash"));
        Assert.Equal(20, menu.World.Store.GetInt("UnlockedMission"));
    }

    [Fact]
    public void MissionList_LockedCardOpensLocked_AndPlayLoadsItsLevel()
    {
        using var menu = MenuFlowTests.OpenMenu(world =>
        {
            world.Store.SetInt("StartCashAwarded", 1);
            // With 6 unlocked, the card at index 5 is the last open one and index 6 the first
            // locked one, because titles count from 1 and the array from 0.
            world.Store.SetInt("UnlockedMission", 6);
        });
        menu.Run("ui click Operations");
        menu.World.StepFrames(2);
        menu.Run("ui click Mission List");
        menu.World.StepFrames(2);
        var selection = menu.World.FindFirst<MissionSelection>()!;
        Assert.Equal("Locked", selection.missions[6].titleText!.Text);
        Assert.Equal("MISSION 6", selection.missions[5].titleText!.Text);

        selection.missions[6].OpenMission();
        Assert.Equal("LOCKED", selection.missionPopUp.titleText!.Text);
        Assert.False(selection.missionPopUp.playButton!.ActiveSelf);
        // A locked mission still lends the popup its own background picture; only the title and
        // the play button differ.
        Assert.Same(selection.missions[6].bgSprite, selection.missionPopUp.bgImage!.Sprite);

        selection.missions[5].OpenMission();
        // The popup needs this time to grow to full size, since its scale is compared with exactly
        // one.
        menu.World.StepSeconds(0.5f);
        Assert.Equal("MISSION :6", selection.missionPopUp.titleText.Text);
        Assert.Equal(Vector3.One, selection.missionPopUp.PopUp!.LocalScale);
        Assert.Equal("clicked Mission Play", menu.Run("ui click Mission Play"));
        Assert.Equal(6, menu.World.Store.GetInt("CurrentMission"));
        menu.World.StepFrames(90);
        Assert.Equal("Game_Play", menu.World.Scenes.Active.Name);
        // The mission number and the level number are separate counts: choosing mission 6 stores 6
        // but plays level 2.
        Assert.Equal(2, Ironcrest.Game.Mission.Globals.currentLevelNumber);
    }

    [Fact]
    public void ATweenList_KeepsTheWidgetHidden_ForItsWait_ThenGrowsItEveryTimeItIsShown()
    {
        using var menu = MenuFlowTests.OpenMenu();
        var widget = UiFactory.Container(menu.World.FindFirst<MenuController>()!.Owner, "Tweened", new Vector2(10f, 10f)).Owner;
        // The widget is hidden before the tweener is added, so its list is in place by the time it
        // is first shown.
        widget.SetActive(false);
        var tweener = widget.Add<TweenerUI>();
        tweener.tweens = [new Tweens { tweenType = Tweens.TweenType.scale, initialVector = Vector3.Zero, finalVector = Vector3.One, speed = 0.3f, startingWait = 0.5f, type = 1 }];
        // The second round begins with the widget left at full scale, so it passes only if showing
        // it again puts it back to zero and restarts the wait.
        for (int shown = 0; shown < 2; shown++)
        {
            widget.SetActive(true);
            // 0.45 s falls inside the 0.5 s wait, so the scale must still be zero. The next step
            // reaches 0.9 s, leaving 0.4 s after the wait for the growth.
            menu.World.StepSeconds(0.45f);
            Assert.Equal(Vector3.Zero, widget.LocalScale);
            menu.World.StepSeconds(0.45f);
            Assert.Equal(Vector3.One, widget.LocalScale);
            widget.SetActive(false);
        }
    }

    [Fact]
    public void AutoScrolling_OfFivePages_StepsByAQuarter_AndStopsAtTheEnd()
    {
        using var menu = MenuFlowTests.OpenMenu();
        var obj = menu.World.CreateObject("Scroller");
        // The object stays inactive while count is set, so the component wakes with five pages and
        // works out its step from that number.
        obj.SetActive(false);
        var auto = obj.Add<AutoScrolling>();
        auto.count = 5;
        obj.SetActive(true);
        // Five pages have four gaps between them, so one step is 1 / (5 - 1) = 0.25.
        Assert.Equal(0.25f, auto.ScrollSteps, 5);
        // Six steps of 0.25 would come to 1.5, so k has to be held at 1.
        for (int i = 0; i < 6; i++)
        {
            auto.NextButton();
        }

        Assert.Equal(1f, auto.k);
        auto.PreviousButton();
        // One step back from the end gives 0.75, which shows that the surplus presses were not
        // stored up.
        Assert.Equal(0.75f, auto.k, 5);
    }

    [Fact]
    public void TheCrossPromotionList_IsReadFromTheShippedFile_AndKeepsOnlySafeLinks()
    {
        using var menu = MenuFlowTests.OpenMenu();
        var reader = menu.World.FindFirst<ReadData>()!;
        Assert.Equal(4, reader.GameScreenshot.Length);
        Assert.All(reader.PlayStoreLink, link => Assert.True(Links.IsSafe(link)));
        Assert.NotNull(reader.Getdata(0));

        // Both addresses use schemes other than http and https. Parsing again replaces the lists
        // read from the shipped file.
        reader.Parse(XDocument.Parse("<MoreGames><Android><Game><GameScreenshot>file:///etc/passwd</GameScreenshot>"
            + "<PlayStoreLink>javascript:alert(1)</PlayStoreLink></Game></Android></MoreGames>"));
        // The refused link still takes up an entry, so the list stays as long as the number of
        // games and indices keep pointing at the same game.
        Assert.Equal([""], reader.PlayStoreLink);
        Assert.Null(reader.Getdata(0));
        // A document without the expected root must leave the lists empty, not keep the entries of
        // the previous parse.
        reader.Parse(new XDocument(new XElement("Other")));
        Assert.Empty(reader.GameScreenshot);
    }

    [Fact]
    public void ADragAcrossTheCommando_TurnsHimAboutHisUpAxis()
    {
        using var menu = MenuFlowTests.OpenMenu(world => world.Store.SetInt("StartCashAwarded", 1));
        var commando = menu.World.FindByName("Menu Commando")!;
        var input = menu.World.Input;
        // The drag begins on the next frame, in the right part of the screen, and lasts 20 frames;
        // stepping 25 covers all of it. It also moves 120 vertically, so the X angle checked below
        // would show any tilt.
        menu.Script.Drag(menu.World.Clock.FrameCount + 1, 7, input.ScreenWidth * 0.8f, input.ScreenHeight * 0.5f, -300f, 120f, 20);
        menu.World.StepFrames(25);
        var turned = commando.LocalEulerAngles;
        Assert.Equal(0f, turned.X, 3);
        // The range leaves out angles near 0 and 360, so it proves a turn without fixing its
        // direction or size.
        Assert.InRange(turned.Y, 1f, 359f);
    }

    [Fact]
    public void EverySpriteType_NamesAPictureOfTheMenuAtlas_InTheAtlasOrder()
    {
        var names = Enum.GetNames<Atlas.SpriteType>();
        Assert.Equal(53, names.Length);
        // Names are compared as ordered lists, so a new sprite has to take the same position in
        // the enum and in the icon names, and the count above has to change with them.
        Assert.Equal(Ironcrest.Game.Content.Icons.GameIcons.Names, names);
        using var menu = MenuFlowTests.OpenMenu();
        var atlas = Atlas.AtlasManager.InstanceIn(menu.World)!;
        Assert.All(names, name => Assert.NotNull(atlas.GetSprite(name)));
        var shown = menu.World.FindByName("Money Icon")!;
        Assert.Same(atlas.GetSprite("cash"), shown.Get<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("https://store.ironcrest.example/app/x", true)]
    [InlineData("http://ironcrest.example", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://a.example/ x", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Links_OpenOnlyAbsoluteWebLinks(string url, bool safe)
    {
        Assert.Equal(safe, Links.IsSafe(url));
        using var log = new Ironcrest.Runtime.Diagnostics.DebugLog();
        var world = new World(new Ironcrest.Runtime.Storage.MemoryKeyValueStore(), log);
        var opened = new List<string>();
        // The opener is swapped for a list, so no browser starts and the test can count what would
        // have been opened.
        Links.Of(world).Opener = opened.Add;
        // Open is checked apart from IsSafe: a refused link must return false and also never reach
        // the opener.
        Assert.Equal(safe, Links.Of(world).Open(url));
        Assert.Equal(safe ? 1 : 0, opened.Count);
    }
}
