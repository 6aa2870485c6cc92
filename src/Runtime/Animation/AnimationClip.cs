using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Immutable clip: bone tracks, named float curves, events and root motion (a velocity in the character's own
/// space, units per second, and a turn rate in degrees per second). Build one with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly Dictionary<string, AnimationCurve> curves;

    internal AnimationClip(
        string name,
        float length,
        bool loop,
        IReadOnlyList<BoneTrack> tracks,
        Dictionary<string, AnimationCurve> curves,
        IReadOnlyList<AnimationEvent> events,
        AnimationCurve? velocityX,
        AnimationCurve? velocityY,
        AnimationCurve? velocityZ,
        AnimationCurve? turnRate)
    {
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentException($"clip {name} needs a positive length", nameof(length));
        }

        ClipName = name;
        Length = length;
        IsLooping = loop;
        Tracks = tracks;
        this.curves = curves;
        Events = [.. events.OrderBy(e => e.Time)];
        VelocityX = velocityX;
        VelocityY = velocityY;
        VelocityZ = velocityZ;
        TurnRate = turnRate;
    }

    public string ClipName { get; }

    public override string Name => ClipName;

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public override bool Loop => IsLooping;

    public IReadOnlyList<BoneTrack> Tracks { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    public IEnumerable<string> CurveNames => curves.Keys;

    public bool HasRootMotion => VelocityX is not null || VelocityY is not null || VelocityZ is not null || TurnRate is not null;

    internal AnimationCurve? VelocityX { get; }
    internal AnimationCurve? VelocityY { get; }
    internal AnimationCurve? VelocityZ { get; }
    internal AnimationCurve? TurnRate { get; }

    /// <summary>The value of a named curve at a clip time; exactly 0 when this clip has no such curve.</summary>
    public float CurveValue(string curve, float time) => curves.TryGetValue(curve, out var c) ? c.Evaluate(time) : 0f;

    public bool HasCurve(string curve) => curves.ContainsKey(curve);

    /// <summary>Clip time in seconds at a normalised time (loops wrap, one-shots hold the last frame).</summary>
    public float TimeAt(float normalizedTime)
    {
        if (!IsLooping)
        {
            return Math.Clamp(normalizedTime, 0f, 1f) * Length;
        }

        float cycle = normalizedTime - MathF.Floor(normalizedTime);
        return cycle * Length;
    }

    /// <summary>Root displacement in the character's own space between two normalised times (loops counted whole).</summary>
    public Vector3 RootDisplacement(float fromNormalized, float toNormalized) => new(
        Integral(VelocityX, fromNormalized, toNormalized),
        Integral(VelocityY, fromNormalized, toNormalized),
        Integral(VelocityZ, fromNormalized, toNormalized));

    /// <summary>Root turn in degrees (positive turns right) between two normalised times.</summary>
    public float RootTurn(float fromNormalized, float toNormalized) => Integral(TurnRate, fromNormalized, toNormalized);

    public override IEnumerable<AnimationClip> AllClips()
    {
        yield return this;
    }

    public override IEnumerable<string> ParametersRead() => [];

    internal override void CollectClips(IFloatReader parameters, float weight, List<WeightedClip> into) =>
        into.Add(new WeightedClip(this, weight));

    private float Integral(AnimationCurve? curve, float from, float to)
    {
        if (curve is null || to <= from)
        {
            return 0f;
        }

        if (!IsLooping)
        {
            return curve.Integrate(Math.Clamp(from, 0f, 1f) * Length, Math.Clamp(to, 0f, 1f) * Length);
        }

        // Whole loops in between count the full cycle; the ends count their partial cycles.
        float fromCycle = MathF.Floor(from);
        float toCycle = MathF.Floor(to);
        float fromTime = (from - fromCycle) * Length;
        float toTime = (to - toCycle) * Length;
        if (fromCycle == toCycle)
        {
            return curve.Integrate(fromTime, toTime);
        }

        float full = curve.Integrate(0f, Length);
        return curve.Integrate(fromTime, Length) + full * (toCycle - fromCycle - 1f) + curve.Integrate(0f, toTime);
    }
}
