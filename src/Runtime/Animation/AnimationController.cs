using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on a <see cref="Skeleton"/>: parameters, layered state machines, clip
/// curves written into parameters, events, state hooks, root motion, target matching and an IK pass. The
/// <see cref="AnimationSystem"/> evaluates every enabled controller once per frame in the animation phase; a
/// disabled controller keeps its last pose (ragdolls switch it off).
/// </summary>
public sealed partial class AnimationController : Behaviour
{
    private readonly List<StateNotification> notifications = [];
    private readonly Dictionary<(int Layer, string State), List<IAnimationStateHook>> hooks = [];
    private ParameterStore? parameters;
    private LayerPlayer[] layers = [];
    private Skeleton? skeleton;
    private IkContext? ik;

    /// <summary>A controller for <paramref name="graph"/>; completes the graph (throws when it is not valid).</summary>
    public AnimationController(AnimationGraph graph, Skeleton? skeleton = null)
    {
        Graph = graph.Complete();
        this.skeleton = skeleton;
        RootMotionEnabled = graph.ApplyRootMotion;
    }

    public AnimationGraph Graph { get; }

    /// <summary>The bones this controller poses; may be swapped at run time (another model of the same bone names).</summary>
    public Skeleton? Skeleton
    {
        get => skeleton;
        set
        {
            skeleton = value;
            ResetPoseBuffers();
        }
    }

    /// <summary>
    /// While true, evaluation still advances states, transitions, curves, events and root motion but leaves the bones
    /// as they are (and skips the IK pass): a distant character's pose is laid down only on some frames, or when
    /// something needs it (<see cref="ApplyPendingPose"/>). Set before the animation phase; default false.
    /// </summary>
    public bool PoseDeferred { get; set; }

    /// <summary>True when the bones lag the states because an evaluation was deferred.</summary>
    public bool IsPosePending => posePending;

    /// <summary>Playback rate of every layer (1 = authored speed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When on, the base layer's root motion moves the object (through its mover when one accepts it).</summary>
    public bool RootMotionEnabled { get; set; }

    /// <summary>The mover root motion goes through; when null, the first enabled <see cref="IRootMotionMover"/> on the object.</summary>
    public IRootMotionMover? Mover { get; set; }

    public int LayerCount => Graph.Layers.Count;

    /// <summary>Settings of the IK pass; listeners get the same object in <see cref="IIkPassListener.OnIkPass"/>.</summary>
    public IkContext Ik => ik ??= new IkContext(this);

    private ParameterStore Parameters => parameters ??= CreateParameters();

    private LayerPlayer[] Layers
    {
        get
        {
            if (layers.Length == 0)
            {
                var store = Parameters;
                layers = [.. Graph.Layers.Select(l => new LayerPlayer(l, store, notifications))];
            }

            return layers;
        }
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? Layers[layer].EffectiveWeight : 0f;

    /// <summary>Sets a layer's weight (0..1); layer 0 always plays at full weight.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer))
        {
            Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    public AnimationStateInfo CurrentState(int layer = 0) => ValidLayer(layer) ? Layers[layer].Current.Info() : AnimationStateInfo.None;

    /// <summary>The state being faded in, or <see cref="AnimationStateInfo.None"/> when the layer is not in transition.</summary>
    public AnimationStateInfo NextState(int layer = 0) =>
        ValidLayer(layer) && Layers[layer].Next is { } next ? next.Info() : AnimationStateInfo.None;

    public bool IsInTransition(int layer = 0) => ValidLayer(layer) && Layers[layer].InTransition;

    /// <summary>What every layer plays now.</summary>
    public IReadOnlyList<LayerSnapshot> Snapshot() =>
        [.. Layers.Select(l => new LayerSnapshot(l.Layer.Index, l.Layer.Name, l.EffectiveWeight, l.Current.State.Name, l.Current.Time, l.Next?.State.Name))];

    /// <summary>Plays a state at once (no cross-fade) from <paramref name="normalizedTime"/>; an unknown name is logged.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!ValidLayer(layer))
        {
            return;
        }

        var state = Graph.Layers[layer].FindState(stateName);
        if (state is null)
        {
            LogWarning($"animation state {stateName} does not exist on layer {layer}");
            return;
        }

        Layers[layer].Play(state, normalizedTime);
    }

    /// <summary>Attaches a hook to a state of one layer of this controller.</summary>
    public void AddStateHook(int layer, string stateName, IAnimationStateHook hook)
    {
        if (!hooks.TryGetValue((layer, stateName), out var list))
        {
            hooks[(layer, stateName)] = list = [];
        }

        list.Add(hook);
    }

    public bool RemoveStateHook(int layer, string stateName, IAnimationStateHook hook) =>
        hooks.TryGetValue((layer, stateName), out var list) && list.Remove(hook);

    protected internal override void OnCreate()
    {
        foreach (var layer in Graph.Layers)
        {
            foreach (var state in layer.States)
            {
                foreach (var factory in state.HookFactories)
                {
                    AddStateHook(layer.Index, state.Name, factory());
                }
            }
        }
    }

    protected internal override void OnActivate() => AnimationSystem.Install(World).Register(this);

    protected internal override void OnDeactivate() => World.Services.Find<AnimationSystem>()?.Unregister(this);

    private bool ValidLayer(int layer)
    {
        if (layer >= 0 && layer < Graph.Layers.Count)
        {
            return true;
        }

        LogWarning($"animation layer {layer} does not exist (graph {Graph.Name} has {Graph.Layers.Count})");
        return false;
    }

    private ParameterStore CreateParameters() => new(Graph, Owner is null ? null : Log, Owner?.Name ?? "(unattached)");

    private void LogWarning(string line)
    {
        if (Owner is not null)
        {
            Log.Warning($"{line} (controller on {Owner.Name})");
        }
    }
}
