using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Sequences;

/// <summary>A running (or finished) timed sequence, returned by <see cref="Behaviour.StartSequence"/>.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Behaviour owner, IEnumerator<Wait?> routine, string? name, long order)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
        Order = order;
    }

    public Behaviour Owner { get; }

    /// <summary>The name it was started under, used to restart or stop it by name; may be null.</summary>
    public string? Name { get; }

    /// <summary>True until the sequence ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait?> Routine { get; }
    internal long Order { get; }
    internal Wait? Pending { get; set; }
    internal long WaitFrame { get; set; }
    internal double WaitStart { get; set; }
}
