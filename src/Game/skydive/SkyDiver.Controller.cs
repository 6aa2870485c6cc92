/*
 * Runs the diver's jump as a state machine: Controller looks at currentState once a pass, calls
 * the matching step, and the step sets the state that follows. Begin picks the route in, either
 * walking to the helicopter and climbing aboard or starting in the door, and both routes stop in
 * Land. From Hang the chain is LeaveHelicopter, PushOff, StartFreeFall, FreeFallStep,
 * OpenParachute and then ParachuteControlStep until touchdown. The steps share the body, agent,
 * follow camera and cameraFollowIndex, so each relies on what earlier steps left switched on or
 * off.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

public sealed partial class SkyDiver
{
    /// <summary>Eye height the boarding view is taken from, above the diver's feet.</summary>
    private const float BoardingViewHeight = 1.6f;

    /// <summary>One step of the current state a frame, until a step leaves the diver in <see cref="States.Land"/>.</summary>
    private IEnumerator<Wait?> Controller()
    {
        while (true)
        {
            switch (currentState)
            {
                case States.Idle:
                    Begin();
                    break;
                case States.GetHeli:
                    WalkToHelicopter();
                    break;
                case States.OnHeli:
                    ClimbAboard();
                    break;
                // LeaveHelicopter has already set Jump when the wait starts, but the sequence is
                // still inside this case, so PushOff runs on a later pass, after the sound has
                // started.
                case States.Hang:
                    LeaveHelicopter();
                    yield return Wait.Seconds(0.1f);
                    Owner.Get<Ironcrest.Runtime.Audio.AudioSource>()?.Play();
                    break;
                case States.Jump:
                    PushOff();
                    yield return Wait.Seconds(0.2f);
                    StartFreeFall();
                    break;
                case States.FreeFall:
                    FreeFallStep();
                    break;
                case States.Parachute:
                    OpenParachute();
                    break;
                case States.ParachuteControl:
                    ParachuteControlStep();
                    break;
            }

            // Checked after the switch, so a step that reaches Land ends the sequence in the same
            // frame. Land means both waiting in the door and being down on the ground; leaving it
            // for Hang needs Controller started again, since nothing here polls the state any
            // more.
            if (currentState == States.Land)
            {
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Leaves Idle in one call: boarding goes on to GetHeli, while the start in the door goes
    /// straight to Land and so ends Controller.
    /// </summary>
    private void Begin()
    {
        if (autoCam is not null)
        {
            autoCam.Owner.SetParent(null);
        }

        heliController?.WingsRotation(true);
        if (gamePlayeType == GamePlayType.GetHelicopterAndDive)
        {
            BeginBoarding();
        }
        else
        {
            BeginInTheDoor();
        }
    }

    private void BeginBoarding()
    {
        if (autoCam is not null)
        {
            autoCam.Owner.Position = Owner.Position + Vector3.UnitY * BoardingViewHeight;
            autoCam.Owner.LocalRotation = Owner.LocalRotation;
            if (heliController is not null)
            {
                // Keeps the spot where the boarding view began; ClimbAboard later glides the
                // camera back to it to watch the helicopter.
                heliController.cameraPosition = autoCam.Owner.Position;
            }
        }

        isOnGround = true;
        GroundAnimation(true);
        if (agent is not null)
        {
            agent.Enabled = true;
        }

        if (autoCam is not null)
        {
            autoCam.target = FollowPoint(2);
            autoCam.Enabled = true;
            autoCam.moveSpeed = cameraMoveSpeed;
        }

        currentState = States.GetHeli;
        if (rb is not null)
        {
            // The agent moves the diver on this walk, so the body is kinematic and forces or
            // gravity do not compete with it.
            rb.IsKinematic = true;
        }

        if (agent is not null && heliController is not null && heliController.ladder.Exists())
        {
            // The agent must be enabled before it gets a destination. Reaching this point does not
            // end the walk; the stairs ray in WalkToHelicopter does.
            agent.SetDestination(heliController.ladder!.Position);
        }

        VerticalAnimation(1f);
        uiController?.ChangeUI(States.GetHeli);
    }

    private void BeginInTheDoor()
    {
        if (rb is not null)
        {
            rb.UsesGravity = false;
            rb.IsKinematic = true;
        }

        isOnGround = false;
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (autoCam is not null)
        {
            autoCam.Enabled = false;
        }

        GroundAnimation(false);
        heliController ??= World.FindFirst<SkyDiverHelicopter>();
        heliController?.OpenDoor(true);
        if (autoCam is not null)
        {
            autoCam.moveSpeed = 0f;
        }

        if (heliController is not null)
        {
            hangingTrans = heliController.playerHoldingPoint;
            var heli = heliController.Owner;
            if (heliController.targetPostion.Exists())
            {
                // The helicopter moves before the diver is placed, because the holding point is
                // its child and its world position changes with it.
                heli.Position = heliController.targetPostion!.Position;
                heli.LocalRotation = heliController.targetPostion.LocalRotation;
            }

            Owner.SetParent(heli);
            if (hangingTrans.Exists())
            {
                Owner.Position = hangingTrans!.Position;
                // A local rotation can be copied as it is because the diver and the holding point
                // now share the helicopter as parent.
                Owner.LocalRotation = hangingTrans.LocalRotation;
            }
        }

        ReadyForJump();
        currentState = States.Land;
    }

    private void WalkToHelicopter()
    {
        // Polled each frame: until a forward ray from the feet meets the stairs layer within
        // forwardHitDistance, the state stays GetHeli.
        if (heliController is null || !IsRaycastHitGround(forwardHitDistance, heliStairsLayer, Owner.Position, Owner.Forward))
        {
            return;
        }

        heliController.OpenDoor(true);
        currentState = States.OnHeli;
        if (anim is not null)
        {
            anim.Speed = 1f;
            anim.RootMotionEnabled = false;
        }

        hangingTrans = heliController.playerHoldingPoint;
        Owner.SetParent(heliController.Owner);
        if (autoCam is not null)
        {
            // With no follow target, the camera is left for ClimbAboard to place.
            autoCam.target = null;
        }

        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (rb is not null)
        {
            rb.UsesGravity = false;
            rb.IsKinematic = true;
        }

        heliController.Fly();
        uiController?.ChangeUI(States.OnHeli);
    }

    private void ClimbAboard()
    {
        float dt = Clock.DeltaTime;
        if (autoCam is not null && heliController is not null)
        {
            var cam = autoCam.Owner;
            float toView = Vector3.Distance(Owner.Position, heliController.cameraPosition);
            // The share of the gap closed depends on the diver's distance from the view point, not
            // the camera's: at 10 m and a 0.02 s frame it is 0.04. Zero distance gives 1 and
            // avoids a division by zero.
            float fraction = toView > 0f ? dt / toView * 20f : 1f;
            cam.Position = MathUtil.Lerp(cam.Position, heliController.cameraPosition, fraction);
            ObjectLookAt(heliController.Owner);
        }

        // Without a holding point the camera still glides, but the diver stays in OnHeli.
        if (!hangingTrans.Exists())
        {
            return;
        }

        var hold = hangingTrans!.Position;
        float remaining = Vector3.Distance(Owner.Position, hold);
        // Dividing by the remaining distance gives a steady 3 m/s: with 1.5 m left and a 0.02 s
        // frame the fraction is 0.04, a step of 0.06 m. Measuring anew each frame also follows the
        // door as the helicopter moves.
        Owner.Position = MathUtil.Lerp(Owner.Position, hold, remaining > 0f ? dt / remaining * 3f : 1f);
        if (Arrival.IsAt(Owner.Position, hold))
        {
            currentState = States.Land;
            isOnGround = false;
            GroundAnimation(false);
            Owner.LocalRotation = hangingTrans.LocalRotation;
            uiController?.ChangeUI(States.Land);
        }
    }

    private void LeaveHelicopter()
    {
        if (rb is not null)
        {
            // A kinematic body ignores forces, so this must come before PushOff.
            rb.IsKinematic = false;
        }

        // The diver hangs in the door as a child of the helicopter; the fall belongs to the world.
        Owner.SetParent(null);
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (autoCam is not null)
        {
            autoCam.Enabled = false;
            autoCam.moveSpeed = 0f;
            autoCam.target = FollowPoint(cameraFollowIndex);
            // Counting from 0, this step uses point 0 and OpenParachute point 1, leaving the index
            // at 2, the value FocusOnGround tests before closing in.
            cameraFollowIndex++;
            autoCam.turnSpeed = cameraTurnSpeed;
        }

        currentState = States.Jump;
        uiController?.ChangeUI(States.Jump);
        JumpAniamtion(true);
    }

    private void PushOff()
    {
        if (autoCam is not null)
        {
            autoCam.Enabled = true;
        }

        if (rb is not null)
        {
            float mass = rb.Mass;
            // Mass is a factor, so jumpForce need not be retuned for a heavier body. The forward
            // push is ten times the downward one: mass 80 and jumpForce 2 give 16000 and 1600.
            rb.AddForce(Owner.Forward * (mass * 100f * jumpForce));
            rb.AddForce(-Owner.Up * (mass * 10f * jumpForce));
        }
    }

    private void StartFreeFall()
    {
        // Ramps the camera up from the zero speed set in LeaveHelicopter. At 5 per second from 0.1
        // it passes 2, where the speed lines come on, after about 0.38 s.
        CameraSpeed(5f);
        if (rb is not null)
        {
            rb.RotationLocked = true;
        }

        if (cameraFollowTransform.Count > 1)
        {
            followStartAngle = cameraFollowTransform[1].LocalEulerAngles.X;
        }

        // A parachute ordered during the push-off's wait is overwritten here, as the order of the steps gives.
        currentState = States.FreeFall;
        uiController?.ChangeUI(States.FreeFall);
    }

    private void FreeFallStep()
    {
        heliAudio?.Stop();
        // The ray follows the diver's own down direction, so a tilted body probes at a slant.
        isOnGround = IsRaycastHitGround(groundHitDistance, hitLayer, Owner.Position, -Owner.Up);
        if (isOnGround)
        {
            OnGround();
            return;
        }

        if (rb is not null)
        {
            float mass = rb.Mass;
            // At horizontalValue 1 the forward push is a fifth of the downward one.
            Push(Owner.Forward * (mass * horizontalValue * (freeFallExtraForce / 5f)));
            Push(-Owner.Up * (mass * freeFallExtraForce));
        }
    }

    private void OpenParachute()
    {
        if (rb is not null)
        {
            rb.RotationLocked = false;
        }

        FlayerEffect(false);
        // The index is passed by value, so raising it on the next line does not change the point
        // the delayed switch uses.
        SwitchCamera(cameraFollowIndex, 0f);
        cameraFollowIndex++;
        currentState = States.ParachuteControl;
        uiController?.ChangeUI(States.ParachuteControl);
    }

    /// <summary>
    /// A force held for the length of this frame. Pushes added a frame at a time are scaled by the frame time, so
    /// the diver falls and glides the same at any frame rate.
    /// </summary>
    private void Push(Vector3 force) => rb?.AddForce(force * Clock.DeltaTime, ForceKind.Impulse);

    /// <summary>
    /// An index outside the list gives null, which callers assign as the camera's target, leaving
    /// it nothing to follow.
    /// </summary>
    private SceneObject? FollowPoint(int index) =>
        index >= 0 && index < cameraFollowTransform.Count ? cameraFollowTransform[index] : null;
}
