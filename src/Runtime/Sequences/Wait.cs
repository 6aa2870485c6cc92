namespace Ironcrest.Runtime.Sequences;

/// <summary>
/// What a timed sequence waits for before it resumes. Yield one from a sequence; yielding null waits one frame.
/// Seconds are scaled game time (frozen at time scale 0); unscaled seconds and the frame waits are not.
/// </summary>
public sealed class Wait
{
    internal enum Kind { Frame, Seconds, UnscaledSeconds, EndOfFrame, Until, Sequence }

    private Wait(Kind kind, double seconds = 0, Func<bool>? condition = null, SequenceHandle? sequence = null)
    {
        WaitKind = kind;
        Duration = seconds;
        Condition = condition;
        Awaited = sequence;
    }

    internal Kind WaitKind { get; }
    internal double Duration { get; }
    internal Func<bool>? Condition { get; }
    internal SequenceHandle? Awaited { get; }

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame { get; } = new(Kind.Frame);

    /// <summary>Resumes after the current frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new(Kind.EndOfFrame);

    /// <summary>Resumes once <paramref name="seconds"/> of scaled time have passed (a zero wait resumes next frame).</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, Math.Max(0, seconds));

    /// <summary>Resumes after real seconds, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(Kind.UnscaledSeconds, Math.Max(0, seconds));

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> holds; checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Resumes once <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.Until, condition: () => !condition());

    /// <summary>Resumes once another sequence has finished or been stopped.</summary>
    public static Wait For(SequenceHandle sequence) => new(Kind.Sequence, sequence: sequence);
}
