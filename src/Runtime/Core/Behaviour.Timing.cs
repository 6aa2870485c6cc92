using System.Runtime.CompilerServices;
using Ironcrest.Runtime.Scheduling;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Runtime.Core;

public abstract partial class Behaviour
{
    private ScheduledCalls? scheduled;

    internal List<SequenceHandle> Sequences { get; } = [];

    internal ScheduledCalls Scheduled => scheduled ??= new ScheduledCalls();

    /// <summary>
    /// Starts a timed sequence: its first segment runs now, up to its first wait. A copy already running goes on
    /// beside it. Returns null (and logs) when the object is not active in the hierarchy.
    /// </summary>
    public SequenceHandle? StartSequence(IEnumerator<Wait?> routine, string? name = null)
    {
        if (!Owner.ActiveInHierarchy || IsRemoved)
        {
            Log.Info($"sequence not started, object inactive : {Owner.Name}");
            routine.Dispose();
            return null;
        }

        return World.SequenceRunner.Start(this, routine, name);
    }

    /// <summary>Stops the running copies of the sequence named <paramref name="name"/> on this behaviour, then starts it afresh.</summary>
    public SequenceHandle? RestartSequence(IEnumerator<Wait?> routine, string name)
    {
        StopSequences(name);
        return StartSequence(routine, name);
    }

    public static void StopSequence(SequenceHandle? handle)
    {
        if (handle is not null)
        {
            SequenceRunner.Stop(handle);
        }
    }

    /// <summary>Stops every running sequence started under <paramref name="name"/> on this behaviour.</summary>
    public void StopSequences(string name)
    {
        foreach (var handle in Sequences.Where(h => h.Name == name).ToList())
        {
            SequenceRunner.Stop(handle);
        }
    }

    public void StopAllSequences()
    {
        foreach (var handle in Sequences.ToList())
        {
            SequenceRunner.Stop(handle);
        }
    }

    public bool IsSequenceRunning(string name) => Sequences.Any(h => h.Name == name);

    /// <summary>
    /// Calls the method <paramref name="call"/> after <paramref name="delay"/> scaled seconds, under the method's
    /// name (taken from the call site, so passing a method group costs no reflection).
    /// </summary>
    public void ScheduleCall(Action call, float delay, [CallerArgumentExpression(nameof(call))] string callName = "") =>
        ScheduleCall(MethodName(callName), call, delay);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delay"/> scaled seconds, under <paramref name="name"/>.</summary>
    public void ScheduleCall(string name, Action call, float delay) => World.Scheduler.Schedule(this, name, call, delay);

    /// <summary>Cancels every pending call named <paramref name="name"/>.</summary>
    public void CancelScheduled(string name) => World.Scheduler.Cancel(this, name);

    public void CancelAllScheduled()
    {
        if (scheduled is not null)
        {
            World.Scheduler.CancelAll(this);
        }
    }

    public bool IsScheduled(string name) => scheduled is not null && scheduled.PendingCount(name) > 0;

    public bool IsAnyScheduled => scheduled is not null && scheduled.Pending.Count > 0;

    private static string MethodName(string expression)
    {
        int dot = expression.LastIndexOf('.');
        return dot < 0 ? expression : expression[(dot + 1)..];
    }

    internal void StopTimedWork()
    {
        StopAllSequences();
        CancelAllScheduled();
    }
}
