/*
 * Starts the game as a separate process, kills it while it is saving over and over, and checks
 * that the store left on disk still loads without a warning. A real process is needed because Kill
 * ends it with no chance to flush or clean up. The kill is repeated at several delays after the
 * first save, to hit different moments of the save cycle.
 */
using System.Diagnostics;
using System.Text;
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Tests.Desktop;

public sealed class StoreCrashTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("ironcrest-crash").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void GameKilledWhileItKeepsSaving_LeavesAStoreThatReads()
    {
        // A mission run that keeps changing the store, so saves keep happening until the process is killed. It must
        // outlast the latest kill whatever the machine: a headless frame now takes a fraction of a millisecond.
        var script = new StringBuilder();
        for (int i = 0; i < 3_000; i++)
        {
            script.Append("store set Tick ").Append(i).Append("; wait 10; ");
        }

        string executable = typeof(Ironcrest.Desktop.Program).Assembly.Location;
        string storePath = Path.Combine(directory, FileKeyValueStore.FileName);
        int[] killAfterFirstSaveMilliseconds = [0, 230, 610];
        foreach (int delay in killAfterFirstSaveMilliseconds)
        {
            // With the old store gone, the file's appearance marks the first save of this round.
            File.Delete(storePath);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            string[] args = [executable, "--headless", "--scene", "Game_Play", "--level", "4", "--data-dir", directory, "--exec", script.ToString()];
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            using var game = Process.Start(start)!;
            game.ErrorDataReceived += (_, _) => { };
            // Both redirected streams must be drained, or the child could block on a full pipe and
            // stop saving.
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!File.Exists(storePath) && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                // The wait is both the 20 ms polling pause and the check that the process is still
                // alive.
                Assert.False(game.WaitForExit(20), "the run ended before it saved");
            }

            Assert.False(game.WaitForExit(delay), "the run ended before it could be killed");
            game.Kill();
            game.WaitForExit();

            var log = new DebugLog();
            var store = new FileKeyValueStore(directory, log);
            Assert.Equal(0, log.WarningCount);
            // The script's first value is 0, so a default of -1 tells a missing Tick from a saved
            // one.
            Assert.True(store.GetInt("Tick", -1) >= 0, $"no Tick saved before the kill {delay} ms after the first save");
        }
    }
}
