using System.Numerics;
using Ironcrest.Game.Swim.Body;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

public sealed partial class SwimingContol
{
    /// <summary>How far ahead of the swimmer, metres, its agent is sent each frame.</summary>
    public const float SteerAhead = 3f;

    /// <summary>At most this far from the end of its walk, metres, the swimmer counts as standing at the water's edge.</summary>
    public const float EdgeReach = 0.35f;

    private System.Numerics.Quaternion targetAngle;
    private float angleX;
    private float angleZ;
    private float angleY;
    private float tempSpeed;

    protected override void OnFrame()
    {
        ReadInput();
        Move();
        if (behaviour == NormalBehaviour.swim)
        {
            Swim();
        }
        else if (behaviour == NormalBehaviour.walk && isWalk)
        {
            DoWalk();
            DiveAtTheEdge();
        }
    }

    private void ReadInput()
    {
        // A dead swimmer takes no more orders: the stick is hidden, but keys and pads would otherwise swim the body on.
        bool listening = !IsDead;
        x = listening && joyStick.Exists() ? joyStick!.Horizontal : 0f;
        y = listening && joyStick.Exists() ? joyStick!.Vertical : 0f;
        if (IsWalkingOut)
        {
            y = 1f;
        }

        // The fixed step, not the frame time: the stick eases the same at any frame rate and even while paused.
        float fraction = Clock.FixedDeltaTime * 4f;
        xPlayerValue = MathUtil.LerpUnclamped(xPlayerValue, x, fraction);
        yPlayerValue = MathUtil.LerpUnclamped(yPlayerValue, y, fraction);
        xplayerTouchValue = listening && touchPad.Exists() && touchPad!.Owner.ActiveInHierarchy ? touchPad.Horizontal : 0f;
    }

    private void Move()
    {
        var euler = Owner.EulerAngles;
        angleX = euler.X;
        angleY = euler.Y + xplayerTouchValue * 2f;
        angleZ = euler.Z;
        targetAngle = Rotation.FromEuler(angleX, angleY, angleZ);
        Owner.Rotation = Rotation.Slerp(Owner.Rotation, targetAngle, Clock.DeltaTime);
    }

    private void Swim()
    {
        anim?.SetFloat(SwimmerAnimationGraph.Swiming, yPlayerValue);
        tempSpeed = yPlayerValue;
        if (agent.Exists())
        {
            agent!.Speed = tempSpeed;
            if (agent.IsActiveAndEnabled)
            {
                // The swimmer swims where it faces: the pad's turns steer it, the agent keeps it on the water.
                var ahead = Vector3.Normalize(new Vector3(Owner.Forward.X, 0f, Owner.Forward.Z));
                agent.SetDestination(Owner.Position + ahead * SteerAhead);
            }
        }

        float dt = Clock.DeltaTime;
        if (isJump)
        {
            cameraHieght = MathUtil.LerpUnclamped(cameraHieght, DiveCameraHeight, dt);
            if (destPoint.Exists())
            {
                Owner.Position = MathUtil.MoveTowards(Owner.Position, destPoint!.Position, dt * 1f);
            }
        }
        else
        {
            cameraHieght = MathUtil.LerpUnclamped(cameraHieght, SwimCameraHeight, dt);
        }

        if (camera.Exists())
        {
            camera!.height = cameraHieght;
        }

        if (isClimb && climbtoPoint.Exists())
        {
            Owner.Position = MathUtil.Lerp(Owner.Position, climbtoPoint!.Position, dt * 0.6f);
        }
    }

    private void DoWalk()
    {
        if (!anim.Exists() || !agent.Exists())
        {
            return;
        }

        if (yPlayerValue > 0f)
        {
            anim!.SetFloat(SwimmerAnimationGraph.Walking, 1f);
            anim.SetFloat(SwimmerAnimationGraph.WalkForward, yPlayerValue);
            if (agent!.IsActiveAndEnabled && destPoint.Exists())
            {
                agent.SetDestination(destPoint!.Position);
            }

            agent.Speed = yPlayerValue > 0.2f ? yPlayerValue + 2f : yPlayerValue;
        }
        else if (yPlayerValue < 0f)
        {
            anim!.SetFloat(SwimmerAnimationGraph.Walking, 0f);
            anim.SetFloat(SwimmerAnimationGraph.WalkBackward, -yPlayerValue);
            if (agent!.IsActiveAndEnabled && destPoint2.Exists())
            {
                agent.SetDestination(destPoint2!.Position);
            }

            agent.Speed = yPlayerValue < -0.2f ? yPlayerValue + 3f : yPlayerValue;
        }
    }

    /// <summary>Walking forward on the start bank ends in the water: at the end of the jetty the swimmer dives.</summary>
    private void DiveAtTheEdge()
    {
        if (!HasDived && (IsWalkingOut || y > 0f) && AtWaterEdge())
        {
            DoJump();
        }
    }

    /// <summary>Whether the forward walk has nowhere left to go: the far bank lies across the water from here.</summary>
    private bool AtWaterEdge()
    {
        if (!agent.Exists() || !agent!.IsActiveAndEnabled || !destPoint.Exists())
        {
            return false;
        }

        if (!agent.HasPath || Vector3.DistanceSquared(agent.Destination, destPoint!.Position) > 0.01f)
        {
            agent.SetDestination(destPoint!.Position);
        }

        return agent.HasPath && agent.RemainingDistance <= EdgeReach;
    }
}
