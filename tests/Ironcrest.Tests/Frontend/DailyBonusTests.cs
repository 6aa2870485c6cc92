/*
 * Runs the daily bonus panel inside a headless menu world and steps time forward to see when a
 * reward is offered, paid and refused. A test that needs a restart opens several sessions on one
 * data folder: disposing a MenuWorld flushes the store, so the next session reads what the last
 * one saved. Days pass by shifting the menu clock, through the offset given at opening or a
 * console command, not by waiting. xUnit builds a new instance of the class for each test case, so
 * each case gets its own folder and Dispose removes it.
 */
using Ironcrest.Game.Frontend.Rewards;
using Ironcrest.Game.Mission;
using Xunit;

namespace Ironcrest.Tests.Frontend;

[Collection(nameof(Mission.StaticsCollection))]
public sealed class DailyBonusTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "ironcrest-daily-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test of unreadable times never passes this folder on, so it may not exist, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The search has to include inactive objects because several checks need the panel while it is
    /// still hidden.
    /// </summary>
    private static DailyBonusUiController Panel(MenuWorld menu) => menu.World.FindFirst<DailyBonusUiController>(includeInactive: true)!;

    [Fact]
    public void FirstStartOffersDayOneAndARestartWithinADayOffersNothing()
    {
        using (var menu = MenuWorld.Open(w => w.Store.SetInt(StoreKeys.Dollars, 0), data))
        {
            var panel = Panel(menu);
            // The two steps bracket the delay before the panel opens: still hidden after 0.8 s,
            // visible by 1.2 s.
            menu.World.StepSeconds(0.8f);
            Assert.False(panel.Owner.ActiveInHierarchy);
            menu.World.StepSeconds(0.4f);
            Assert.True(panel.Owner.ActiveInHierarchy);
            Assert.True(panel.RewardImages[0].Interactable);
            Assert.All(panel.RewardImages.Skip(1), b => Assert.False(b.Interactable));
            // Child order matters here: the second child of a reward's object holds the amount
            // label, and the first is the collected mark read further down.
            Assert.Equal("x" + panel.RewardAmount[0], panel.RewardImages[0].Owner.Children[1].GetInChildren<Runtime.UI.TextLabel>()!.Text);

            panel.RewardCollected_Day1();
            // The second press on the same day must pay nothing. The balance began at 0, so a
            // double payment would show as twice the day's amount.
            panel.RewardCollected_Day1();
            menu.World.StepSeconds(0.7f);
            Assert.Equal(panel.RewardAmount[0], menu.World.Store.GetInt(StoreKeys.Dollars));
            Assert.Equal(1, menu.World.Store.GetInt(StoreKeys.CurrentGiftCollected));
            Assert.False(panel.Owner.ActiveInHierarchy);
        }

        // The offset counts from the machine's clock, not from the session before, so this is
        // about 23 hours after the first collection.
        using (var menu = MenuWorld.Open(dataFolder: data, clockOffset: TimeSpan.FromHours(23)))
        {
            menu.World.StepSeconds(2f);
            Assert.False(Panel(menu).Owner.ActiveInHierarchy, string.Join("\n", menu.World.Log.Recent.Where(l => l.Contains("time", StringComparison.Ordinal))));
        }

        // Also measured from the machine's clock: 25 hours after day one, not 48. The session in
        // between collected nothing, so day 2 is the next step.
        using (var menu = MenuWorld.Open(dataFolder: data, clockOffset: TimeSpan.FromHours(25)))
        {
            menu.World.StepSeconds(1.2f);
            var panel = Panel(menu);
            Assert.True(panel.Owner.ActiveInHierarchy);
            Assert.True(panel.RewardImages[1].Interactable, "day 2 is due");
            Assert.True(panel.RewardImages[0].Owner.Children[0].ActiveSelf, "day 1 carries its mark");
        }
    }

    [Fact]
    public void TwentyFiveHoursAfterDaySevenTheLadderStartsAgainAtDayOne()
    {
        using (var menu = MenuWorld.Open(w =>
        {
            w.Store.SetInt(StoreKeys.HasLogin, 0);
            w.Store.SetInt(StoreKeys.CurrentGiftCollected, 6);
            // MenuWorld sets the clock offset before it calls this lambda, so Now is already the
            // menu's own time. Six gifts collected and a last collection two days back make the
            // seventh, index 6, due.
            w.Store.SetString(StoreKeys.LoginDayTime, MenuClock.Format(MenuClock.In(w).Now - TimeSpan.FromDays(2)));
        }, data))
        {
            menu.World.StepSeconds(1.2f);
            var panel = Panel(menu);
            Assert.True(panel.RewardImages[6].Interactable);
            panel.RewardCollected_Day7();
            // The count wraps from 6 to 0 instead of going on to 7, which is what lets the next
            // session offer index 0 again.
            Assert.Equal(0, menu.World.Store.GetInt(StoreKeys.CurrentGiftCollected));
        }

        using (var menu = MenuWorld.Open(dataFolder: data))
        {
            // The console moves the clock on; the check runs on the menu's next start.
            menu.Run("clock +25");
            menu.World.Scenes.Load(Game.Content.Scenes.MainMenuScene.Name);
            menu.World.StepSeconds(1.3f);
            var panel = Panel(menu);
            Assert.True(panel.Owner.ActiveInHierarchy);
            Assert.True(panel.RewardImages[0].Interactable);
        }
    }

    /// <summary>
    /// The cases cover text that is no date, text shaped like a date with parts out of range, and
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    [InlineData("")]
    public void AnUnreadableCollectionTimeIsLoggedAndGivesNoBonus(string stored)
    {
        using var menu = MenuWorld.Open(w =>
        {
            w.Store.SetInt(StoreKeys.HasLogin, 0);
            w.Store.SetString(StoreKeys.LoginDayTime, stored);
        });
        menu.World.StepSeconds(2f);
        Assert.False(Panel(menu).Owner.ActiveInHierarchy);
        // The bad text must have been replaced by a time that parses, so a later start has
        // something to count from.
        Assert.True(MenuClock.TryParse(menu.World.Store.GetString(StoreKeys.LoginDayTime), out _));
        Assert.Contains(menu.World.Log.Recent, line => line.Contains("LoginDayTime", StringComparison.Ordinal));
    }
}
