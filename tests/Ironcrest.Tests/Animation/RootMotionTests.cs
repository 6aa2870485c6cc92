/*
 * Checks how a clip's root velocity and turn rate move the object that carries the controller.
 * Each test runs a small graph through AnimationTestRig and reads the root's transform, or the
 * displacement that a RecordingMover collected in its place. Three of the tests share RollGraph,
 * whose single roll covers a known 2 m.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class RootMotionTests
{
    private static AnimationGraph RollGraph()
    {
        var graph = new AnimationGraph("roll").Trigger("Roll");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idle", new ClipBuilder("idle", 1f, loop: true).Build()).To("Roll").If("Roll").Fade(0f);
        // Speeds up then slows down: 0 -> 4 -> 0 m/s over 1 s covers 2 m.
        var roll = new ClipBuilder("roll", 1f)
            .RootVelocity(null, null, AnimationCurve.Through(CurveInterpolation.Smooth, 0f, 0f, 0.5f, 4f, 1f, 0f))
            .Build();
        // Leaving at exit time 1 lets exactly one pass of the roll add motion before Idle, which
        // has none.
        layer.AddState("Roll", roll).To("Idle").AfterExitTime(1f).Fade(0f);
        return graph;
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(10f)]
    [InlineData(7f)]
    public void RootMotion_CoversTheClipsDistanceAlongTheCharactersFacing(float fps)
    {
        var rig = new AnimationTestRig(RollGraph(), withSkeleton: false);
        // A yaw of 90 degrees turns local forward (+Z) to world +X, so the 2 m must appear in X
        // and leave Z at zero.
        rig.Root.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Controller.SetTrigger("Roll");
        rig.Run(2f, fps);

        Assert.True(rig.Controller.CurrentState().IsName("Idle"));
        Assert.Equal(2f, rig.Root.Position.X, 3);
        Assert.Equal(0f, rig.Root.Position.Z, 3);
    }

    [Fact]
    public void RootMotion_GoesThroughAnAcceptingMoverAndFallsBackToTheTransform()
    {
        var rig = new AnimationTestRig(RollGraph(), withSkeleton: false);
        var mover = rig.Root.Add<RecordingMover>();
        rig.Controller.SetTrigger("Roll");
        rig.Run(0.5f);
        // While the mover accepts, the transform must stay put, or the same motion would be
        // applied twice.
        Assert.Equal(Vector3.Zero, rig.Root.Position);
        // The velocity curve is symmetric about 0.5 s, so half the roll covers about 1 m.
        Assert.InRange(mover.Moved.Z, 0.9f, 1f);

        // Refusing in mid-roll sends the rest to the transform; both parts must add up to 2 m,
        // with nothing lost or counted twice at the switch.
        mover.Accepts = false;
        rig.Run(1f);
        Assert.Equal(2f, rig.Root.Position.Z + mover.Moved.Z, 3);
    }

    [Fact]
    public void RootMotion_SwitchedOff_LeavesTheObjectInPlace()
    {
        var rig = new AnimationTestRig(RollGraph(), withSkeleton: false);
        rig.Controller.RootMotionEnabled = false;
        rig.Controller.SetTrigger("Roll");
        rig.Run(1.5f);
        Assert.Equal(Vector3.Zero, rig.Root.Position);
    }

    [Fact]
    public void TurnRate_TurnsTheCharacter()
    {
        var graph = new AnimationGraph("turn");
        graph.AddLayer("Base").AddState("Turn", new ClipBuilder("turn", 1f, loop: true).TurnRate(AnimationCurve.Constant(90f)).Build());
        var rig = new AnimationTestRig(graph, withSkeleton: false);
        rig.Run(1f);
        Assert.Equal(90f, rig.Root.EulerAngles.Y, 1);
    }

    private sealed class RecordingMover : Behaviour, IRootMotionMover
    {
        public bool Accepts { get; set; } = true;

        public Vector3 Moved { get; private set; }

        public bool AcceptsRootMotion => Accepts;

        /// <summary>
        /// Sums the displacement and ignores the turn, since the roll clip has none.
        /// </summary>
        public void MoveByRootMotion(Vector3 displacement, Quaternion turn) => Moved += displacement;
    }
}
