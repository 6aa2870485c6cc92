using System.Numerics;
using Ironcrest.Game.Content.Rig;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Player;

public sealed partial class AnimStates
{
    /// <summary>A new move may be chosen only once the last one has as good as ended.</summary>
    private const float ParkourChoiceLimit = 0.05f;

    /// <summary>The hand lands this far above the obstacle's top.</summary>
    private const float HandClearance = 0.1f;

    /// <summary>The obstacle of the last vault or climb chosen.</summary>
    public SceneObject? ParkourTarget { get; private set; }

    /// <summary>
    /// Turns this frame's probe results into the move to play: a low hit with free space above is vaulted, a low
    /// hit with a high hit above is climbed, a dense hit gets up onto it. A high hit alone changes nothing.
    /// </summary>
    public void ParkourStates()
    {
        if (PD_S is null)
        {
            return;
        }

        GetUp = PD_S.PDense;
        if (ParkourState < ParkourChoiceLimit)
        {
            if (PD_S.PLow && !PD_S.PHigh)
            {
                m_Target = LedgePoint(PD_S.VaultHit);
                ParkourTarget = PD_S.VaultHit.Object;
                Vaulting = true;
                Climbing = false;
            }
            else if (PD_S.PLow && PD_S.PHigh)
            {
                m_Target = LedgePoint(PD_S.ClimbHit);
                ParkourTarget = PD_S.ClimbHit.Object;
                Vaulting = false;
                Climbing = true;
            }

            if (PD_S.PLow || PD_S.PHigh)
            {
                return;
            }
        }

        Vaulting = false;
        Climbing = false;
    }

    /// <summary>While a vault, get-up or climb plays on the base layer, pulls the left hand onto <see cref="m_Target"/> early in the clip.</summary>
    public void ProcessMatchTarget()
    {
        if (anim is null || anim.IsInTransition(0))
        {
            return;
        }

        stateInfo = anim.CurrentState(0);
        if (stateInfo.IsName(PlayerAnimationGraph.Vault) || stateInfo.IsName(PlayerAnimationGraph.GetUp))
        {
            anim.MatchTarget(m_Target, Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, m_VaultMatchTargetStart, m_VaultMatchTargetStop);
        }
        else if (stateInfo.IsName(PlayerAnimationGraph.Climb))
        {
            anim.MatchTarget(m_Target, Quaternion.Identity, HumanBone.LeftHand, MatchTargetWeights.PositionOnly, m_ClimbMatchTargetStart, m_ClimbMatchTargetStop);
        }
    }

    /// <summary>
    /// The probe's hit point at the height of the top of the obstacle it hit. The height comes from the collider's
    /// bounds, so it is the same wherever along the face the probe struck.
    /// </summary>
    private static Vector3 LedgePoint(PhysicsHit hit) => hit.Point with { Y = hit.Collider.Bounds.Max.Y + HandClearance };
}
