/*
 * Advances one animation layer by a frame and leaves the result in the playing list, the root
 * motion properties and the notification list it was given. Update moves the time of each playing
 * state, sums root motion over that step, ends a cross-fade whose time is up, recomputes weights
 * and only then looks for a new transition, so at most one begins per call. Enter and Leave are
 * where this class changes the playing list and queues the matching notifications. Between calls,
 * Next and transition are either both set or both null.
 */
namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Runs one layer's state machine: advances the playing states, fires their crossed events, runs cross-fades and
/// picks transitions. During a cross-fade every state that still has weight keeps playing; the one being entered
/// fades in from the weight it had, the others fade out from theirs.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly List<PlayingState> playing = [];
    private readonly ParameterStore parameters;
    private readonly List<StateNotification> notifications;
    private AnimationTransition? transition;
    /// <summary>
    /// Seconds since the running cross-fade began, not a fraction; UpdateWeights divides it by the
    /// duration.
    /// </summary>
    private float progress;

    public LayerPlayer(AnimationLayer layer, ParameterStore parameters, List<StateNotification> notifications)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        this.parameters = parameters;
        this.notifications = notifications;
        // Needs the fields above, because Enter samples the parameters and queues a notification.
        // That notification reports weight 0, as the full weight is only set afterwards.
        Current = Enter(layer.DefaultState ?? layer.States[0], 0f);
        Current.Weight = 1f;
    }

    public AnimationLayer Layer { get; }

    /// <summary>Weight over the layers below (layer 0 always counts as 1).</summary>
    public float Weight { get; set; }

    public float EffectiveWeight => Layer.Index == 0 ? 1f : Weight;

    public PlayingState Current { get; private set; }

    public PlayingState? Next { get; private set; }

    public bool InTransition => Next is not null;

    public List<PlayingState> Playing => playing;

    /// <summary>Root displacement of this frame's advance in the character's own space, weighted by the states' shares.</summary>
    public System.Numerics.Vector3 RootDisplacement { get; private set; }

    /// <summary>Root turn of this frame's advance in degrees.</summary>
    public float RootTurn { get; private set; }

    public void Update(float deltaTime)
    {
        // Advance must not enter or leave states: changing the list inside this foreach would
        // throw.
        foreach (var state in playing)
        {
            Advance(state, deltaTime);
        }

        // Taken before transitions run, so a state that ends this frame still delivers its last stretch.
        SumRootMotion();

        if (transition is not null)
        {
            // A fade begun at the end of an Update first gains time in the next one. With a
            // duration of 0.25 and steps of 0.1, progress reads 0.1, 0.2, 0.3 and the third step
            // completes it.
            progress += deltaTime;
            if (progress >= transition.Duration)
            {
                CompleteTransition();
            }
        }

        // Must precede Begin, which freezes these weights as the starting point of the new fade.
        UpdateWeights();
        var chosen = ChooseTransition();
        if (chosen is not null)
        {
            Begin(chosen);
        }
    }

    /// <summary>Plays a state at once, cutting every other (no cross-fade).</summary>
    public void Play(AnimationState state, float normalizedTime)
    {
        // Runs backwards because Leave removes from this list. Replaying the current state also
        // ends it and starts a fresh one.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            Leave(playing[i]);
        }

        // Cleared before UpdateWeights so that it takes its no-fade branch and gives the new state
        // full weight.
        transition = null;
        Next = null;
        Current = Enter(state, normalizedTime);
        UpdateWeights();
    }

    private void Advance(PlayingState state, float deltaTime)
    {
        // Blend weights follow the parameters, so the cycle length has to be refreshed before
        // seconds are turned into normalised time.
        state.CollectClips(parameters);
        float speed = state.State.Speed;
        if (state.State.SpeedParameter is { } speedParameter)
        {
            // A parameter that cannot be read counts as 0, which holds the state still.
            speed *= parameters.ReadFloat(speedParameter);
        }

        // An empty state counts its normalised time in seconds so exit times still work on it.
        float seconds = deltaTime * speed;
        state.PreviousTime = state.Time;
        // With a 2 second cycle, speed 1.5 and a step of 0.1, the time grows by 0.15 / 2 = 0.075.
        state.Time += state.Length > 0f ? seconds / state.Length : seconds;
        if (state.Time > state.PreviousTime && state.Dominant() is { } dominant)
        {
            FireCrossedEvents(state, dominant.Clip);
        }

        state.Fresh = false;
    }

    private void SumRootMotion()
    {
        var displacement = System.Numerics.Vector3.Zero;
        float turn = 0f;
        foreach (var state in playing)
        {
            foreach (var clip in state.Clips)
            {
                if (clip.Clip.HasRootMotion)
                {
                    // The state weights are still those of the previous Update, since
                    // UpdateWeights runs later in the frame.
                    float weight = state.Weight * clip.Weight;
                    displacement += clip.Clip.RootDisplacement(state.PreviousTime, state.Time) * weight;
                    turn += clip.Clip.RootTurn(state.PreviousTime, state.Time) * weight;
                }
            }
        }

        RootDisplacement = displacement;
        RootTurn = turn;
    }

    private void FireCrossedEvents(PlayingState state, AnimationClip clip)
    {
        float from = state.PreviousTime;
        float to = state.Time;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Event times are in seconds of their own clip; dividing by that clip's length makes
            // them comparable with the state's time, so 0.5 in a 2 second clip becomes 0.25.
            float at = e.Time / clip.Length;
            if (!clip.IsLooping)
            {
                if (Crossed(at, from, to, state.Fresh))
                {
                    Notify(state, e, clip);
                }

                continue;
            }

            // Every loop the time passed through gets its own crossing, even when a slow frame spans several.
            for (float cycle = MathF.Floor(from) - 1f; cycle <= MathF.Floor(to); cycle++)
            {
                // For an event at 0.25 and a step from 0.9 to 2.3, cycles 1 and 2 match (1.25 and
                // 2.25), so it fires twice. Starting one cycle early covers an event at the clip's
                // end: a state entered at time 1 meets it as cycle 0 plus 1.
                if (Crossed(cycle + at, from, to, state.Fresh))
                {
                    Notify(state, e, clip);
                }
            }
        }
    }

    /// <summary>
    /// The start is excluded so an event exactly on a frame boundary fires in the frame that ends
    /// there and not again in the next.
    /// </summary>
    private static bool Crossed(float at, float from, float to, bool includeStart) =>
        (includeStart ? at >= from : at > from) && at <= to;

    private void Notify(PlayingState state, AnimationEvent e, AnimationClip clip) =>
        notifications.Add(new StateNotification(StateNotificationKind.Event, Layer.Index, state.State, state.Info(), e, clip.ClipName));

    /// <summary>
    /// Any-state transitions come first and can cut into a running fade whatever its interruption
    /// setting; their exit times are measured on Current.
    /// </summary>
    private AnimationTransition? ChooseTransition()
    {
        var anyState = Layer.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var candidate = anyState[i];
            // During a fade the destination is compared even when self transitions are allowed, so
            // a condition that stays true does not restart the same fade each frame.
            bool alreadyThere = Next is not null
                ? Next.State.Name == candidate.Destination
                : !candidate.CanTransitionToSelf && Current.State.Name == candidate.Destination;
            if (!alreadyThere && Passes(candidate, Current))
            {
                return candidate;
            }
        }

        if (Next is null)
        {
            return FirstPassing(Current);
        }

        return transition!.Interruption switch
        {
            TransitionInterruption.Source => FirstPassing(Current),
            TransitionInterruption.Destination => FirstPassing(Next),
            TransitionInterruption.SourceThenDestination => FirstPassing(Current) ?? FirstPassing(Next),
            _ => null,
        };
    }

    /// <summary>
    /// List order is priority: the first transition that passes wins.
    /// </summary>
    private AnimationTransition? FirstPassing(PlayingState from)
    {
        var transitions = from.State.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var candidate = transitions[i];
            if (Next is not null && Next.State.Name == candidate.Destination)
            {
                continue;
            }

            if (Passes(candidate, from))
            {
                return candidate;
            }
        }

        return null;
    }

    private bool Passes(AnimationTransition candidate, PlayingState from)
    {
        var conditions = candidate.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!parameters.Passes(conditions[i]))
            {
                return false;
            }
        }

        // All conditions have held by here; with no conditions and no exit time the transition
        // fires at once.
        return candidate.ExitTime is not { } exit || ExitReached(from, exit);
    }

    /// <summary>
    /// For a looping state with exit 0.75, a step from 1.7 to 1.8 gives floor(1.05) = 1 against
    /// floor(0.95) = 0, so it passes in that frame only. In the other cases it stays true once the
    /// time is reached.
    /// </summary>
    private static bool ExitReached(PlayingState state, float exit)
    {
        if (!state.State.Loop || exit >= 1f)
        {
            return state.Time >= exit;
        }

        // A looping state reaches an exit time below 1 once per loop.
        return MathF.Floor(state.Time - exit) > MathF.Floor(state.PreviousTime - exit);
    }

    private void Begin(AnimationTransition chosen)
    {
        parameters.ConsumeTriggers(chosen);
        // The destination must name a state of this layer; the result is used without a null
        // check.
        var destination = Layer.FindState(chosen.Destination)!;
        if (chosen.Duration <= 0f)
        {
            Play(destination, chosen.Offset);
            return;
        }

        foreach (var state in playing)
        {
            state.FadeStartWeight = state.Weight;
        }

        // A state that is still playing is reused with its time and weight, without an Enter
        // notification; Offset applies only to a newly entered one.
        Next = playing.Find(p => p.State == destination) ?? Enter(destination, chosen.Offset);
        transition = chosen;
        progress = 0f;
        UpdateWeights();
    }

    private void CompleteTransition()
    {
        var next = Next!;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i] != next)
            {
                Leave(playing[i]);
            }
        }

        Current = next;
        Next = null;
        transition = null;
    }

    private void UpdateWeights()
    {
        if (Next is null)
        {
            Current.Weight = 1f;
            return;
        }

        float fade = transition!.Duration <= 0f ? 1f : Math.Clamp(progress / transition.Duration, 0f, 1f);
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var state = playing[i];
            // The weights keep a sum of 1. If C interrupts A at 0.6 and B at 0.4, halfway through
            // C has 0.5, A 0.3 and B 0.2.
            state.Weight = state == Next
                ? state.FadeStartWeight + (1f - state.FadeStartWeight) * fade
                : state.FadeStartWeight * (1f - fade);
            // Current stays even at weight 0, because ChooseTransition still tests its
            // transitions.
            if (state.Weight <= 0f && state != Next && state != Current)
            {
                Leave(state);
            }
        }
    }

    private PlayingState Enter(AnimationState state, float normalizedTime)
    {
        var entered = new PlayingState(state, normalizedTime);
        // Collected at once so the Enter notification carries the real cycle length.
        entered.CollectClips(parameters);
        playing.Add(entered);
        notifications.Add(new StateNotification(StateNotificationKind.Enter, Layer.Index, state, entered.Info()));
        return entered;
    }

    private void Leave(PlayingState state)
    {
        playing.Remove(state);
        notifications.Add(new StateNotification(StateNotificationKind.Exit, Layer.Index, state.State, state.Info()));
    }
}
