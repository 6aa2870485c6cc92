namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> counts loops in its whole part (2.25 = a quarter
/// into the third loop); a one-shot keeps counting past 1 while it holds its last frame.
/// </summary>
/// <param name="Length">Length of one cycle in seconds (blend trees: the weighted length of their clips).</param>
/// <param name="Weight">The state's share of its layer (0..1).</param>
public readonly record struct AnimationStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Weight)
{
    /// <summary>No state (the next state of a layer that is not in transition).</summary>
    public static AnimationStateInfo None { get; } = new(string.Empty, 0f, 0f, false, 0f);

    public bool IsName(string name) => Name == name;
}
