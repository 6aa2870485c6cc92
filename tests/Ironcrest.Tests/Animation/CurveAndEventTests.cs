/*
 * Drives a small two-state graph, Idle to Switching and back, to pin down how clip curves become
 * parameters, how clip events reach receivers and when state hooks run. Most tests set the Switch
 * trigger, run past the one-second clip and then look at what the controller or a recorder holds.
 * Several repeat at different frame rates, because the results must not depend on the step size.
 */
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class CurveAndEventTests
{
    private static AnimationGraph SwitchGraph(float fadeOut = 0f)
    {
        var graph = new AnimationGraph("switch").Trigger("Switch");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", new ClipBuilder("idle", 1f, loop: true).Build()).To("Switching").If("Switch").Fade(0f);
        // The curve pairs are time and value: BZWep climbs to 1 at 0.5 and returns to 0, while
        // FireFree stays at 0.25. Events sit at both ends of the clip as well as inside it, to
        // cover the boundary moments.
        var clip = new ClipBuilder("switch", 1f)
            .Curve("BZWep", 0f, 0f, 0.5f, 1f, 1f, 0f)
            .Curve("FireFree", 0f, 0.25f, 1f, 0.25f)
            .Event(0f, "Start")
            .Event(0.3f, "FistOn")
            .Event(0.9f, "FistOff")
            .Event(1f, "Done")
            .Build();
        // With no fade the state plays to its end. With a fade of 0.3 it starts leaving at 0.8, so
        // the events at 0.9 and 1 fall inside the cross-fade.
        layer.AddState("Switching", clip).To("Idle").AfterExitTime(fadeOut > 0f ? 0.8f : 1f).Fade(fadeOut);
        return graph;
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void CurveParameter_FollowsTheClipAndReadsExactlyZeroWhenNoClipCarriesIt(float fps)
    {
        var rig = new AnimationTestRig(SwitchGraph(), withSkeleton: false);
        rig.Run(0.2f, fps);
        Assert.Equal(0f, rig.Controller.GetFloat("BZWep"));

        rig.Controller.SetTrigger("Switch");
        rig.Frame(fps);
        // About 0.9 s after the entry frame keeps the loop inside the one-second clip, so
        // Switching must be current throughout.
        for (int i = 0; i < fps * 0.9f; i++)
        {
            rig.Frame(fps);
            var state = rig.Controller.CurrentState();
            Assert.True(state.IsName("Switching"));
            float t = state.NormalizedTime;
            // The triangle curve written out: at t = 0.25 and at t = 0.75 the value is 0.5.
            float expected = t <= 0.5f ? t * 2f : (1f - t) * 2f;
            Assert.Equal(expected, rig.Controller.GetFloat("BZWep"), 4);
        }

        rig.Run(0.3f, fps);
        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
        // Compared without a tolerance, because a small leftover from the clip would also count as
        // a failure. FireFree is the stricter case, as its curve ends at 0.25 and not at 0.
        Assert.Equal(0f, rig.Controller.GetFloat("BZWep"));
        Assert.Equal(0f, rig.Controller.GetFloat("FireFree"));
    }

    [Fact]
    public void CurveParameter_IgnoresWritesFromCode()
    {
        var rig = new AnimationTestRig(SwitchGraph(), withSkeleton: false);
        rig.Frame();
        // Idle carries no BZWep curve, so a stored 5 would show up in the read below.
        rig.Controller.SetFloat("BZWep", 5f);
        Assert.Equal(0f, rig.Controller.GetFloat("BZWep"));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    [InlineData(3.5f)]
    public void Events_FireOncePerCrossingIncludingTheFirstAndLastMoment(float fps)
    {
        var rig = new AnimationTestRig(SwitchGraph(), withSkeleton: false);
        var recorder = rig.Root.Add<EventRecorder>();
        rig.Controller.SetTrigger("Switch");
        // At 3.5 fps a step is about 0.29 s, so the events at 0.9 and 1 can share one step and
        // must still arrive in clip order.
        rig.Run(3f, fps);

        foreach (string name in new[] { "Start", "FistOn", "FistOff", "Done" })
        {
            Assert.Equal(1, recorder.Count(name));
        }

        Assert.Equal(["Start", "FistOn", "FistOff", "Done"], recorder.Heard.Select(h => h.Name).ToArray());
        Assert.All(recorder.Heard, h => Assert.Equal("Switching", h.Args.StateName));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void LoopEvents_FireOncePerLoopEvenWhenAFrameSpansSeveralLoops(float fps)
    {
        var graph = new AnimationGraph("steps");
        graph.AddLayer("Base").AddState("Walk", new ClipBuilder("walk", 0.25f, loop: true).Event(0f, "Step").Event(0.1f, "Stroke").Build());
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        var recorder = rig.Root.Add<EventRecorder>();

        // Step falls at 0, 0.25, 0.5, 0.75 and 1, which makes five. Stroke falls at 0.1, 0.35, 0.6
        // and 0.85, and its next turn at 1.1 is not reached.
        rig.Run(1.05f, fps);
        Assert.Equal(5, recorder.Count("Step"));
        Assert.Equal(4, recorder.Count("Stroke"));
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void Events_StillFireWhileTheStateIsLeftEarlyThroughACrossFade(float fps)
    {
        var rig = new AnimationTestRig(SwitchGraph(fadeOut: 0.3f), withSkeleton: false);
        var recorder = rig.Root.Add<EventRecorder>();
        rig.Controller.SetTrigger("Switch");
        rig.Run(3f, fps);

        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
        Assert.Equal(1, recorder.Count("FistOff"));
        Assert.Equal(1, recorder.Count("Done"));
    }

    [Fact]
    public void StateHooks_HearEntryAndExitOnce()
    {
        var hook = new HookRecorder();
        var graph = SwitchGraph();
        // The hook is supplied through a factory, which here returns the one recorder the test
        // reads afterwards.
        graph.Layers[0].FindState("Switching")!.WithHook(() => hook);
        var rig = new AnimationTestRig(graph, withSkeleton: false);

        rig.Controller.SetTrigger("Switch");
        // Half a second ends inside the clip, so only the entry is heard. The next full second
        // passes its end and brings the exit.
        rig.Run(0.5f);
        Assert.Equal(["enter Switching"], hook.Calls);
        rig.Run(1f);
        Assert.Equal(["enter Switching", "exit Switching"], hook.Calls);
    }

    private sealed class HookRecorder : IAnimationStateHook
    {
        public List<string> Calls { get; } = [];

        public void OnStateEnter(AnimationController controller, AnimationStateInfo state, int layer) => Calls.Add("enter " + state.Name);

        public void OnStateExit(AnimationController controller, AnimationStateInfo state, int layer) => Calls.Add("exit " + state.Name);
    }
}
