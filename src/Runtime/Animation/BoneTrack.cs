using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The keys of one bone in a clip, by bone name. Rotations and offsets are relative to the bone's rest pose, so a
/// clip plays on any skeleton whose bones carry the same names.
/// </summary>
public sealed class BoneTrack
{
    private readonly BoneKey[] keys;

    public BoneTrack(string bone, IEnumerable<BoneKey> keys, CurveInterpolation interpolation = CurveInterpolation.Smooth)
    {
        Bone = bone;
        this.keys = [.. keys.OrderBy(k => k.Time)];
        if (this.keys.Length == 0)
        {
            throw new ArgumentException($"track of {bone} has no keys", nameof(keys));
        }

        Interpolation = interpolation;
        MovesPosition = this.keys.Any(k => k.Offset != Vector3.Zero);
    }

    public string Bone { get; }

    public CurveInterpolation Interpolation { get; }

    /// <summary>False when every key keeps the bone at its rest position (only rotations are sampled then).</summary>
    public bool MovesPosition { get; }

    public IReadOnlyList<BoneKey> Keys => keys;

    /// <summary>The bone's rotation and offset at <paramref name="time"/> seconds (clamped to the keyed range).</summary>
    public (Quaternion Rotation, Vector3 Offset) Sample(float time)
    {
        if (time <= keys[0].Time || keys.Length == 1)
        {
            return (keys[0].Rotation, keys[0].Offset);
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return (keys[last].Rotation, keys[last].Offset);
        }

        int i = KeySearch.SegmentAt(keys, time);
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        float u = span <= 0f ? 1f : (time - a.Time) / span;
        u = Interpolation switch
        {
            CurveInterpolation.Smooth => u * u * (3f - 2f * u),
            CurveInterpolation.Step => 0f,
            _ => u,
        };
        return (Quaternion.Slerp(a.Rotation, b.Rotation, u), Vector3.Lerp(a.Offset, b.Offset, u));
    }
}
