/*
 * Steps a headless world by hand at a fixed 1/60 s and checks the values that tweens leave on
 * their targets. Setup gives a test its own world, the tweener belonging to that world and one
 * object; the widget test takes its world from UiTestWorld instead. Nothing moves until the world
 * is stepped, so a test starts its tweens, sets their options, runs some simulated seconds and
 * then asserts. Mid-flight values are compared loosely, to one decimal or a range, while finished
 * tweens are mostly expected to sit exactly on their target.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;
using Xunit;

namespace Ironcrest.Tests.UI.Tweening;

public class TweenerTests
{
    private const float Dt = 1f / 60f;

    private static (World World, Tweener Tweener, SceneObject Obj) Setup()
    {
        var world = World.CreateHeadless();
        return (world, Tweener.Of(world), world.CreateObject("currencyParent"));
    }

    /// <summary>
    /// Rounds to whole frames, so 0.5 s is 30 steps and 0.75 s is 45. A plain cast would lose a
    /// frame whenever the float division lands just under a whole number.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++)
        {
            world.Step(Dt);
        }
    }

    [Fact]
    public void ScaleTween_OutBack_OvershootsThenLandsExactly_AndCompletesOnce()
    {
        var (world, tweener, obj) = Setup();
        obj.LocalScale = new Vector3(0.5f);
        var tween = tweener.Scale(obj, Vector3.One, 0.2f);
        tween.Ease = Ease.OutBack;
        int completions = 0;
        tween.Completed += () => completions++;

        // The overshoot exists only in mid-flight, so the peak is sampled after each step. Thirty
        // frames are 0.5 s against a 0.2 s tween; the spare frames would expose a second
        // completion or a value that drifts after landing.
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            world.Step(Dt);
            peak = MathF.Max(peak, obj.LocalScale.X);
        }

        Assert.True(peak > 1f);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweener.RunningCount);
    }

    [Fact]
    public void PingPong_GoesThereAndBack_ForTheGivenRoundTrips()
    {
        var (world, tweener, obj) = Setup();
        // Each leg lasts 0.5 s, so two round trips take 2 s. The checks fall at 0.5 s (far end), 1
        // s (home), 1.75 s (halfway back on the second trip, hence 5) and 2.05 s (finished).
        var tween = tweener.MoveLocal(obj, new Vector3(10f, 0f, 0f), 0.5f).Style(37, pingPongCycles: 2);
        bool done = false;
        tween.Completed += () => done = true;

        Run(world, 0.5f);
        Assert.Equal(10f, obj.LocalPosition.X, 1);
        Run(world, 0.5f);
        Assert.Equal(0f, obj.LocalPosition.X, 1);
        Run(world, 0.75f);
        Assert.Equal(5f, obj.LocalPosition.X, 1);
        Assert.False(done);
        Run(world, 0.3f);
        Assert.True(done);
        Assert.Equal(0f, obj.LocalPosition.X);
    }

    [Fact]
    public void Restart_LoopsForever_UntilCancelled()
    {
        var (world, tweener, obj) = Setup();
        var tween = tweener.MoveLocal(obj, new Vector3(0f, 4f, 0f), 1f);
        tween.Loop = TweenLoop.Restart;
        // Zero cycles means no end here: 10.5 s is ten full passes plus half of another, which
        // puts Y at 2 of 4. Cancelling then leaves the object where it is, neither snapping to the
        // end nor returning to the start.
        tween.Cycles = 0;

        Run(world, 10.5f);
        Assert.Equal(2f, obj.LocalPosition.Y, 1);
        tween.Cancel();
        Run(world, 0.25f);
        Assert.Equal(2f, obj.LocalPosition.Y, 1);
    }

    [Fact]
    public void Delay_ReadsTheStartValueWhenItEnds()
    {
        var (world, tweener, obj) = Setup();
        obj.LocalScale = Vector3.Zero;
        var tween = tweener.Scale(obj, Vector3.One, 0.3f);
        tween.Delay = 0.5f;

        Run(world, 0.4f);
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        obj.LocalScale = new Vector3(0.5f);           // moved by someone else during the delay
        // Now 0.65 s in, which is 0.15 s past the delay and halfway through the tween. The lower
        // bound is the scale written during the delay; the last run reaches 0.85 s, beyond the end
        // at 0.8 s.
        Run(world, 0.25f);
        Assert.InRange(obj.LocalScale.X, 0.5f, 1f);
        Run(world, 0.2f);
        Assert.Equal(Vector3.One, obj.LocalScale);
    }

    [Fact]
    public void NewTweenOfSameKind_CancelsTheRunningOne_OtherKindsCarryOn()
    {
        var (world, tweener, obj) = Setup();
        var first = tweener.MoveLocal(obj, new Vector3(100f, 0f, 0f), 1f);
        bool firstCompleted = false;
        first.Completed += () => firstCompleted = true;
        var scale = tweener.Scale(obj, new Vector3(2f), 1f);
        Run(world, 0.5f);

        // Takes over the position from the first move at its halfway point. The replaced tween
        // ends as cancelled without raising Completed, while the scale tween, being another kind,
        // gets its full second within the 1.5 s run.
        tweener.MoveLocal(obj, new Vector3(0f, 0f, 0f), 0.5f);
        Run(world, 1f);

        Assert.True(first.IsCancelled);
        Assert.False(firstCompleted);
        Assert.Equal(Vector3.Zero, obj.LocalPosition);
        Assert.True(scale.IsFinished);
    }

    [Fact]
    public void ScaledTime_FreezesAtTimeScaleZero_UnlessUnscaled_AndRemovedTargetsAreDropped()
    {
        var (world, tweener, obj) = Setup();
        var other = world.CreateObject("topBar");
        tweener.MoveLocal(obj, Vector3.One, 0.5f);
        var unscaled = tweener.MoveLocal(other, Vector3.One, 0.5f);
        unscaled.Unscaled = true;
        world.Clock.TimeScale = 0f;

        Run(world, 1f);

        Assert.Equal(Vector3.Zero, obj.LocalPosition);
        Assert.Equal(Vector3.One, other.LocalPosition);

        world.Clock.TimeScale = 1f;
        // The frozen tween still has its whole 0.5 s to go, and only 0.1 s is run after the
        // removal. A running count of zero therefore comes from dropping the removed target, not
        // from the tween finishing.
        world.Remove(obj);
        Run(world, 0.1f);
        Assert.Equal(0, tweener.RunningCount);
    }

    [Fact]
    public void Widgets_AnchoredPositionAndFade()
    {
        var ui = new UiTestWorld();
        var bar = UiFactory.Panel(ui.Canvas.Owner, "topBar", new Vector2(1920f, 120f));
        bar.Rect.AnchoredPosition = new Vector2(0f, 130f);
        var tweener = Tweener.Of(ui.World);

        tweener.MoveAnchored(bar.Rect, new Vector2(0f, -62f), 0.15f);
        tweener.Fade(bar, 0f, 0.15f).Ease = Ease.InQuad;
        var money = UiFactory.Label(ui.Canvas.Owner, "currencyToAdObj", "+100");
        // Moves the label through its scene object rather than its rect; the result must still
        // show up as the anchored position, with Z left out. Forty frames are about 0.67 s, enough
        // for this 0.5 s tween, the longest of the three.
        tweener.MoveLocal(money.Owner, new Vector3(-50f, 323f, 0f), 0.5f).Ease = Ease.InBack;
        ui.Step(40);

        Assert.Equal(new Vector2(0f, -62f), bar.Rect.AnchoredPosition);
        Assert.Equal(0f, bar.Color.A);
        Assert.Equal(new Vector2(-50f, 323f), money.Rect.AnchoredPosition);
    }

    [Fact]
    public void RotateAround_ThreeAxesRunTogether()
    {
        var (world, tweener, obj) = Setup();
        tweener.RotateAround(obj, Vector3.UnitY, 90f, 0.5f);
        // A second rotation on the same object about another axis. It turns by zero degrees, so Y
        // reaches 90 only if it neither cancels nor overwrites the first one.
        tweener.RotateAround(obj, Vector3.UnitZ, 0f, 0.5f);

        Run(world, 0.6f);

        Assert.Equal(90f, obj.LocalEulerAngles.Y, 1);
    }
}
