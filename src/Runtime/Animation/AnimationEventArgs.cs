namespace Ironcrest.Runtime.Animation;

/// <summary>What an event receiver learns about a fired event: its values and where it came from.</summary>
/// <param name="Weight">The blend weight of the state that played the clip when the event fired (0..1).</param>
public readonly record struct AnimationEventArgs(
    float FloatValue,
    int IntValue,
    string? StringValue,
    string ClipName,
    string StateName,
    int Layer,
    float Weight);
