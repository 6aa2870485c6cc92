namespace Ironcrest.Runtime.Tweening;

/// <summary>
/// Tween styles by their stored numbers: easings 1..34, loop styles 35..37 and the custom curve 38. Scene data keeps
/// these numbers, so they never change. Note that 2 eases out and 3 eases in (quad only).
/// </summary>
public enum Ease
{
    NotUsed = 0,
    Linear = 1,
    OutQuad = 2,
    InQuad = 3,
    InOutQuad = 4,
    InCubic = 5,
    OutCubic = 6,
    InOutCubic = 7,
    InQuart = 8,
    OutQuart = 9,
    InOutQuart = 10,
    InQuint = 11,
    OutQuint = 12,
    InOutQuint = 13,
    InSine = 14,
    OutSine = 15,
    InOutSine = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InBounce = 23,
    OutBounce = 24,
    InOutBounce = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InElastic = 29,
    OutElastic = 30,
    InOutElastic = 31,

    /// <summary>Overshoots and settles like a damped spring.</summary>
    Spring = 32,

    /// <summary>Shakes about the start, toward the target and back, dying out; ends at the start.</summary>
    Shake = 33,

    /// <summary>Punches toward the target and rings back to the start.</summary>
    Punch = 34,

    /// <summary>Linear, played once.</summary>
    Once = 35,

    /// <summary>Linear, played once and held at the end.</summary>
    Clamp = 36,

    /// <summary>Linear, there and back; the tween's cycle count says how many round trips.</summary>
    PingPong = 37,

    /// <summary>The tween's own <see cref="Tween.Curve"/> (smoothstep when none is given).</summary>
    Curve = 38,
}
