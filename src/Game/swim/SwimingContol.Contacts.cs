using System.Numerics;
using Ironcrest.Game.Swim;
using Ironcrest.Game.Swim.Body;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

public sealed partial class SwimingContol
{
    public void OnTriggerEnter(Collider other)
    {
        Log.Info("trigger");
        var touched = other.Owner;
        if (touched.Tag == ExitTag)
        {
            // A body drifting in after a mine has no climb in it.
            if (IsDead)
            {
                return;
            }

            Log.Info("trigger2");
            if (anim.Exists())
            {
                anim!.RootMotionEnabled = true;
                anim.SetTrigger(SwimmerAnimationGraph.ClimbTrigger);
            }

            SetAgent(false);
            isClimb = true;
            ReachedExit = true;
            World.Remove(touched);
            ScheduleCall(GameCompletePopUp, CompleteDelay);
        }
        else if (touched.Tag == MetalTag)
        {
            if (ExplosionEffect is not null)
            {
                World.Create(ExplosionEffect, touched.Position, Quaternion.Identity);
            }

            touched.SetActive(false);
            anim?.Play(SwimmerAnimationGraph.DeathSlow);
            IsDead = true;
            IsWalkingOut = false;
            // The body stops where the blast caught it instead of drifting on along its last heading.
            if (agent.Exists() && agent!.IsActiveAndEnabled)
            {
                agent.Speed = 0f;
                agent.ResetPath();
            }

            StartSequence(FailureSequence(), "Failure");
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private IEnumerator<Wait?> FailureSequence()
    {
        if (joyStick.Exists())
        {
            joyStick!.Owner.SetActive(false);
            // Gone for good: a touch on the screen after the blast must not bring the stick back.
            touchControls?.Withdraw(joyStick.Owner);
        }

        if (touchPad.Exists())
        {
            touchPad!.Owner.SetActive(false);
        }

        yield return Wait.Seconds(FailureWait);
        SwimMissionEnd.Fail(World);
    }

    /// <summary>
    /// Console moves: a point on the water puts the swimmer straight into the swim (the dive skipped, the swimming
    /// controls shown); a point on land keeps the mode and only moves the body.
    /// </summary>
    public void MoveTo(Vector3 point)
    {
        bool inWater = point.Y < waterLevel + 0.3f;
        if (inWater && !HasDived)
        {
            HasDived = true;
            IsWalkingOut = false;
            Show(levelStartPopup, false);
            Show(jumpButton, false);
            if (joyStick.Exists())
            {
                joyStick!.Owner.SetActive(true);
            }

            if (touchPad.Exists() && touchPad!.image is { } padImage)
            {
                padImage.Enabled = true;
            }

            behaviour = NormalBehaviour.swim;
            isWalk = false;
            isJump = false;
            cameraHieght = SwimCameraHeight;
            if (anim.Exists())
            {
                anim!.RootMotionEnabled = false;
                anim.Play(SwimmerAnimationGraph.Swim);
            }
        }

        if (agent.Exists() && agent!.IsActiveAndEnabled)
        {
            agent.Warp(point);
            agent.ResetPath();
        }
        else
        {
            Owner.Position = point;
        }

        camera?.Snap();
    }

    public void TurnToward(Vector3 point)
    {
        var flat = new Vector3(point.X - Owner.Position.X, 0f, point.Z - Owner.Position.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            Owner.Rotation = Rotation.LookRotation(flat);
        }

        camera?.Snap();
    }
}
