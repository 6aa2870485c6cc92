/*
 * Checks the IK pass on a posed skeleton: limbs reaching for goals, a goal too far away, the
 * goal's starting value and the head's look-at. Each test adds a GoalSetter to the rig's root,
 * fills in its properties and runs a few frames. The pass calls back into that listener, which
 * hands the goals to the solver, and the test then measures where the bones ended up.
 */
using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Xunit;

namespace Ironcrest.Tests.Animation;

public class IkTests
{
    private static AnimationGraph StandGraph()
    {
        var graph = new AnimationGraph("stand");
        // Only the right lower arm and the left lower leg are keyed, so left hand and right foot
        // goals start from limbs this clip does not pose.
        graph.AddLayer("Base").AddState("Stand", new ClipBuilder("stand", 1f, loop: true)
            .Key(0f, "RightLowerArm", new Vector3(-20f, 0f, 0f))
            .Key(0f, "LeftLowerLeg", new Vector3(10f, 0f, 0f))
            .Build());
        return graph;
    }

    public static TheoryData<IkGoal, Vector3> ReachableGoals => new()
    {
        { IkGoal.RightHand, new Vector3(0.35f, 1.3f, 0.4f) },
        { IkGoal.RightHand, new Vector3(0.1f, 1.5f, 0.3f) },
        { IkGoal.LeftHand, new Vector3(-0.5f, 1.1f, 0.2f) },
        { IkGoal.LeftFoot, new Vector3(-0.1f, 0.3f, 0.3f) },
        { IkGoal.RightFoot, new Vector3(0.2f, 0.1f, -0.2f) },
    };

    [Theory]
    [MemberData(nameof(ReachableGoals))]
    public void TwoBoneIk_ReachesAReachableGoalWithinOneCentimetre(IkGoal goal, Vector3 position)
    {
        var rig = new AnimationTestRig(StandGraph());
        var listener = rig.Root.Add<GoalSetter>();
        listener.Goal = goal;
        listener.Position = position;
        rig.Run(0.1f);

        // Each goal is measured at the bone that ends its limb. The default arm stands for
        // RightFoot, so a new kind of goal would need its own arm.
        var end = rig.Skeleton!.Find(goal switch
        {
            IkGoal.LeftHand => HumanBone.LeftHand,
            IkGoal.RightHand => HumanBone.RightHand,
            IkGoal.LeftFoot => HumanBone.LeftFoot,
            _ => HumanBone.RightFoot,
        })!;
        Assert.True(Vector3.Distance(position, end.Position) < 0.01f, $"{goal} at {end.Position}, goal {position}");
    }

    [Fact]
    public void TwoBoneIk_OutOfReach_StretchesTowardTheGoal()
    {
        var rig = new AnimationTestRig(StandGraph());
        var listener = rig.Root.Add<GoalSetter>();
        listener.Goal = IkGoal.RightHand;
        // Three units ahead is far beyond the arm, whose full length is the 0.6 expected below.
        listener.Position = new Vector3(0.2f, 1.4f, 3f);
        rig.Run(0.1f);

        var shoulder = rig.Skeleton!.Find(HumanBone.RightUpperArm)!.Position;
        var hand = rig.Skeleton.Find(HumanBone.RightHand)!.Position;
        var toGoal = Vector3.Normalize(listener.Position - shoulder);
        // A dot product above 0.999 means the arm points within about 2.6 degrees of the goal.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), toGoal) > 0.999f);
        Assert.Equal(0.6f, Vector3.Distance(shoulder, hand), 2);
    }

    [Fact]
    public void GoalPosition_StartsEachPassAtTheAnimatedHand()
    {
        var rig = new AnimationTestRig(StandGraph());
        var listener = rig.Root.Add<GoalSetter>();
        // At zero weight the goal does not move the hand, so its final position is still the
        // animated one and can be compared with what the pass saw at its start.
        listener.Weight = 0f;
        rig.Run(0.1f);
        Assert.True(Vector3.Distance(listener.SeenAtStart, rig.Skeleton!.Find(HumanBone.RightHand)!.Position) < 1e-4f);
    }

    [Fact]
    public void LookAt_FullWeight_TurnsTheHeadToFaceThePoint()
    {
        var rig = new AnimationTestRig(StandGraph());
        var looker = rig.Root.Add<GoalSetter>();
        // The hand goal is switched off so that only the look-at acts on the pose.
        looker.Weight = 0f;
        looker.LookAt = new Vector3(2f, 2.5f, 1f);
        rig.Run(0.1f);

        var head = rig.Skeleton!.Find(HumanBone.Head)!;
        // The direction is taken from the head's position after the run, since the pose decides
        // where the head sits.
        var wanted = Vector3.Normalize(looker.LookAt.Value - head.Position);
        Assert.True(Vector3.Dot(head.Forward, wanted) > 0.999f);
    }

    private sealed class GoalSetter : Behaviour, IIkPassListener
    {
        public IkGoal Goal { get; set; } = IkGoal.RightHand;
        public Vector3 Position { get; set; }
        public float Weight { get; set; } = 1f;
        public Vector3? LookAt { get; set; }
        public Vector3 SeenAtStart { get; private set; }

        public void OnIkPass(IkContext ik)
        {
            // Read before the goal is overwritten below, so it keeps the value the pass began
            // with.
            SeenAtStart = ik.GoalPosition(Goal);
            ik.SetGoalPosition(Goal, Position);
            ik.SetGoalPositionWeight(Goal, Weight);
            // A null LookAt sets no look-at at all, which leaves the limb tests free of head
            // movement.
            if (LookAt is { } point)
            {
                ik.SetLookAtPosition(point);
                ik.SetLookAtWeight(1f, 0f, 1f, 0f);
            }
        }
    }
}
