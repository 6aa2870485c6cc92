/*
 * Covers the controller's parameters: damped floats, triggers that latch until used, and calls
 * with bad names. The damping tests only call SetFloat with an explicit time step and never
 * advance the world. The trigger tests step frames, because a transition consumes the trigger
 * during an update.
 */
using Ironcrest.Runtime.Animation;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class ParameterTests
{
    private static AnimationGraph Graph()
    {
        var graph = new AnimationGraph("params").Float("SPD").Bool("Aim").Trigger("Roll").Int("Count");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle");
        layer.AddState("Rolling");
        // Roll leads out of Idle, and the way back needs no parameter, so a trigger that was not
        // consumed would start the roll again.
        layer.States[0].To("Rolling").If("Roll").Fade(0f);
        layer.States[1].To("Idle").AfterExitTime(0.5f).Fade(0f);
        return graph;
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    public void DampedFloat_AfterOneTimeConstant_CoversSixtyThreePercentAtAnyFrameRate(float fps)
    {
        var rig = new AnimationTestRig(Graph(), withSkeleton: false);
        // Half a second is one time constant: 30 calls at 60 fps or 5 at 10 fps. Both must reach 2
        // * (1 - 1/e), about 1.264, which requires damping that is exponential in the time step.
        int frames = (int)MathF.Round(0.5f * fps);
        for (int i = 0; i < frames; i++)
        {
            rig.Controller.SetFloat("SPD", 2f, 0.5f, 1f / fps);
        }

        Assert.Equal(2f * (1f - MathF.Exp(-1f)), rig.Controller.GetFloat("SPD"), 3);
    }

    [Fact]
    public void DampedFloat_ApproachesWithoutOvershoot()
    {
        var rig = new AnimationTestRig(Graph(), withSkeleton: false);
        float previous = 0f;
        for (int i = 0; i < 200; i++)
        {
            rig.Controller.SetFloat("SPD", 1f, 0.1f, 1f / 60f);
            float now = rig.Controller.GetFloat("SPD");
            // The previous value as lower bound demands a steady rise, and the upper bound of 1
            // forbids overshoot.
            Assert.InRange(now, previous, 1f);
            previous = now;
        }

        Assert.Equal(1f, previous, 3);
    }

    [Fact]
    public void Trigger_StaysLatchedUntilATransitionConsumesItOnce()
    {
        var rig = new AnimationTestRig(Graph(), withSkeleton: false);
        rig.Controller.SetTrigger("Roll");
        // A set trigger can be read through GetBool, which is how the test sees it latch and
        // clear.
        Assert.True(rig.Controller.GetBool("Roll"));

        rig.Frame();
        Assert.True(rig.Controller.CurrentState().IsName("Rolling"));
        Assert.False(rig.Controller.GetBool("Roll"));

        // Back in Idle, the consumed trigger does not fire the roll again.
        rig.Run(1f);
        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
    }

    [Fact]
    public void ResetTrigger_ClearsItBeforeAnyTransitionSeesIt()
    {
        var rig = new AnimationTestRig(Graph(), withSkeleton: false);
        rig.Controller.SetTrigger("Roll");
        rig.Controller.ResetTrigger("Roll");
        rig.Frame();
        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
    }

    [Fact]
    public void UnknownOrWrongKindNames_AreLoggedOnceAndIgnored()
    {
        var rig = new AnimationTestRig(Graph(), withSkeleton: false);
        rig.Frame();
        // Taken after the first frame, so warnings logged up to then do not count.
        int before = rig.World.Log.WarningCount;
        for (int i = 0; i < 3; i++)
        {
            rig.Controller.SetBool("NoSuch", true);
            rig.Controller.SetFloat("Aim", 1f);
        }

        Assert.False(rig.Controller.GetBool("NoSuch"));
        Assert.False(rig.Controller.GetBool("Aim"));
        // Six bad calls add two warnings, one for the unknown name and one for the float write to
        // a bool.
        Assert.Equal(before + 2, rig.World.Log.WarningCount);
    }
}
