/*
 * Covers saved progress at two levels. The rules for cash, spins, achievements and statistics are
 * checked on plain data objects, while kill counts and reward payment go through the running game
 * and its menu. Those last tests open the same storage twice, so the second pass can only see what
 * the first one wrote.
 */
using Ironcrest.Game.Progress;
using Ironcrest.Tests.Desktop;
using Ironcrest.Tests.Mission;
using Tessaly.Achievements;
using Tessaly.Statistics;

namespace Ironcrest.Tests.Progress;

[Collection("Statics")]
public sealed class ProgressTests
{
    /// <summary>
    /// Taking 50 from 30 empties the balance instead of being refused; 80 leaves 30.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0)]
    [InlineData(0, 50, 0)]
    [InlineData(80, 50, 30)]
    public void ConsumingCash_NeverLeavesANegativeBalance(int total, int taken, int left)
    {
        var data = new SaveData();
        data.addCash(total);
        data.consumeCash(taken);
        Assert.Equal(left, data.GetTotalCashCount());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void ConsumingASpin_TakesOneButNeverBelowZero(int spins, int left)
    {
        var data = new SaveData();
        data.addSpins(spins);
        data.consumeSpin();
        Assert.Equal(left, data.GetTotalSpins());
    }

    [Fact]
    public void Updates_ReachTheFirstOpenEntryOfTheirKind_AndStatisticsStopAtTheirCap()
    {
        var data = new SaveData
        {
            gameStats = [new StatsData { type = StatsData.Type.HeadShots, max = 10, current = 8 }],
            gameAchievements =
            [
                new ItemData { type = ItemData.Type.Assault, max = 5, current = 5, isCompleted = true },
                new ItemData { type = ItemData.Type.Assault, max = 20, current = 2 },
                new ItemData { type = ItemData.Type.Raider, max = 3 },
            ],
        };

        // The first Assault entry is completed and has to be passed over, so the 4 goes to the
        // second: 2 + 4 = 6. For the head shots, 8 + 5 = 13 is cut to the cap of 10.
        data.UpdateAchievements((int)ItemData.Type.Assault, 4);
        data.UpdateStatistics((int)StatsData.Type.HeadShots, 5);
        // No entry of this kind exists, which is answered with null and not with an exception.
        Assert.Null(data.UpdateStatistics((int)StatsData.Type.BombsDefused, 5));

        Assert.Equal([5, 6, 0], data.gameAchievements.Select(a => a.current));
        Assert.Equal(10, data.gameStats[0].current);
        data.gameStats[0].AddValue(-3);
        Assert.Equal(7, data.gameStats[0].current);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. 90000 seconds are 25 hours and read as 01,
    /// as whole days drop out of the hour field. Plain counts are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(3725, 7200, StatsData.TextType.Time, "01 : 02 : 05 / 02 : 00 : 00")]
    [InlineData(90000, 90000, StatsData.TextType.Time, "01 : 00 : 00 / 01 : 00 : 00")]
    [InlineData(8, 10, StatsData.TextType.String, "08 / 10")]
    public void StatisticCounts_ReadAsCountsOrDurations(int current, int max, StatsData.TextType text, string shown) =>
        Assert.Equal(shown, ItemStats.CountText(new StatsData { current = current, max = max, textType = text }));

    [Fact]
    public void KillsInALevel_CountForTheStatisticAndTheAchievement_AndSurviveARestart()
    {
        using var run = new ExecutableRun();
        var (_, played) = run.Run("--headless", "--scene", "Game_Play", "--level", "1", "--frames", "60", "--exec", "god 1; wait 5; kill 3");
        Assert.Equal(3, Current(played!, "statistics", "EnemyKill"));
        Assert.Equal(3, Current(played!, "achievements", "Assault"));

        // This run kills nobody, so its 3 can only come from what the first run stored.
        var (_, menu) = run.Run("--headless", "--scene", "Main_Menu", "--frames", "5");
        Assert.Equal(3, Current(menu!, "statistics", "EnemyKill"));
        Assert.Equal(3, Current(menu!, "achievements", "Assault"));
    }

    [Fact]
    public void ACompletedAchievement_ShowsItsOverrun_AndPaysItsRewardOnce_AlsoAfterARestart()
    {
        string folder = Directory.CreateTempSubdirectory("ironcrest-progress").FullName;
        try
        {
            // One visit to the menu on the shared folder. It returns the dollars gained, or -1 if
            // no reward was offered, which keeps "not offered" apart from "paid nothing".
            int Collect()
            {
                using var mission = MissionWorld.OpenMenu(folder);
                var data = ProgressSetup.DataOf(mission.World);
                var assault = data.gameAchievements.First(a => a.type == ItemData.Type.Assault);
                // Two past the goal of 10, and set before the screen opens, so that the row shows
                // the overrun: 12 / 10 = 1.2, not clamped to 1.
                assault.current = 12;
                mission.World.FindByName("Achievements Screen", includeInactive: true)!.SetActive(true);
                mission.World.StepFrames(2);
                var row = mission.World.FindAll<AchievementItem>().First(r => r._data == assault);

                Assert.Equal("12 / 10", row.count!.Text);
                Assert.Equal(1.2f, row.Progress, 4);
                bool offered = row.rewardButton!.ActiveSelf;
                int before = mission.World.Store.GetInt("Dollars");
                // Pressed twice on purpose: the gain has to stay at a single reward of 100.
                row.OnRewardCollectButton();
                row.OnRewardCollectButton();
                // The menu pays with its coin animation: the money lands half a second later.
                mission.World.StepFrames(40);
                Assert.False(row.rewardButton.ActiveSelf);
                Assert.True(row.collectedObject!.ActiveSelf);
                // Writes the payment and the collected mark to disk, where the next call of
                // Collect has to find them.
                mission.World.Store.Flush();
                return offered ? mission.World.Store.GetInt("Dollars") - before : -1;
            }

            Assert.Equal(100, Collect());
            Assert.Equal(-1, Collect());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Picks the first entry of the given type. A missing list or entry throws, which fails the
    /// test just as a wrong count would.
    /// </summary>
    private static int Current(System.Text.Json.Nodes.JsonObject report, string list, string type) =>
        (int)report["progress"]![list]!.AsArray().First(e => (string?)e!["type"] == type)!["current"]!;
}
