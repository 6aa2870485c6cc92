namespace Ironcrest.Runtime.Animation;

/// <summary>What a layer reports: a state starting or stopping, or a clip event crossed.</summary>
internal enum StateNotificationKind
{
    Enter,
    Exit,
    Event,
}
