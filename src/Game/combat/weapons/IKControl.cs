using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>Pulls the hands onto the grip points of the gun in hand and turns the head a little toward a look point.</summary>
public sealed class IKControl : Behaviour, IIkPassListener
{
    private const float LookWeight = 0.3f;

    public AnimationController? animator;
    public bool ikActive;
    public SceneObject? rightHandObj;
    public SceneObject? leftHandObj;
    public SceneObject? lookObj;

    protected override void OnFirstRun() => animator ??= Owner.Get<AnimationController>();

    public void OnIkPass(IkContext ik)
    {
        if (animator is null)
        {
            return;
        }

        if (!ikActive)
        {
            ik.SetGoalPositionWeight(IkGoal.RightHand, 0f);
            ik.SetGoalRotationWeight(IkGoal.RightHand, 0f);
            ik.SetLookAtWeight(0f);
            return;
        }

        if (lookObj is not null && lookObj.Exists())
        {
            ik.SetLookAtWeight(LookWeight);
            ik.SetLookAtPosition(lookObj.Position);
        }

        Pull(ik, IkGoal.RightHand, rightHandObj);
        Pull(ik, IkGoal.LeftHand, leftHandObj);
    }

    private static void Pull(IkContext ik, IkGoal goal, SceneObject? grip)
    {
        if (grip is null || !grip.Exists())
        {
            // A grip the gun does not have lets that hand follow its animation.
            ik.SetGoalPositionWeight(goal, 0f);
            ik.SetGoalRotationWeight(goal, 0f);
            return;
        }

        ik.SetGoalPositionWeight(goal, 1f);
        ik.SetGoalRotationWeight(goal, 1f);
        ik.SetGoalPosition(goal, grip.Position);
        ik.SetGoalRotation(goal, grip.Rotation);
    }
}
