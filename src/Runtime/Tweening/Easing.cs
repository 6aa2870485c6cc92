/*
 * Turns a tween's linear progress into eased progress, holding no state between calls.
 * Tween.Advance calls Evaluate each frame and passes the result to its apply callback, which
 * interpolates with it, so a result outside 0..1 carries the value past its start or target. Most
 * families define just an ease-in shape, from which Out and InOut derive the other two by
 * mirroring; bounce is written as an ease-out and mirrored the other way.
 */
namespace Ironcrest.Runtime.Tweening;

/// <summary>
/// The easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1, except shake and punch, which end
/// where they started). Back, elastic and spring overshoot outside 0..1.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far BackIn dips below zero: about -0.1, near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t, Func<float, float>? curve = null)
    {
        // Clamp lets NaN through, so non-finite input becomes 0 first; even positive infinity
        // gives the start. CircIn needs the upper bound, as its root is NaN beyond 1.
        t = Math.Clamp(float.IsFinite(t) ? t : 0f, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InQuad => t * t,
            Ease.InOutQuad => InOut(t, static x => x * x),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static x => x * x * x),
            Ease.InOutCubic => InOut(t, static x => x * x * x),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => Out(t, static x => MathF.Pow(x, 4f)),
            Ease.InOutQuart => InOut(t, static x => MathF.Pow(x, 4f)),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => Out(t, static x => MathF.Pow(x, 5f)),
            Ease.InOutQuint => InOut(t, static x => MathF.Pow(x, 5f)),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InExpo => ExpoIn(t),
            Ease.OutExpo => Out(t, ExpoIn),
            Ease.InOutExpo => InOut(t, ExpoIn),
            Ease.InCirc => CircIn(t),
            Ease.OutCirc => Out(t, CircIn),
            Ease.InOutCirc => InOut(t, CircIn),
            Ease.InBounce => Out(t, BounceOut),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => InOut(t, x => 1f - BounceOut(1f - x)),
            Ease.InBack => BackIn(t),
            Ease.OutBack => Out(t, BackIn),
            Ease.InOutBack => InOut(t, BackIn),
            Ease.InElastic => ElasticIn(t),
            Ease.OutElastic => Out(t, ElasticIn),
            Ease.InOutElastic => InOut(t, ElasticIn),
            Ease.Spring => 1f - (1f - t) * MathF.Exp(-4f * t) * MathF.Cos(4f * MathF.PI * t),
            Ease.Shake => (1f - t) * MathF.Sin(10f * MathF.PI * t),
            Ease.Punch => (1f - t) * (1f - t) * MathF.Sin(4f * MathF.PI * t) * 1.6f,
            Ease.Curve => curve is null ? t * t * (3f - 2f * t) : curve(t),
            _ => t,
        };
    }

    private static float Out(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    /// <summary>
    /// Both halves meet at 0.5 because easeIn(1) is 1. With x * x, 0.25 gives 0.125 and 0.75 gives
    /// 0.875.
    /// </summary>
    private static float InOut(float t, Func<float, float> easeIn) =>
        t < 0.5f ? easeIn(t * 2f) / 2f : 1f - easeIn((1f - t) * 2f) / 2f;

    /// <summary>
    /// The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to exactly 0.
    /// </summary>
    private static float ExpoIn(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - t * t);

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float ElasticIn(float t) =>
        t is <= 0f or >= 1f ? t : -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * MathF.Tau / 0.3f);

    /// <summary>
    /// Four parabolic arcs meet at height 1. Since n is d squared, the first reaches 1 exactly at t
    /// = 1 / d.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Recentres t on the arc's lowest point, 0.75; half a width of 0.5 / d either side
            // adds 0.25.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
