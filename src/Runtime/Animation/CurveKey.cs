namespace Ironcrest.Runtime.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a clip time in seconds.</summary>
public readonly record struct CurveKey(float Time, float Value) : ITimedKey;
