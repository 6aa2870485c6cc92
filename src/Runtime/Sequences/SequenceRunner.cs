using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Timing;

namespace Ironcrest.Runtime.Sequences;

/// <summary>
/// Resumes timed sequences. A sequence's first segment runs inside the start call; afterwards it resumes in the
/// frame's sequence phase (or end-of-frame phase) in start order. A wait never resumes in the frame it began.
/// </summary>
internal sealed class SequenceRunner(GameClock clock)
{
    private readonly List<SequenceHandle> running = [];
    private readonly List<SequenceHandle> endOfFrame = [];
    private long nextOrder;

    public int Count => running.Count;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait?> routine, string? name)
    {
        var handle = new SequenceHandle(owner, routine, name, nextOrder++);
        owner.Sequences.Add(handle);
        Advance(handle);
        if (handle.IsRunning)
        {
            running.Add(handle);
        }

        return handle;
    }

    public static void Stop(SequenceHandle handle)
    {
        if (!handle.IsRunning)
        {
            return;
        }

        handle.IsRunning = false;
        handle.Owner.Sequences.Remove(handle);
        handle.Routine.Dispose();
    }

    /// <summary>Resumes every due sequence except end-of-frame waits.</summary>
    public void RunFramePhase()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var handle = running[i];
            if (handle.IsRunning && handle.Pending?.WaitKind != Wait.Kind.EndOfFrame && IsDue(handle))
            {
                Advance(handle);
            }
        }

        running.RemoveAll(h => !h.IsRunning);
    }

    /// <summary>Resumes sequences waiting for the end of the frame that began their wait before this phase.</summary>
    public void RunEndOfFramePhase()
    {
        endOfFrame.Clear();
        foreach (var handle in running)
        {
            if (handle.IsRunning && handle.Pending?.WaitKind == Wait.Kind.EndOfFrame && handle.WaitFrame <= clock.FrameCount)
            {
                endOfFrame.Add(handle);
            }
        }

        // Mark before resuming so a sequence that waits for the end of the frame again resumes next frame.
        foreach (var handle in endOfFrame)
        {
            handle.WaitFrame = long.MaxValue;
        }

        foreach (var handle in endOfFrame)
        {
            if (handle.IsRunning)
            {
                Advance(handle, resumingEndOfFrame: true);
            }
        }

        running.RemoveAll(h => !h.IsRunning);
    }

    private bool IsDue(SequenceHandle handle)
    {
        var wait = handle.Pending;
        if (clock.FrameCount <= handle.WaitFrame)
        {
            return false;
        }

        return wait is null ? true : wait.WaitKind switch
        {
            Wait.Kind.Frame => true,
            Wait.Kind.Seconds => clock.TimePrecise - handle.WaitStart >= wait.Duration - 1e-9,
            Wait.Kind.UnscaledSeconds => clock.UnscaledTime - handle.WaitStart >= wait.Duration - 1e-9,
            Wait.Kind.Until => wait.Condition!(),
            Wait.Kind.Sequence => !wait.Awaited!.IsRunning,
            _ => false,
        };
    }

    private void Advance(SequenceHandle handle, bool resumingEndOfFrame = false)
    {
        bool more;
        try
        {
            more = handle.Routine.MoveNext();
        }
        catch (Exception error)
        {
            handle.Owner.Log.Error($"sequence {handle.Name ?? "(unnamed)"} on {handle.Owner.Owner.Name} failed : {error}");
            more = false;
        }

        if (!more)
        {
            Stop(handle);
            return;
        }

        var wait = handle.Routine.Current;
        handle.Pending = wait;
        handle.WaitStart = wait?.WaitKind == Wait.Kind.UnscaledSeconds ? clock.UnscaledTime : clock.TimePrecise;
        // An end-of-frame wait begun while the end-of-frame phase runs belongs to the next frame's.
        handle.WaitFrame = wait?.WaitKind == Wait.Kind.EndOfFrame && resumingEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
    }
}
