namespace Ironcrest.Runtime.Animation;

/// <summary>A state while it plays on a layer: its time, its weight in the layer and the clips its motion plays now.</summary>
internal sealed class PlayingState
{
    public PlayingState(AnimationState state, float normalizedTime)
    {
        State = state;
        Time = normalizedTime;
        PreviousTime = normalizedTime;
    }

    public AnimationState State { get; }

    /// <summary>Normalised time after this frame's advance.</summary>
    public float Time { get; set; }

    /// <summary>Normalised time before this frame's advance.</summary>
    public float PreviousTime { get; set; }

    /// <summary>True until the first advance: events at the very start time still fire then.</summary>
    public bool Fresh { get; set; } = true;

    public float Weight { get; set; }

    /// <summary>The weight this state had when the running cross-fade began.</summary>
    public float FadeStartWeight { get; set; }

    public List<WeightedClip> Clips { get; } = [];

    /// <summary>Seconds of one cycle: the weighted length of the clips (0 for an empty state).</summary>
    public float Length { get; private set; }

    public void CollectClips(IFloatReader parameters)
    {
        Clips.Clear();
        State.Motion?.CollectClips(parameters, 1f, Clips);
        float length = 0f;
        foreach (var clip in Clips)
        {
            length += clip.Clip.Length * clip.Weight;
        }

        Length = length;
    }

    /// <summary>The clip with the largest weight; its events are the ones that fire for this state.</summary>
    public WeightedClip? Dominant()
    {
        WeightedClip? best = null;
        foreach (var clip in Clips)
        {
            if (best is null || clip.Weight > best.Value.Weight)
            {
                best = clip;
            }
        }

        return best;
    }

    public AnimationStateInfo Info() => new(State.Name, Time, Length, State.Loop, Weight);
}
