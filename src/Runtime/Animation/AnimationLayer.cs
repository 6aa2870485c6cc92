namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A layer of a graph: a state machine whose pose is laid over the layers below with the layer's weight, on the
/// bones of its mask only (all bones without a mask). Layer 0 is the base; its weight is always 1.
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = [];
    private readonly List<AnimationTransition> anyState = [];

    internal AnimationLayer(string name, int index, float defaultWeight, IReadOnlySet<string>? boneMask)
    {
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        BoneMask = boneMask;
    }

    public string Name { get; }

    public int Index { get; }

    public float DefaultWeight { get; }

    /// <summary>Names of the bones this layer drives; null drives every bone.</summary>
    public IReadOnlySet<string>? BoneMask { get; }

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Transitions tested from whatever state plays, before the current state's own.</summary>
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimationState? DefaultState { get; set; }

    /// <summary>Adds a state; the first state added becomes the default.</summary>
    public AnimationState AddState(string name, Motion? motion = null)
    {
        if (states.Any(s => s.Name == name))
        {
            throw new ArgumentException($"layer {Name} already has a state {name}", nameof(name));
        }

        var state = new AnimationState(name, motion);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimationTransition FromAnyState(string destination)
    {
        var transition = new AnimationTransition(destination);
        anyState.Add(transition);
        return transition;
    }

    public AnimationState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
