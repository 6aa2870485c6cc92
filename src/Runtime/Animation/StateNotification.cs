namespace Ironcrest.Runtime.Animation;

/// <summary>Something a layer did this frame that behaviours hear about once the frame's states are settled.</summary>
internal readonly record struct StateNotification(
    StateNotificationKind Kind,
    int Layer,
    AnimationState State,
    AnimationStateInfo Info,
    AnimationEvent? Event = null,
    string? ClipName = null);
