using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>Optional IK on a character: the head looks at a target and the right hand takes the target's height.</summary>
public sealed class IKHandler : Behaviour, IIkPassListener
{
    /// <summary>The first handler that ran in this process.</summary>
    public static IKHandler? SharedInstance;

    public bool IsIKActive;
    public SceneObject? headTarget;
    public SceneObject? handTarget;
    public AnimationController? anim;

    [StaticReset]
    private static void ResetStatics() => SharedInstance = null;

    protected override void OnFirstRun()
    {
        anim ??= Owner.Get<AnimationController>();
        if (!SharedInstance.Exists())
        {
            SharedInstance = this;
        }
    }

    /// <summary>Switches root motion and this IK together; for animation events and buttons.</summary>
    public void OnActiveIK(bool isActive)
    {
        if (anim is not null)
        {
            anim.RootMotionEnabled = isActive;
        }

        Log.Info("Active...");
        IsIKActive = isActive;
    }

    public void OnIkPass(IkContext ik)
    {
        if (!IsIKActive)
        {
            return;
        }

        if (headTarget is not null && headTarget.Exists())
        {
            ik.SetLookAtWeight(1f);
            ik.SetLookAtPosition(headTarget.Position);
        }

        if (handTarget is not null && handTarget.Exists())
        {
            var current = ik.GoalPosition(IkGoal.RightHand);
            ik.SetGoalPositionWeight(IkGoal.RightHand, 1f);
            ik.SetGoalPosition(IkGoal.RightHand, current with { Y = handTarget.Position.Y });
        }
    }
}
