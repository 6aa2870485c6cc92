using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Scenes;
using Ironcrest.Runtime.Scheduling;
using Ironcrest.Runtime.Sequences;
using Ironcrest.Runtime.Storage;
using Ironcrest.Runtime.Timing;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// One running simulation: its objects and scenes, clock, input, store, log and the subsystems plugged into its
/// frame. Nothing here is static, so two worlds can run side by side in one process.
/// </summary>
public sealed partial class World
{
    public World(IKeyValueStore store, DebugLog log, int randomSeed = 1)
    {
        Store = store;
        Log = log;
        Random = new GameRandom(randomSeed);
        Clock = new GameClock();
        Input = new VirtualInput();
        Lifecycle = new Lifecycle(this);
        SequenceRunner = new SequenceRunner(Clock);
        Scheduler = new CallScheduler(Clock);
        Scenes = new SceneManager(this);
    }

    /// <summary>A world with an in-memory store and a log that keeps to itself; for tests and tools.</summary>
    public static World CreateHeadless(int randomSeed = 1) => new(new MemoryKeyValueStore(), new DebugLog(), randomSeed);

    public GameClock Clock { get; }
    public VirtualInput Input { get; }
    public IKeyValueStore Store { get; }
    public DebugLog Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Subsystems and platform services by type (physics, renderer, audio, ...), one instance per type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Work the subsystems plug into the phases of the frame.</summary>
    public FrameSystems Systems { get; } = new();

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends the loop after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner SequenceRunner { get; }
    internal CallScheduler Scheduler { get; }

    public int RunningSequenceCount => SequenceRunner.Count;

    /// <summary>Goes up whenever any object's active flag, parent or removal changes: cached activity is then stale.</summary>
    internal long HierarchyVersion { get; set; }

    /// <summary>Goes up whenever any object's tag changes, so indexes by tag know when to rebuild.</summary>
    public long TagVersion { get; internal set; }
    public int PendingScheduledCalls => Scheduler.LiveCount;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit hooks once and flushes the store. Call when the host loop ends.</summary>
    public void Shutdown()
    {
        var quitters = Lifecycle.QuitHooks;
        for (int i = 0; i < quitters.Count; i++)
        {
            var behaviour = quitters[i];
            if (!behaviour.IsRemoved)
            {
                Lifecycle.Guard(behaviour, behaviour.OnQuit, "quit");
            }
        }

        Store.Flush();
    }
}
