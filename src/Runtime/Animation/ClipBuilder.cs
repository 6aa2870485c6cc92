using System.Numerics;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Authors an <see cref="AnimationClip"/> in code: bone keys (rotations relative to the rest pose, as Euler degrees
/// or quaternions), named curves, events and root motion. A looping clip's tracks are closed automatically: a track
/// without a key at the clip's end repeats its first key there.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly Dictionary<string, List<BoneKey>> keys = [];
    private readonly Dictionary<string, CurveInterpolation> trackInterpolation = [];
    private readonly Dictionary<string, AnimationCurve> curves = [];
    private readonly List<AnimationEvent> events = [];
    private AnimationCurve? velocityX;
    private AnimationCurve? velocityY;
    private AnimationCurve? velocityZ;
    private AnimationCurve? turnRate;

    public ClipBuilder(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Interpolation of tracks that are not given their own (smooth by default).</summary>
    public CurveInterpolation DefaultInterpolation { get; set; } = CurveInterpolation.Smooth;

    public ClipBuilder Key(float time, string bone, Quaternion rotation, Vector3 offset = default)
    {
        if (!keys.TryGetValue(bone, out var list))
        {
            keys[bone] = list = [];
        }

        list.RemoveAll(k => k.Time == time);
        list.Add(new BoneKey(time, Quaternion.Normalize(rotation), offset));
        return this;
    }

    public ClipBuilder Key(float time, string bone, Vector3 eulerDegrees, Vector3 offset = default) =>
        Key(time, bone, Rotation.FromEuler(eulerDegrees), offset);

    public ClipBuilder Interpolate(string bone, CurveInterpolation interpolation)
    {
        trackInterpolation[bone] = interpolation;
        return this;
    }

    public ClipBuilder Curve(string curve, AnimationCurve values)
    {
        curves[curve] = values;
        return this;
    }

    /// <summary>A linear curve through time-value pairs: t0, v0, t1, v1, ...</summary>
    public ClipBuilder Curve(string curve, params float[] timeValuePairs) =>
        Curve(curve, AnimationCurve.Through(CurveInterpolation.Linear, timeValuePairs));

    public ClipBuilder Event(float time, string eventName, float floatValue = 0f, int intValue = 0, string? stringValue = null)
    {
        events.Add(new AnimationEvent(time, eventName, floatValue, intValue, stringValue));
        return this;
    }

    /// <summary>Root velocity in the character's own space (x right, y up, z forward), units per second; null axes stay still.</summary>
    public ClipBuilder RootVelocity(AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        velocityX = x;
        velocityY = y;
        velocityZ = z;
        return this;
    }

    public ClipBuilder RootVelocity(Vector3 constant) => RootVelocity(
        constant.X == 0f ? null : AnimationCurve.Constant(constant.X),
        constant.Y == 0f ? null : AnimationCurve.Constant(constant.Y),
        constant.Z == 0f ? null : AnimationCurve.Constant(constant.Z));

    /// <summary>Root turn rate in degrees per second (positive turns right).</summary>
    public ClipBuilder TurnRate(AnimationCurve degreesPerSecond)
    {
        turnRate = degreesPerSecond;
        return this;
    }

    /// <summary>Builds the clip; throws when an event or key lies outside the clip.</summary>
    public AnimationClip Build()
    {
        foreach (var e in events)
        {
            if (e.Time < 0f || e.Time > length)
            {
                throw new ArgumentOutOfRangeException(nameof(events), $"event {e.Name} of clip {name} at {e.Time} s lies outside 0..{length} s");
            }
        }

        var tracks = new List<BoneTrack>();
        foreach (var (bone, list) in keys)
        {
            if (list.Any(k => k.Time < 0f || k.Time > length))
            {
                throw new ArgumentOutOfRangeException(nameof(keys), $"a key of {bone} in clip {name} lies outside 0..{length} s");
            }

            var ordered = list.OrderBy(k => k.Time).ToList();
            if (loop && ordered[^1].Time < length)
            {
                ordered.Add(ordered[0] with { Time = length });
            }

            tracks.Add(new BoneTrack(bone, ordered, trackInterpolation.GetValueOrDefault(bone, DefaultInterpolation)));
        }

        return new AnimationClip(name, length, loop, tracks, new Dictionary<string, AnimationCurve>(curves), events, velocityX, velocityY, velocityZ, turnRate);
    }
}
