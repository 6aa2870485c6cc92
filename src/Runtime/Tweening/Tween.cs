using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Tweening;

/// <summary>
/// One running animation of a value from its value at the start (read when the delay ends) to a target, over
/// <see cref="Duration"/> seconds of scaled game time (unscaled with <see cref="Unscaled"/>). Adjust its settings
/// right after creating it; they are read as it plays. Dropped without completing when its object is removed, when
/// cancelled, or when a newer tween of the same kind starts on the same target.
/// </summary>
public sealed class Tween
{
    private readonly Action begin;
    private readonly Action<float> apply;
    private float elapsed;
    private bool begun;

    internal Tween(object target, string channel, SceneObject? owner, float duration, Action begin, Action<float> apply)
    {
        Target = target;
        Channel = channel;
        Owner = owner;
        Duration = duration;
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>What is animated (an object, a widget, a graphic); with <see cref="Channel"/> it identifies the tween's kind.</summary>
    public object Target { get; }

    /// <summary>Which value of the target is animated ("scale", "anchoredPosition", ...).</summary>
    public string Channel { get; }

    internal SceneObject? Owner { get; }

    public float Duration { get; set; }

    /// <summary>Seconds to wait before starting; the start value is read when it ends.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.Linear;

    public TweenLoop Loop { get; set; } = TweenLoop.Once;

    /// <summary>How many times a looping tween plays (round trips for ping-pong); 0 or less loops forever.</summary>
    public int Cycles { get; set; } = 1;

    /// <summary>The shape used by <see cref="Ease.Curve"/>: progress 0..1 in, eased progress out.</summary>
    public Func<float, float>? Curve { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>Runs once, after the final value is applied; not when the tween is cancelled or dropped.</summary>
    public event Action? Completed;

    public bool IsFinished { get; private set; }

    public bool IsCancelled { get; private set; }

    public bool IsRunning => !IsFinished && !IsCancelled;

    /// <summary>
    /// Applies a stored style number: 1..34 and 38 set the easing; 35 and 36 play once linearly; 37 ping-pongs
    /// linearly <paramref name="pingPongCycles"/> times. Unknown numbers (0 included) play linearly, once.
    /// </summary>
    public Tween Style(int typeNumber, int pingPongCycles = 100)
    {
        var ease = Enum.IsDefined(typeof(Ease), typeNumber) ? (Ease)typeNumber : Ease.Linear;
        Ease = ease is Ease.NotUsed or Ease.Once or Ease.Clamp or Ease.PingPong ? Ease.Linear : ease;
        Loop = ease == Ease.PingPong ? TweenLoop.PingPong : TweenLoop.Once;
        Cycles = ease == Ease.PingPong ? pingPongCycles : 1;
        return this;
    }

    /// <summary>Stops where it is, without running <see cref="Completed"/>.</summary>
    public void Cancel() => IsCancelled = true;

    /// <summary>Advances by one frame; returns false once the tween is over.</summary>
    internal bool Advance(float deltaSeconds, Action<Exception> report)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (Owner is not null && !Owner.Exists())
        {
            IsCancelled = true;
            return false;
        }

        elapsed += Math.Max(0f, deltaSeconds);
        if (elapsed < Delay)
        {
            return true;
        }

        if (!begun)
        {
            begun = true;
            begin();
        }

        float playing = elapsed - Delay;
        float duration = Math.Max(Duration, 1e-6f);
        float legs = Loop == TweenLoop.PingPong ? 2f : 1f;
        float cycleLength = duration * legs;
        bool endless = Loop != TweenLoop.Once && Cycles <= 0;
        int cycles = Loop == TweenLoop.Once ? 1 : Math.Max(1, Cycles);
        if (!endless && playing >= cycleLength * cycles)
        {
            apply(Easing.Evaluate(Ease, Loop == TweenLoop.PingPong ? 0f : 1f, Curve));
            IsFinished = true;
            try
            {
                Completed?.Invoke();
            }
            catch (Exception error)
            {
                report(error);
            }

            return false;
        }

        float inCycle = playing % cycleLength;
        float t = inCycle <= duration ? inCycle / duration : 2f - inCycle / duration;
        apply(Easing.Evaluate(Ease, t, Curve));
        return true;
    }
}
