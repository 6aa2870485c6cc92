namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A state of a layer's state machine: what it plays (a clip, a blend tree, or nothing), how fast, where it can go
/// next, and the hooks every controller creates for it (see <see cref="IAnimationStateHook"/>).
/// </summary>
public sealed class AnimationState
{
    private readonly List<AnimationTransition> transitions = [];
    private readonly List<Func<IAnimationStateHook>> hookFactories = [];

    internal AnimationState(string name, Motion? motion)
    {
        Name = name;
        Motion = motion;
    }

    public string Name { get; }

    /// <summary>Null for an empty state: the layer then adds nothing to the pose and no curve values.</summary>
    public Motion? Motion { get; }

    /// <summary>Playback rate multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the float parameter of this name further multiplies <see cref="Speed"/>.</summary>
    public string? SpeedParameter { get; set; }

    public bool Loop => Motion?.Loop ?? false;

    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    internal IReadOnlyList<Func<IAnimationStateHook>> HookFactories => hookFactories;

    /// <summary>Adds a transition from this state; chain its conditions and timing on the result.</summary>
    public AnimationTransition To(string destination)
    {
        var transition = new AnimationTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Every controller playing this graph creates one hook from <paramref name="factory"/> for this state.</summary>
    public AnimationState WithHook(Func<IAnimationStateHook> factory)
    {
        hookFactories.Add(factory);
        return this;
    }

    public override string ToString() => Name;
}
