namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A named moment of a clip (time in seconds). When the playing clip's time crosses it, the controller calls
/// <see cref="IAnimationEventReceiver.OnAnimationEvent"/> on the behaviours of its object, once per crossing.
/// </summary>
public sealed record AnimationEvent(float Time, string Name, float FloatValue = 0f, int IntValue = 0, string? StringValue = null);
