using Ironcrest.Runtime.Animation;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// The curves every parkour clip carries: "ParkourState" (above 0 while the move plays, above 0.8 in its core),
/// the capsule's centre height "ColY" and height "ColH", and "ColOff" (above 0 while the capsule must not collide).
/// </summary>
public static class ParkourCurves
{
    public const string ParkourState = "ParkourState";
    public const string ColY = "ColY";
    public const string ColH = "ColH";
    public const string ColOff = "ColOff";

    /// <summary>The capsule's normal centre height and height, which the curves start and end at.</summary>
    public const float StandingCentre = 0.88f;
    public const float StandingHeight = 1.76f;

    /// <summary>
    /// Adds the four curves: the move ramps in over [0, <paramref name="coreStart"/>], holds to <paramref name="coreEnd"/>,
    /// ramps out by <paramref name="end"/>; the capsule is off over [<paramref name="offStart"/>, <paramref name="offEnd"/>]
    /// and shrunk to <paramref name="height"/> around <paramref name="centre"/> meanwhile.
    /// </summary>
    public static ClipBuilder WithParkourCurves(
        this ClipBuilder clip, float coreStart, float coreEnd, float end, float offStart, float offEnd, float centre, float height)
    {
        return clip
            .Curve(ParkourState, 0f, 0f, coreStart, 1f, coreEnd, 1f, end, 0f)
            .Curve(ColY, 0f, StandingCentre, coreStart, centre, coreEnd, centre, end, StandingCentre)
            .Curve(ColH, 0f, StandingHeight, coreStart, height, coreEnd, height, end, StandingHeight)
            .Curve(ColOff, 0f, 0f, offStart, 0f, offStart + 0.01f, 1f, offEnd - 0.01f, 1f, offEnd, 0f);
    }

    /// <summary>Curves for a climb that keeps the character on a ladder: gravity suspended, capsule at its normal size.</summary>
    public static ClipBuilder WithLadderCurves(this ClipBuilder clip, float fadeOutStart = -1f, float end = -1f)
    {
        var state = fadeOutStart < 0f
            ? AnimationCurve.Constant(0.5f)
            : AnimationCurve.Through(CurveInterpolation.Linear, 0f, 0.5f, fadeOutStart, 0.5f, end, 0f);
        return clip
            .Curve(ParkourState, state)
            .Curve(ColY, AnimationCurve.Constant(StandingCentre))
            .Curve(ColH, AnimationCurve.Constant(StandingHeight));
    }
}
