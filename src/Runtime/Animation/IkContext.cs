using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// The IK settings of one controller, handed to <see cref="IIkPassListener.OnIkPass"/>. Weights stay as set until
/// changed; goal positions and rotations start every pass at the animated pose of the limb end, so a listener can
/// read where the hand is and move it only partly. Limbs with weight 0 are left as animated.
/// </summary>
public sealed class IkContext
{
    private static readonly IkGoal[] Goals = Enum.GetValues<IkGoal>();
    private readonly Vector3[] positions = new Vector3[4];
    private readonly Quaternion[] rotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private readonly float[] positionWeights = new float[4];
    private readonly float[] rotationWeights = new float[4];

    internal IkContext(AnimationController controller) => Controller = controller;

    public AnimationController Controller { get; }

    public Vector3 LookAtPosition { get; private set; }

    public float LookAtWeight { get; private set; }

    public float LookAtBodyWeight { get; private set; }

    public float LookAtHeadWeight { get; private set; } = 1f;

    public float LookAtClampWeight { get; private set; } = 0.5f;

    public Vector3 GoalPosition(IkGoal goal) => positions[(int)goal];

    public Quaternion GoalRotation(IkGoal goal) => rotations[(int)goal];

    public float GoalPositionWeight(IkGoal goal) => positionWeights[(int)goal];

    public float GoalRotationWeight(IkGoal goal) => rotationWeights[(int)goal];

    public void SetGoalPosition(IkGoal goal, Vector3 worldPosition) => positions[(int)goal] = worldPosition;

    public void SetGoalRotation(IkGoal goal, Quaternion worldRotation) => rotations[(int)goal] = Quaternion.Normalize(worldRotation);

    public void SetGoalPositionWeight(IkGoal goal, float weight) => positionWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public void SetGoalRotationWeight(IkGoal goal, float weight) => rotationWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtPosition(Vector3 worldPosition) => LookAtPosition = worldPosition;

    /// <summary>Look-at strength overall, for the spine and chest, and for the neck and head (all 0..1).</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        LookAtWeight = Math.Clamp(weight, 0f, 1f);
        LookAtBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        LookAtHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        LookAtClampWeight = Math.Clamp(clampWeight, 0f, 1f);
    }

    internal bool AnyWeight
    {
        get
        {
            for (int i = 0; i < positionWeights.Length; i++)
            {
                if (positionWeights[i] > 0f || rotationWeights[i] > 0f)
                {
                    return true;
                }
            }

            return LookAtWeight > 0f;
        }
    }

    /// <summary>Starts a pass: every goal takes the animated pose of its limb end.</summary>
    internal void BeginPass(Skeleton skeleton)
    {
        foreach (var goal in Goals)
        {
            var end = skeleton.Find(Limb(goal).End);
            if (end is not null)
            {
                positions[(int)goal] = end.Position;
                rotations[(int)goal] = end.Rotation;
            }
        }
    }

    internal void Solve(Skeleton skeleton)
    {
        LookAtSolver.Solve(skeleton, LookAtPosition, LookAtWeight, LookAtBodyWeight, LookAtHeadWeight, LookAtClampWeight);
        foreach (var goal in Goals)
        {
            var (upperBone, lowerBone, endBone, bendsForward) = Limb(goal);
            var upper = skeleton.Find(upperBone);
            var lower = skeleton.Find(lowerBone);
            var end = skeleton.Find(endBone);
            if (upper is null || lower is null || end is null)
            {
                continue;
            }

            int i = (int)goal;
            var animatedRotation = end.Rotation;
            if (positionWeights[i] > 0f)
            {
                // Knees bend forward, elbows backward, relative to the character.
                var pole = skeleton.Model.Forward * (bendsForward ? 1f : -1f);
                TwoBoneIk.Solve(upper, lower, end, positions[i], positionWeights[i], pole);
            }

            if (rotationWeights[i] > 0f)
            {
                end.Rotation = Quaternion.Slerp(animatedRotation, rotations[i], rotationWeights[i]);
            }
        }
    }

    private static (HumanBone Upper, HumanBone Lower, HumanBone End, bool BendsForward) Limb(IkGoal goal) => goal switch
    {
        IkGoal.LeftHand => (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, false),
        IkGoal.RightHand => (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, false),
        IkGoal.LeftFoot => (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, true),
        _ => (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, true),
    };
}
