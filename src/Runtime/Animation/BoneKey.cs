using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// One key of a <see cref="BoneTrack"/>: at a clip time in seconds, the bone's rotation relative to its rest
/// rotation and its offset from its rest position (local space of the parent).
/// </summary>
public readonly record struct BoneKey(float Time, Quaternion Rotation, Vector3 Offset) : ITimedKey;
