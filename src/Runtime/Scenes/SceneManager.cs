using System.Diagnostics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Scenes;

/// <summary>
/// The registry of scenes (build index = registration order) and scene switching. Every load request takes effect
/// at the end of the frame, after removals, so a loading screen shown this frame is drawn once before the switch.
/// Unloading deactivates every object of the old scene, then cancels its sequences, scheduled calls and timed
/// removals; objects kept across loads, the time scale and all static state stay.
/// </summary>
public sealed class SceneManager
{
    private const float AsyncProgressPerFrame = 0.25f;

    private readonly World world;
    private readonly List<SceneDefinition> scenes = [];
    private SceneDefinition? pending;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(World world)
    {
        this.world = world;
        Survivors = new LoadedScene("(kept across loads)", -1);
        Active = new LoadedScene("(none)", -1);
    }

    /// <summary>The scene that new objects join.</summary>
    public LoadedScene Active { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public LoadedScene Survivors { get; }

    public IReadOnlyList<SceneDefinition> Registered => scenes;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<LoadedScene>? Loaded;

    public void Register(SceneDefinition scene)
    {
        if (scenes.Any(s => s.Name == scene.Name))
        {
            throw new InvalidOperationException($"Scene \"{scene.Name}\" is registered twice.");
        }

        scenes.Add(scene);
    }

    public bool Exists(string name) => scenes.Any(s => s.Name == name);

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>Requests a switch to the named scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        var scene = scenes.Find(s => s.Name == name);
        if (scene is null)
        {
            world.Log.Error($"scene not found : {name}");
            return;
        }

        pending = scene;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            world.Log.Error($"scene index out of range : {buildIndex}");
            return;
        }

        pending = scenes[buildIndex];
    }

    /// <summary>Starts an asynchronous load; null (and logged) for an unknown scene.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        var scene = scenes.Find(s => s.Name == name);
        if (scene is null)
        {
            world.Log.Error($"scene not found : {name}");
            return null;
        }

        pendingAsync = new SceneLoadOperation(scene);
        return pendingAsync;
    }

    public SceneLoadOperation? LoadAsync(int buildIndex) =>
        buildIndex >= 0 && buildIndex < scenes.Count ? LoadAsync(scenes[buildIndex].Name) : null;

    /// <summary>Builds a scene at once, outside the frame loop; used to open the first scene.</summary>
    public void LoadImmediately(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void KeepAcrossLoads(SceneObject obj) => obj.Root.MoveRootToScene(Survivors);

    /// <summary>The load in progress, if any.</summary>
    public SceneLoadOperation? Loading => pendingAsync;

    internal void AdvanceAsync()
    {
        if (pendingAsync is not { } op)
        {
            return;
        }

        op.FramesAdvanced++;
        if (op.Progress >= 0.9f)
        {
            return;
        }

        if (op.Scene.Prepare is not { } prepare)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + AsyncProgressPerFrame);
            return;
        }

        long sliceStart = Stopwatch.GetTimestamp();
        op.Preparation ??= prepare(world).GetEnumerator();
        bool more = op.Preparation.MoveNext();
        op.PrepareMilliseconds += Stopwatch.GetElapsedTime(sliceStart).TotalMilliseconds;
        op.PrepareSlices++;
        if (more)
        {
            // Held just under 0.9 until the preparation ends, so the switch never comes before its last slice.
            op.Progress = MathF.Min(0.89f, 0.9f * Math.Clamp(op.Preparation.Current, 0f, 1f));
        }
        else
        {
            op.Preparation.Dispose();
            op.Progress = 0.9f;
        }
    }

    internal void ApplyPending()
    {
        SceneDefinition? target = pending;
        SceneLoadOperation? op = null;
        if (target is null && pendingAsync is { ReadyToSwitch: true })
        {
            op = pendingAsync;
            target = op.Scene;
        }

        if (target is null)
        {
            return;
        }

        pending = null;
        if (op is not null)
        {
            pendingAsync = null;
        }

        Unload(Active);
        Active = new LoadedScene(target.Name, scenes.IndexOf(target)) { LoadedBy = op };
        long buildStart = Stopwatch.GetTimestamp();
        using (world.Lifecycle.BeginConstruction())
        {
            target.Build(world);
        }

        Active.BuildMilliseconds = Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;

        if (op is not null)
        {
            op.Progress = 1f;
            op.IsDone = true;
        }

        world.Log.Info($"scene loaded : {target.Name}");
        Loaded?.Invoke(Active);
    }

    private void Unload(LoadedScene scene)
    {
        var roots = scene.Roots.ToList();
        foreach (var root in roots)
        {
            world.DeactivateForUnload(root);
        }

        foreach (var root in roots)
        {
            world.RemoveNow(root);
        }
    }
}
