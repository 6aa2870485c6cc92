namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A transition to <see cref="Destination"/>: it fires when all conditions pass and, with an exit time, once the
/// source state's normalised time reaches it (each loop, for looping states and exit times below 1). The cross-fade
/// lasts <see cref="Duration"/> seconds of controller time; triggers among the conditions are consumed when it fires.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<TransitionCondition> conditions = [];

    internal AnimationTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    public float? ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; private set; } = 0.25f;

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }

    public TransitionInterruption Interruption { get; private set; }

    /// <summary>Any-state transitions only: whether the destination may restart while it is already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimationTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Bool true or trigger set.</summary>
    public AnimationTransition If(string parameter) => When(parameter, ConditionMode.IsSet);

    public AnimationTransition IfNot(string parameter) => When(parameter, ConditionMode.IsClear);

    public AnimationTransition Above(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);

    public AnimationTransition Below(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);

    public AnimationTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimationTransition Fade(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimationTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimationTransition InterruptibleBy(TransitionInterruption interruption)
    {
        Interruption = interruption;
        return this;
    }

    public AnimationTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
