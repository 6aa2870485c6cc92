/*
 * Checks that a file-backed key-value store keeps values and their types across instances,
 * survives unreadable or half-written files, and saves under constant change. Each test writes
 * through one store or straight to disk, then builds another store on the same directory, so what
 * it reads has come from the file. xUnit makes a new class instance per test case, which gives
 * every case its own temporary directory, deleted in Dispose.
 */
using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Tests.Core;

public sealed class StoreTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("ironcrest-store").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Values_RoundTripThroughTheFile_WithTypesKept()
    {
        var log = new DebugLog();
        var store = new FileKeyValueStore(directory, log);
        store.SetInt("Dollars", 2300);
        store.SetFloat("Sensitivity", 0.75f);
        store.SetString("LoginDayTime", "12/23/2026 05:00:00");
        store.Flush();

        // A second instance has none of the first one's memory, so these values can only come from
        // what Flush wrote.
        var reread = new FileKeyValueStore(directory, log);
        Assert.Equal(2300, reread.GetInt("Dollars"));
        Assert.Equal(0.75f, reread.GetFloat("Sensitivity"));
        Assert.Equal("12/23/2026 05:00:00", reread.GetString("LoginDayTime"));
        // A read of another type than stored gets the default.
        Assert.Equal(-1f, reread.GetFloat("Dollars", -1f));
        Assert.False(reread.HasKey("TotalCash"));
        Assert.Equal(100, reread.GetInt("TotalCash", 100));
    }

    [Theory]
    [InlineData("garbage{")]
    [InlineData("{\"format\":1,\"values\":{\"Dollars\":{\"int\":")]
    [InlineData("{\"format\":1,\"values\":{\"Dollars\":{\"double\":3}}}")]
    [InlineData("[1,2,3]")]
    public void UnreadableFile_IsKeptAside_AndPlayStartsFromDefaults(string content)
    {
        File.WriteAllText(Path.Combine(directory, FileKeyValueStore.FileName), content);
        var log = new DebugLog();
        // The bad content is already on disk here, so the constructor or the first read has to
        // cope with it without throwing.
        var store = new FileKeyValueStore(directory, log);

        Assert.Equal(0, store.GetInt("Dollars"));
        Assert.Equal(1, log.WarningCount);
        Assert.NotNull(store.RecoveredBackupPath);
        Assert.Equal(content, File.ReadAllText(store.RecoveredBackupPath!));
    }

    [Fact]
    public void SaveInterruptedBeforeTheRename_LeavesTheOldFileReadable()
    {
        var log = new DebugLog();
        var store = new FileKeyValueStore(directory, log);
        store.SetInt("Dollars", 1000);
        store.Flush();

        // A crash in the middle of the next save leaves a half-written temporary file beside the store.
        File.WriteAllText(Path.Combine(directory, FileKeyValueStore.FileName + ".tmp"), "{\"format\":1,\"values\":{\"Doll");

        var reread = new FileKeyValueStore(directory, log);
        Assert.Equal(1000, reread.GetInt("Dollars"));
        Assert.Equal(0, log.WarningCount);

        // The stale temporary file is still there, and it must not block the next save.
        reread.SetInt("Dollars", 2000);
        reread.Flush();
        Assert.Equal(2000, new FileKeyValueStore(directory, log).GetInt("Dollars"));
    }

    [Fact]
    public void StoreChangedEveryFrame_IsStillSavedWithinTheDelay()
    {
        var store = new FileKeyValueStore(directory, new DebugLog()) { SaveDelay = TimeSpan.FromMilliseconds(50) };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Changes come far more often than the 50 ms delay. If each one restarted the delay, no
        // file would appear before the 400 ms limit.
        while (clock.ElapsedMilliseconds < 400 && !File.Exists(store.FilePath))
        {
            store.SetInt("Tick", (int)clock.ElapsedMilliseconds);
            store.SaveIfDue();
        }

        Assert.True(File.Exists(store.FilePath));
    }
}
