/*
 * Checks the controller's state machine: conditions, exit times, cross fades, interruption,
 * any-state transitions, Play, graph validation and disabling. Apart from the validation test,
 * which only completes a graph, each test configures a small graph first, hands it to an
 * AnimationTestRig without a skeleton, and then advances it by frames or seconds. Most transitions
 * have a zero fade, so that a change of state is visible right after the frame that takes it.
 */
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// The single key only gives the clip some content; the tests depend on its name, length and
    /// looping. With the default length of 1 s, normalised time equals seconds.
    /// </summary>
    private static AnimationClip Clip(string name, float length = 1f, bool loop = true) =>
        new ClipBuilder(name, length, loop).Key(0f, "Spine", System.Numerics.Vector3.Zero).Build();

    /// <summary>
    /// The returned transition has no condition yet. The caller must add one, because a graph is
    /// rejected when a transition has neither a condition nor an exit time. A later call to Fade
    /// replaces the zero set here.
    /// </summary>
    private static (AnimationGraph Graph, AnimationTransition Transition) TwoStates()
    {
        var graph = new AnimationGraph("two").Float("F").Int("I").Bool("B").Trigger("T");
        var layer = graph.AddLayer("Base");
        var from = layer.AddState("From", Clip("from"));
        layer.AddState("To", Clip("to"));
        return (graph, from.To("To").Fade(0f));
    }

    /// <summary>
    /// Each row pairs a condition with the action that makes it true, starting from parameters at
    /// false or zero. The text is a label for failure messages, except that "bool clear" also
    /// selects extra setup in the test.
    /// </summary>
    public static TheoryData<string, Action<AnimationTransition>, Action<AnimationController>> ConditionKinds => new()
    {
        { "bool set", t => t.If("B"), c => c.SetBool("B", true) },
        { "bool clear", t => t.IfNot("B"), c => c.SetBool("B", false) },
        { "trigger", t => t.If("T"), c => c.SetTrigger("T") },
        { "float above", t => t.Above("F", 0.5f), c => c.SetFloat("F", 0.6f) },
        { "float below", t => t.Below("F", -0.5f), c => c.SetFloat("F", -0.6f) },
        { "int equal", t => t.When("I", ConditionMode.EqualTo, 3), c => c.SetInt("I", 3) },
        { "int not equal", t => t.When("I", ConditionMode.NotEqualTo, 0), c => c.SetInt("I", 2) },
    };

    [Theory]
    [MemberData(nameof(ConditionKinds))]
    public void Condition_FiresOnlyOnceItHolds(string kind, Action<AnimationTransition> condition, Action<AnimationController> satisfy)
    {
        var (graph, transition) = TwoStates();
        condition(transition);
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        // A bool starts out false, so IfNot would hold at once; setting it first gives the
        // condition something to wait for.
        if (kind == "bool clear")
        {
            rig.Controller.SetBool("B", true);
        }

        rig.Run(0.2f);
        Assert.True(rig.Controller.CurrentState().IsName("From"), kind);

        satisfy(rig.Controller);
        // A single frame is enough because the fade is zero.
        rig.Frame();
        Assert.True(rig.Controller.CurrentState().IsName("To"), kind);
    }

    [Fact]
    public void OneFramePulse_IsTakenOnTheFrameItIsTrue()
    {
        var (graph, transition) = TwoStates();
        transition.If("B");
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        rig.Frame();

        // Written in the frame hooks, cleared the next frame: the animation phase in between must see it.
        rig.Controller.SetBool("B", true);
        rig.Frame();
        rig.Controller.SetBool("B", false);
        Assert.True(rig.Controller.CurrentState().IsName("To"));
    }

    [Theory]
    [InlineData(false, 60f)]
    [InlineData(true, 60f)]
    [InlineData(true, 10f)]
    public void ExitTime_WaitsForTheNormalisedTime(bool loop, float fps)
    {
        var graph = new AnimationGraph("exit");
        var layer = graph.AddLayer("Base");
        layer.AddState("From", Clip("from", 2f, loop)).To("To").AfterExitTime(0.75f).Fade(0f);
        layer.AddState("To", Clip("to"));
        var rig = new AnimationTestRig(graph, withSkeleton: false);

        // Exit time 0.75 of a 2 s clip falls at 1.5 s, so 1.4 s is just before it and 1.6 s just
        // after, with either frame length.
        rig.Run(1.4f, fps);
        Assert.True(rig.Controller.CurrentState().IsName("From"));
        rig.Run(0.2f, fps);
        Assert.True(rig.Controller.CurrentState().IsName("To"));
    }

    [Fact]
    public void CrossFade_ReportsNextStateUntilItsDurationEnds()
    {
        var (graph, transition) = TwoStates();
        // The fade lasts 0.3 s: the run of 0.2 s ends inside it, and the further 0.15 s goes past
        // its end.
        transition.If("B").Fade(0.3f);
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        rig.Controller.SetBool("B", true);
        rig.Frame();

        Assert.True(rig.Controller.IsInTransition());
        // During a fade the source stays the current state and the destination is the next one;
        // the destination becomes current only when the fade ends.
        Assert.True(rig.Controller.CurrentState().IsName("From"));
        Assert.True(rig.Controller.NextState().IsName("To"));

        rig.Run(0.2f);
        Assert.True(rig.Controller.IsInTransition());
        rig.Run(0.15f);
        Assert.False(rig.Controller.IsInTransition());
        Assert.True(rig.Controller.CurrentState().IsName("To"));
        Assert.Equal(AnimationStateInfo.None, rig.Controller.NextState());
    }

    [Fact]
    public void AnyState_WinsFromEveryStateButDoesNotRestartItsOwnDestination()
    {
        var graph = new AnimationGraph("any").Bool("Dead").Bool("Go");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", Clip("idle")).To("Walk").If("Go").Fade(0f);
        layer.AddState("Walk", Clip("walk"));
        layer.AddState("Dead", Clip("dead", 1f, loop: false));
        // Walk has no transition of its own to Dead, so only this one can get there.
        layer.FromAnyState("Dead").If("Dead").Fade(0f);
        var rig = new AnimationTestRig(graph, withSkeleton: false);

        rig.Controller.SetBool("Go", true);
        rig.Frame();
        rig.Controller.SetBool("Dead", true);
        rig.Frame();
        Assert.True(rig.Controller.CurrentState().IsName("Dead"));

        rig.Run(0.5f);
        // Half a second into the 1 s clip should read about 0.5. If the any-state transition fired
        // again each frame while Dead is set, the time would stay near zero.
        Assert.True(rig.Controller.CurrentState().NormalizedTime > 0.45f, "dead state restarted while the bool stayed set");
    }

    [Theory]
    [InlineData(TransitionInterruption.None, "B")]
    [InlineData(TransitionInterruption.Destination, "C")]
    public void Interruption_OnlyTheAllowedSourceCutsIntoACrossFade(TransitionInterruption interruption, string expected)
    {
        var graph = new AnimationGraph("cut").Bool("Go").Bool("Cut");
        var layer = graph.AddLayer("Base");
        // The fade of 0.5 s is still running 0.1 s after Cut is set. With None, Cut has to wait
        // and the next state stays B; with Destination, B's own transition cuts in and the next
        // state becomes C.
        layer.AddState("A", Clip("a")).To("B").If("Go").Fade(0.5f).InterruptibleBy(interruption);
        layer.AddState("B", Clip("b")).To("C").If("Cut").Fade(0.2f);
        layer.AddState("C", Clip("c"));
        var rig = new AnimationTestRig(graph, withSkeleton: false);

        rig.Controller.SetBool("Go", true);
        rig.Frame();
        rig.Controller.SetBool("Cut", true);
        rig.Run(0.1f);
        Assert.True(rig.Controller.IsInTransition());
        Assert.True(rig.Controller.NextState().IsName(expected));
    }

    [Fact]
    public void Play_SwitchesAtOnceAndUnknownStatesAreLogged()
    {
        var (graph, transition) = TwoStates();
        transition.If("B");
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        // B is left false and no frame is run, so the state and its start time of 0.5 can only
        // come from Play itself.
        rig.Controller.Play("To", 0, 0.5f);
        Assert.True(rig.Controller.CurrentState().IsName("To"));
        Assert.Equal(0.5f, rig.Controller.CurrentState().NormalizedTime);

        int warnings = rig.World.Log.WarningCount;
        // An unknown name keeps the current state and adds exactly one warning.
        rig.Controller.Play("Nowhere");
        Assert.True(rig.Controller.CurrentState().IsName("To"));
        Assert.Equal(warnings + 1, rig.World.Log.WarningCount);
    }

    [Fact]
    public void Graph_WithBrokenReferences_IsRejectedWithEveryProblem()
    {
        var graph = new AnimationGraph("broken").Float("F");
        var layer = graph.AddLayer("Base");
        // Four deliberate mistakes: a blend tree on an undeclared parameter, a transition to a
        // state that does not exist, a bool test on a float, and a transition with no condition or
        // exit time. One exception must name them all, so validation cannot stop at the first.
        layer.AddState("A", new BlendTree1D("tree", "Missing", (0f, Clip("x"))));
        layer.States[0].To("Nowhere").If("F");
        layer.States[0].To("A");

        var error = Assert.Throws<InvalidOperationException>(() => graph.Complete());
        Assert.Contains("Missing", error.Message);
        Assert.Contains("no such state", error.Message);
        Assert.Contains("cannot test Float", error.Message);
        Assert.Contains("needs a condition or an exit time", error.Message);
    }

    [Fact]
    public void DisabledController_FreezesItsStates()
    {
        var (graph, transition) = TwoStates();
        transition.If("B");
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        rig.Run(0.1f);
        rig.Controller.Enabled = false;
        float frozen = rig.Controller.CurrentState().NormalizedTime;
        // The condition now holds, yet a disabled controller must neither take the transition nor
        // advance its time, hence the exact comparison below.
        rig.Controller.SetBool("B", true);
        rig.Run(0.5f);
        Assert.True(rig.Controller.CurrentState().IsName("From"));
        Assert.Equal(frozen, rig.Controller.CurrentState().NormalizedTime);
    }
}
