using Ironcrest.Runtime.Diagnostics;
using Ironcrest.Runtime.Input;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Storage;
using Ironcrest.Runtime.Timing;

namespace Ironcrest.Runtime.Core;

/// <summary>
/// Game logic attached to a <see cref="SceneObject"/>. Override the hooks you need; the world calls only the hooks a
/// class overrides. Hook order within a frame is written down on <see cref="World.Step"/>.
/// </summary>
public abstract partial class Behaviour
{
    private bool enabled = true;

    /// <summary>The object this behaviour is attached to. Set once, when attached.</summary>
    public SceneObject Owner { get; private set; } = null!;

    public World World => Owner.World;
    public GameClock Clock => Owner.World.Clock;
    public VirtualInput Input => Owner.World.Input;
    public IKeyValueStore Store => Owner.World.Store;
    public DebugLog Log => Owner.World.Log;
    public GameRandom Random => Owner.World.Random;

    /// <summary>Disabled behaviours get no hooks; their running sequences and scheduled calls carry on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Owner is not null)
            {
                World.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not removed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsRemoved && Owner.ActiveInHierarchy;

    public bool IsRemoved { get; internal set; }

    internal bool IsCreated { get; set; }
    internal bool IsActivated { get; set; }
    internal bool HasRun { get; set; }
    internal bool IsFirstRunQueued { get; set; }

    /// <summary>Position in scene order, assigned when attached.</summary>
    internal long Ticket { get; private set; }

    internal int RunOrder { get; private set; }

    internal HookSet Hooks { get; private set; }

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        Ticket = owner.World.Lifecycle.NextTicket();
        Hooks = HookSet.For(GetType());
        RunOrder = Hooks.RunOrder;
    }

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public void Remove() => World.RemoveBehaviour(this);

    /// <summary>Once, the first time the object is active in the hierarchy; runs even when disabled.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes enabled on an object active in the hierarchy.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>When the behaviour is disabled, its object leaves the active hierarchy, or before removal and unload.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Once, before the first physics step or frame hook, at the start of the first frame the behaviour is active.</summary>
    protected internal virtual void OnFirstRun() { }

    /// <summary>Every fixed physics step, before the simulation advances; <see cref="GameClock.DeltaTime"/> is the fixed step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Every frame after the frame hooks, sequences, navigation and animation; cameras follow here.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Once, when the behaviour or its object is removed (after <see cref="OnDeactivate"/>).</summary>
    protected internal virtual void OnRemove() { }

    /// <summary>Once, before the application exits.</summary>
    protected internal virtual void OnQuit() { }

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
