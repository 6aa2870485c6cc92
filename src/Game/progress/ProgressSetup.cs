using Ironcrest.Game.Mission.Services;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Game.Progress;

/// <summary>
/// What progress adds to a world: the save-data record with its stored progress, the recorder that counts play
/// events into it, and the "progress" report section.
/// </summary>
public static class ProgressSetup
{
    public static void Install(World world)
    {
        var data = ProgressContent.Create();
        var store = new ProgressStore(world.Store);
        store.Load(data);
        world.Services.Set(data);
        world.Services.Set(store);
        var recorder = new ProgressRecorder(data, store);
        PlayEvents.In(world).Happened += recorder.Record;

        if (world.Services.Find<RunReport>() is { } report)
        {
            report.AddSection("progress", () => ProgressReport.Build(data));
        }
    }

    /// <summary>The world's save-data record; an empty one when progress is not installed.</summary>
    public static SaveData DataOf(World world) => world.Services.Find<SaveData>() ?? new SaveData();
}
