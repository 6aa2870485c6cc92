namespace Ironcrest.Runtime.Animation;

/// <summary>
/// A float over clip time in seconds, made of keys. Before the first key it holds the first value, after the last
/// key the last value. Integrals are exact for every interpolation, so root motion built from velocity curves
/// covers the same distance at any frame rate.
/// </summary>
public sealed class AnimationCurve
{
    private readonly CurveKey[] keys;

    // Integral of the curve from the first key to key i.
    private readonly float[] areaToKey;

    /// <summary>Builds a curve from keys in any order; throws when there are none or a time is not finite.</summary>
    public AnimationCurve(IEnumerable<CurveKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        this.keys = [.. keys.OrderBy(k => k.Time)];
        if (this.keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }

        if (this.keys.Any(k => !float.IsFinite(k.Time) || !float.IsFinite(k.Value)))
        {
            throw new ArgumentException("curve keys must be finite", nameof(keys));
        }

        Interpolation = interpolation;
        areaToKey = new float[this.keys.Length];
        for (int i = 1; i < this.keys.Length; i++)
        {
            areaToKey[i] = areaToKey[i - 1] + SegmentArea(i - 1, 1f);
        }
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<CurveKey> Keys => keys;

    public static AnimationCurve Constant(float value) => new([new CurveKey(0f, value)]);

    /// <summary>A curve through (time, value) pairs given flat: t0, v0, t1, v1, ...</summary>
    public static AnimationCurve Through(CurveInterpolation interpolation, params float[] timeValuePairs)
    {
        if (timeValuePairs.Length % 2 != 0)
        {
            throw new ArgumentException("times and values must come in pairs", nameof(timeValuePairs));
        }

        var list = new List<CurveKey>();
        for (int i = 0; i < timeValuePairs.Length; i += 2)
        {
            list.Add(new CurveKey(timeValuePairs[i], timeValuePairs[i + 1]));
        }

        return new AnimationCurve(list, interpolation);
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        int i = KeySearch.SegmentAt(keys, time);
        float u = (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return keys[i].Value + (keys[i + 1].Value - keys[i].Value) * Shape(u);
    }

    /// <summary>The area under the curve between two times (negative when <paramref name="to"/> is earlier).</summary>
    public float Integrate(float from, float to) => AreaUpTo(to) - AreaUpTo(from);

    private float AreaUpTo(float time)
    {
        if (time <= keys[0].Time)
        {
            return (time - keys[0].Time) * keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return areaToKey[last] + (time - keys[last].Time) * keys[last].Value;
        }

        int i = KeySearch.SegmentAt(keys, time);
        float u = (time - keys[i].Time) / (keys[i + 1].Time - keys[i].Time);
        return areaToKey[i] + SegmentArea(i, u);
    }

    // Area of segment i from its start to the fraction u of its length.
    private float SegmentArea(int i, float u)
    {
        float span = keys[i + 1].Time - keys[i].Time;
        float a = keys[i].Value;
        float rise = keys[i + 1].Value - a;
        float shapeArea = Interpolation switch
        {
            CurveInterpolation.Linear => u * u / 2f,
            CurveInterpolation.Smooth => u * u * u - u * u * u * u / 2f,
            _ => 0f,
        };
        return span * (a * u + rise * shapeArea);
    }

    private float Shape(float u) => Interpolation switch
    {
        CurveInterpolation.Linear => u,
        CurveInterpolation.Smooth => u * u * (3f - 2f * u),
        _ => 0f,
    };
}
