/*
 * Each frame, passes the brain's speed, angles and mode flags one way into the animation
 * controller, doing nothing while either reference is null.
 */
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.AI;

/// <summary>Copies the brain's outputs into the body's animation parameters every frame; its gun aims at the brain's target.</summary>
public sealed class AIAnimStates : Behaviour, IAimTargetSource
{
    private const float SpeedDamping = 0.2f;
    private const float AimDamping = 0.1f;

    public TDKAI_Brain? UserIP_Script;
    public AnimationController? anim;

    /// <summary>
    /// Read through on every access, so a target the brain changes or clears shows up here at once;
    /// null without a brain.
    /// </summary>
    public SceneObject? AimTarget => UserIP_Script?.Target;

    protected override void OnFirstRun() => anim ??= Owner.Get<AnimationController>();

    protected override void OnFrame()
    {
        if (anim is null || UserIP_Script is null)
        {
            return;
        }

        float dt = Clock.DeltaTime;
        // Speed and the two aim angles are damped over the frame time, while "Angle" and the flags
        // take their new value immediately.
        anim.SetFloat("Speed", UserIP_Script.instantaneousSpeed, SpeedDamping, dt);
        anim.SetFloat("Angle", UserIP_Script.Turn);
        anim.SetFloat("Turn", UserIP_Script.Angle, AimDamping, dt);
        anim.SetFloat("TurnY", UserIP_Script.AngleY, AimDamping, dt);
        anim.SetBool("Aim", UserIP_Script.aimMode);
        anim.SetBool("Fire", UserIP_Script.fireMode);
        anim.SetBool("Crouch", UserIP_Script.crouchMode);
    }
}
