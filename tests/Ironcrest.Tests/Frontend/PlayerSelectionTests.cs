/*
 * Checks buying, selecting and browsing commandos on the player selection screen. Show opens the
 * screen without clicking through the menu, then the tests call the screen's own methods and
 * compare the store with what the cards display. Balances are set in the store, before or after
 * opening, so each purchase has a known outcome.
 */
using Ironcrest.Game.Frontend.Selection;
using Ironcrest.Game.Mission;
using Xunit;

namespace Ironcrest.Tests.Frontend;

[Collection(nameof(Mission.StaticsCollection))]
public sealed class PlayerSelectionTests
{
    private static PlayerSelectionController Show(MenuWorld menu)
    {
        // Activating the parent comes first, because the search below does not ask for inactive
        // objects. The two frames let the screen do its first-visit work, such as granting and
        // selecting the free commando.
        menu.Menu.playerParent!.SetActive(true);
        menu.World.StepFrames(2);
        return menu.World.FindFirst<PlayerSelectionController>()!;
    }

    [Fact]
    public void FirstVisitOwnsTheFreeCommandoAndBuyingAnotherSpendsAndSelectsIt()
    {
        using var menu = MenuWorld.Open(w => w.Store.SetInt(StoreKeys.Dollars, 0));
        var screen = Show(menu);
        var store = menu.World.Store;
        Assert.Equal(0, screen.players[0].playerPrice);
        Assert.True(screen.players[0].IsOwned);
        // The fallback of -1 tells a stored choice of commando 0 apart from a key that was never
        // written.
        Assert.Equal(0, store.GetInt(StoreKeys.SelectedPlayerIndex, -1));
        Assert.Equal(0, store.GetInt(StoreKeys.Dollars));

        store.SetInt(StoreKeys.Dollars, 500);
        // The test sets its own price, so the sum holds whatever the shipped prices are: 500 - 300
        // = 200.
        screen.players[1].playerPrice = 300;
        Assert.True(screen.Purchase(1));
        Assert.Equal(200, store.GetInt(StoreKeys.Dollars));
        Assert.Equal(1, store.GetInt(StoreKeys.SelectedPlayerIndex, -1));
        Assert.True(screen.players[1].selectedText!.ActiveSelf);
        Assert.True(screen.players[0].selectButton!.ActiveSelf, "the first commando's label turns back into a select button");
        Assert.False(screen.players[0].selectedText!.ActiveSelf);
        Assert.Equal("200", menu.Menu.totalDollarsText!.Text);
    }

    [Fact]
    public void ShortMoneyShowsTheNoticeForTwoSecondsAndChangesNothing()
    {
        using var menu = MenuWorld.Open(w => w.Store.SetInt(StoreKeys.Dollars, 100));
        var screen = Show(menu);
        screen.purchasePlayer(2);
        Assert.True(screen.LessCashEffect!.ActiveSelf);
        Assert.Equal(100, menu.World.Store.GetInt(StoreKeys.Dollars));
        Assert.False(screen.players[2].IsOwned);
        // Selecting a commando who is not owned must also be refused, leaving the free one at
        // index 0 selected.
        screen.selectPlayer(2);
        Assert.Equal(0, menu.World.Store.GetInt(StoreKeys.SelectedPlayerIndex, -1));
        // Just past the two seconds the notice stays up.
        menu.World.StepSeconds(2.1f);
        Assert.False(screen.LessCashEffect!.ActiveSelf);
    }

    [Fact]
    public void ArrowsStopAtTheEndsOfTheStripAndOnlyTheFocusedCardShowsItsModel()
    {
        using var menu = MenuWorld.Open();
        var screen = Show(menu);
        // The strip starts on the first card, so there is nothing to go back to.
        Assert.False(screen.previousBtn!.Interactable);
        screen.nextPlayerOnClick();
        screen.nextPlayerOnClick();
        Assert.Equal(2, screen.currentIndex);
        Assert.False(screen.nextBtn!.Interactable);
        Assert.True(screen.previousBtn.Interactable);
        // With three cards, index 2 is the last, so this extra press must leave it unchanged.
        screen.nextPlayerOnClick();
        Assert.Equal(2, screen.currentIndex);
        Assert.True(screen.players[2].player3D!.ActiveSelf);
        Assert.False(screen.players[0].player3D!.ActiveSelf);
        // Models switch at once, but the cards fade, so their alpha is read only after the fade
        // has had time to finish.
        menu.World.StepSeconds(0.5f);
        Assert.Equal(StripCard.LitAlpha, screen.players[2].Alpha, 3);
        Assert.Equal(StripCard.DimAlpha, screen.players[0].Alpha, 3);
    }
}
