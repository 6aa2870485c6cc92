/*
 * Launches the game as a child process twenty times on one data directory, kills it shortly after
 * a save, and reopens the store after each kill. The store has to load without a warning and the
 * saved kill count may not drop from one trial to the next. The waiting time differs by trial, so
 * the kill falls at different points of the saving.
 */
using System.Diagnostics;
using System.Text;
using Ironcrest.Game.Progress;
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Storage;
using Tessaly.Statistics;

namespace Ironcrest.Tests.Progress;

public sealed class ProgressCrashTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("ironcrest-progress-crash").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void GameKilledWhileItSavesProgress_LeavesAStoreWithTheOldOrTheNewProgress_InTwentyOfTwenty()
    {
        // Kills every few frames, the level reloaded when its soldiers are down, so progress keeps being saved.
        var script = new StringBuilder("god 1; ");
        // Asks for up to 200 kills, 40 rounds of 5, so that saving is still going on when the
        // process is killed. God mode is set again after each level load.
        for (int round = 0; round < 40; round++)
        {
            for (int kill = 0; kill < 5; kill++)
            {
                script.Append("kill 1; wait 4; ");
            }

            script.Append("level 1; wait 3; god 1; ");
        }

        string executable = typeof(Ironcrest.Desktop.Program).Assembly.Location;
        string storePath = Path.Combine(directory, FileKeyValueStore.FileName);
        string key = ProgressStore.StatKey(StatsData.Type.EnemyKill);
        int lastKills = 0;
        for (int trial = 0; trial < 20; trial++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in new[] { executable, "--headless", "--scene", "Game_Play", "--level", "1", "--data-dir", directory, "--exec", script.ToString() })
            {
                // ArgumentList passes the script, with its spaces and semicolons, as one argument
                // without any quoting.
                start.ArgumentList.Add(arg);
            }

            // The file survives from the previous trial, so its existence proves nothing; a
            // changed write time shows that this run has saved.
            long savedBefore = File.Exists(storePath) ? File.GetLastWriteTimeUtc(storePath).Ticks : 0;
            using var game = Process.Start(start)!;
            // The empty handlers keep the redirected streams drained. A full pipe that nobody
            // reads would block the game.
            game.ErrorDataReceived += (_, _) => { };
            game.OutputDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while ((!File.Exists(storePath) || File.GetLastWriteTimeUtc(storePath).Ticks == savedBefore) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Assert.False(game.WaitForExit(10), "the run ended before it saved");
            }

            // Waits 0, 37, 74 and so on up to 666 ms, and 3 ms in the last trial (703 % 700).
            // False means that the game is still running, as the kill needs.
            Assert.False(game.WaitForExit(trial * 37 % 700), "the run ended before it could be killed");
            game.Kill();
            // Kill only requests the end; the store may be read once the process is really gone.
            game.WaitForExit();

            var log = new DebugLog();
            var store = new FileKeyValueStore(directory, log);
            Assert.Equal(0, log.WarningCount);
            // A missing key reads as -1, below the starting value of 0, so lost progress fails
            // even in the first trial.
            int kills = store.GetInt(key, -1);
            Assert.True(kills >= lastKills, $"trial {trial}: {key} fell from {lastKills} to {kills}");
            lastKills = kills;
        }

        Assert.Empty(Directory.GetFiles(directory, "store.json.corrupt-*"));
    }
}
