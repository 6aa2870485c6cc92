/*
 * Keeps delayed calls in a heap ordered by due time and runs those that have come due. Schedule
 * stamps each entry with its owner's generation numbers, and a later Cancel or CancelAll raises
 * one of them, so the stamps no longer match and the entry is skipped. RunDue first moves the live
 * due entries into a batch, then invokes them. The counts in ScheduledCalls and the total live
 * count must change together, because Cancel subtracts one from the other.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Timing;

namespace Ironcrest.Runtime.Scheduling;

/// <summary>
/// Delayed calls by name, in scaled seconds. Several behaviours queue one more call every frame and cancel them
/// all the next, so thousands may be pending: queueing is a heap insert and cancelling bumps a generation number,
/// leaving the stale entries to be dropped when they come due (or when they outnumber the live ones).
/// </summary>
internal sealed class CallScheduler(GameClock clock)
{
    private readonly PriorityQueue<Entry, DueKey> queue = new(DueKey.Comparer);
    private readonly List<Entry> due = [];
    private long nextSequence;
    private int liveCount;

    private readonly record struct Entry(Behaviour Owner, string Name, Action Call, int AllGeneration, int NameGeneration);

    private readonly record struct DueKey(double Due, long Sequence)
    {
        public static readonly IComparer<DueKey> Comparer = new DueOrder();

        private sealed class DueOrder : IComparer<DueKey>
        {
            /// <summary>
            /// Equal due times fall back to queueing order, which PriorityQueue does not preserve
            /// by itself.
            /// </summary>
            public int Compare(DueKey a, DueKey b) => a.Due < b.Due ? -1 : a.Due > b.Due ? 1 : a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <summary>Calls still pending and not cancelled.</summary>
    public int LiveCount => liveCount;

    public void Schedule(Behaviour owner, string name, Action call, float delay)
    {
        var state = owner.Scheduled;
        var entry = new Entry(owner, name, call, state.AllGeneration, state.NameGeneration(name));
        state.Pending[name] = state.PendingCount(name) + 1;
        liveCount++;
        // A negative delay counts as zero. A call queued from inside a running call waits for the
        // next RunDue, even with no delay, because the current batch is already gathered.
        queue.Enqueue(entry, new DueKey(clock.TimePrecise + Math.Max(0f, delay), nextSequence++));
        CompactIfStale();
    }

    public void Cancel(Behaviour owner, string name)
    {
        var state = owner.Scheduled;
        int pending = state.PendingCount(name);
        if (pending == 0)
        {
            return;
        }

        liveCount -= pending;
        state.Pending.Remove(name);
        // With two calls pending at generation 0, this makes it 1: both old entries turn stale,
        // while a call scheduled afterwards is stamped 1 and runs.
        state.NameGenerations[name] = state.NameGeneration(name) + 1;
    }

    public void CancelAll(Behaviour owner)
    {
        var state = owner.Scheduled;
        foreach (int pending in state.Pending.Values)
        {
            liveCount -= pending;
        }

        state.Pending.Clear();
        state.AllGeneration++;
    }

    /// <summary>Runs every live call whose time has come, in due-time order.</summary>
    public void RunDue()
    {
        due.Clear();
        // The small tolerance lets a call run on time when rounding leaves the clock a hair short
        // of its due time.
        while (queue.TryPeek(out var entry, out var key) && key.Due <= clock.TimePrecise + 1e-9)
        {
            queue.Dequeue();
            if (IsLive(entry))
            {
                // Counted as done before it is invoked, so a call that queues itself again starts
                // from a correct pending count.
                MarkDone(entry);
                due.Add(entry);
            }
        }

        foreach (var entry in due)
        {
            // Checked again because an earlier call in this batch may have removed the owner.
            if (entry.Owner.IsRemoved)
            {
                continue;
            }

            try
            {
                entry.Call();
            }
            catch (Exception error)
            {
                entry.Owner.Log.Error($"scheduled call {entry.Name} on {entry.Owner.Owner.Name} failed : {error}");
            }
        }
    }

    private static bool IsLive(Entry entry)
    {
        var state = entry.Owner.Scheduled;
        return !entry.Owner.IsRemoved && entry.AllGeneration == state.AllGeneration && entry.NameGeneration == state.NameGeneration(entry.Name);
    }

    private void MarkDone(Entry entry)
    {
        var state = entry.Owner.Scheduled;
        int left = state.PendingCount(entry.Name) - 1;
        if (left <= 0)
        {
            state.Pending.Remove(entry.Name);
        }
        else
        {
            state.Pending[entry.Name] = left;
        }

        liveCount--;
    }

    private void CompactIfStale()
    {
        // With 5000 entries queued, 1000 live ones trigger a rebuild (5000 is not below 4000) but
        // 1300 do not (5000 is below 5200).
        if (queue.Count < 4096 || queue.Count < liveCount * 4)
        {
            return;
        }

        var keep = new List<(Entry, DueKey)>(liveCount);
        foreach (var (entry, key) in queue.UnorderedItems)
        {
            if (IsLive(entry))
            {
                // The original key is kept, so due times and tie order survive the rebuild.
                keep.Add((entry, key));
            }
        }

        queue.Clear();
        queue.EnqueueRange(keep);
    }
}

/// <summary>Per-behaviour bookkeeping for <see cref="CallScheduler"/>.</summary>
internal sealed class ScheduledCalls
{
    public int AllGeneration;
    public readonly Dictionary<string, int> NameGenerations = [];
    public readonly Dictionary<string, int> Pending = [];

    public int NameGeneration(string name) => NameGenerations.GetValueOrDefault(name);

    public int PendingCount(string name) => Pending.GetValueOrDefault(name);
}
