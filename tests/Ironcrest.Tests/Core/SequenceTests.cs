/*
 * Checks sequences, which are iterators that pause on a Wait, and delayed calls: when they resume,
 * how they are cancelled and how they treat stopped time. Host supplies sample routines that write
 * to Trace and a Fire method that counts its calls. Make builds a new world and host for a test,
 * which then starts something and steps the world past the moment it is due.
 */
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Sequences;

namespace Ironcrest.Tests.Core;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Trace = [];
        public int Fired;

        /// <summary>
        /// The start entry comes before the first yield, so it shows when the first segment ran;
        /// the done entry shows that the wait ended.
        /// </summary>
        public IEnumerator<Wait?> Countdown(string label, float seconds)
        {
            Trace.Add(label + " start");
            yield return Wait.Seconds(seconds);
            Trace.Add(label + " done");
        }

        public IEnumerator<Wait?> Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                yield return Wait.NextFrame;
                Trace.Add("frame");
            }
        }

        public void Fire() => Fired++;
    }

    private static (World, Host) Make()
    {
        var world = World.CreateHeadless();
        var host = world.CreateObject("host").Add<Host>();
        return (world, host);
    }

    [Fact]
    public void Start_RunsFirstSegmentAtOnce_AndSecondsWaitFreezesAtTimeScaleZero()
    {
        var (world, host) = Make();
        host.StartSequence(host.Countdown("a", 1f));
        // No world step has run yet, so the entry can only come from StartSequence itself.
        Assert.Equal(["a start"], host.Trace);

        world.Clock.TimeScale = 0f;
        host.StartSequence(host.Frames(2));
        // Frames still pass at time scale zero, so both NextFrame waits end, while the wait in
        // seconds makes no headway.
        world.StepSeconds(3f);
        Assert.Equal(["a start", "frame", "frame"], host.Trace);

        world.Clock.TimeScale = 1f;
        // The full second is still to be waited; 0.05 s is margin.
        world.StepSeconds(1.05f);
        Assert.Equal("a done", host.Trace[^1]);
    }

    [Fact]
    public void Restart_CancelsTheRunningCopy_WhileStartRunsBeside()
    {
        var (world, host) = Make();
        host.StartSequence(host.Countdown("s", 0.5f), "tick");
        // The same name twice does not matter to StartSequence, so both copies finish.
        host.StartSequence(host.Countdown("s", 0.5f), "tick");
        world.StepSeconds(0.6f);
        Assert.Equal(2, host.Trace.Count(l => l == "s done"));

        host.Trace.Clear();
        host.RestartSequence(host.Countdown("r", 0.5f), "tock");
        // Under the same name the second call cancels the first copy. Both write "r start", so
        // only the done entries tell them apart.
        host.RestartSequence(host.Countdown("r", 0.5f), "tock");
        world.StepSeconds(0.6f);
        Assert.Equal(1, host.Trace.Count(l => l == "r done"));
    }

    [Fact]
    public void Deactivation_StopsSequencesAndCalls_ButDisablingDoesNot()
    {
        var (world, host) = Make();
        host.StartSequence(host.Countdown("d", 0.2f));
        host.ScheduleCall(host.Fire, 0.2f);
        // Turns off the behaviour alone; its object stays active, which is what sequences and
        // calls depend on.
        host.Enabled = false;
        world.StepSeconds(0.3f);
        Assert.Contains("d done", host.Trace);
        Assert.Equal(1, host.Fired);

        host.Enabled = true;
        host.StartSequence(host.Countdown("e", 0.2f));
        host.ScheduleCall(host.Fire, 0.2f);
        // Off and on again with no step between: what was pending is dropped, not paused, so
        // reactivation does not bring it back. Fired stays at 1 from the first half.
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        world.StepSeconds(0.3f);
        Assert.DoesNotContain("e done", host.Trace);
        Assert.Equal(1, host.Fired);
    }

    [Fact]
    public void ScheduledCalls_CancelByNameOrAll_AndFreezeAtTimeScaleZero()
    {
        var (world, host) = Make();
        int other = 0;
        host.ScheduleCall("Other", () => other++, 0.1f);
        host.ScheduleCall(host.Fire, 0.1f);
        // A call scheduled from a method goes by the method's name, so nameof finds it. "Other"
        // was given its name explicitly and is left alone.
        host.CancelScheduled(nameof(Host.Fire));
        Assert.True(host.IsScheduled("Other"));
        world.StepSeconds(0.2f);
        Assert.Equal((0, 1), (host.Fired, other));

        world.Clock.TimeScale = 0f;
        // Scheduling while time stands still is allowed; the 0.1 s starts to count once the scale
        // is back at 1.
        host.ScheduleCall(host.Fire, 0.1f);
        world.StepSeconds(2f);
        Assert.Equal(0, host.Fired);
        world.Clock.TimeScale = 1f;
        world.StepSeconds(0.15f);
        Assert.Equal(1, host.Fired);
    }

    [Fact]
    public void ManyPendingCalls_QueuedEveryFrameAndCancelled_NeverFire()
    {
        var (world, host) = Make();
        for (int frame = 0; frame < 1200; frame++)
        {
            host.CancelAllScheduled();
            host.ScheduleCall(host.Fire, 15f);
            world.Step(WorldStepping.Frame);
        }

        Assert.Equal(0, host.Fired);
        // Cancelled calls must leave the queue at once. If they stayed until due, it would grow by
        // one per frame.
        Assert.Equal(1, world.PendingScheduledCalls);
        world.StepSeconds(15.1f);
        Assert.Equal(1, host.Fired);
    }

    [Fact]
    public void EndOfFrameWait_ResumesInTheSameFrame_AfterAfterFrameHooks()
    {
        var (world, host) = Make();
        IEnumerator<Wait?> Routine()
        {
            yield return Wait.EndOfFrame;
            host.Trace.Add($"eof {world.Clock.FrameCount}");
        }

        world.Step(WorldStepping.Frame);
        host.StartSequence(Routine());
        // The routine has already run up to its wait, which comes before its only trace entry.
        Assert.Empty(host.Trace);
        world.Step(WorldStepping.Frame);
        // The sequence starts after frame 1, so the next end of frame is that of frame 2.
        Assert.Equal(["eof 2"], host.Trace);
    }
}
