using System.Numerics;
using Generic;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Navigation;
using Ironcrest.Runtime.Physics;
using Ironcrest.Runtime.Sequences;

namespace SkyDiver;

public sealed partial class SkyDiver
{
    /// <summary>Seconds the diver stays down after the landing before the cover walk or the handover.</summary>
    public const float AfterLandingWait = 2f;

    /// <summary>Longest walk to the cover point, in seconds, before the handover goes ahead where the diver stands.</summary>
    public const float CoverWalkLimit = 12f;

    private void ParachuteControlStep()
    {
        if (isFocusOn)
        {
            isOnGround = IsRaycastHitGround(groundHitDistance, hitLayer, Owner.Position, -Owner.Up);
        }

        if (isOnGround)
        {
            isTargetSuccess = IsRaycastHitGround(groundHitDistance, targetLayer, Owner.Position, -Owner.Up);
            OnGround();
            return;
        }

        UseInputs();
        FocusOnGround();
        if (autoCam is not null && !isSpeedLerp)
        {
            autoCam.moveSpeed = cameraMoveSpeed - 0.5f * MathF.Abs(verticalSpeed);
        }

        if (rb is null)
        {
            return;
        }

        float mass = rb.Mass;
        Push(-Owner.Up * (mass * verticalSpeed * (isFocusOn ? 0.5f : 1f)));
        bool blocked = IsRaycastHitGround(forwardHitDistance, hitLayer, Owner.Position, Owner.Forward)
            || IsRaycastHitGround(forwardHitDistance, hitLayer, Owner.Position + Owner.Up, Owner.Forward);
        if (!blocked)
        {
            if (rb.UsesGravity)
            {
                rb.UsesGravity = false;
            }

            Push(Owner.Forward * (mass * horizontalValue * horizontalSpeed) * 5f);
        }
        else
        {
            // Something within reach ahead: drop instead of pushing into it.
            rb.UsesGravity = true;
        }
    }

    /// <summary>Within <see cref="focusHitDistance"/> of the ground the camera closes in; rising again lets it out.</summary>
    private void FocusOnGround()
    {
        isFocusOn = IsRaycastHitGround(focusHitDistance, hitLayer, Owner.Position, -Owner.Up);
        if (isFocusOn && cameraFollowIndex == 2)
        {
            CameraSpeed(5f);
            if (autoCam is not null)
            {
                autoCam.target = FollowPoint(2);
            }

            cameraFollowIndex = 3;
        }
        else if (!isFocusOn && cameraFollowIndex == 3)
        {
            CameraSpeed(5f);
            cameraFollowIndex = 2;
            if (autoCam is not null)
            {
                autoCam.target = FollowPoint(1);
            }

            Log.Info("i am here");
        }
    }

    /// <summary>Touchdown: under the open canopy near the ground it is a landing, anywhere else a fall.</summary>
    public void OnGround()
    {
        Landed = true;
        ShakeCamera();
        Owner.SetParent(null);
        FlayerEffect(false);
        GroundAnimation(isOnGround);
        // "Y" still holds the walk of the boarding; down on the ground the diver stands until the cover walk.
        VerticalAnimation(0f);
        currentState = States.Land;
        uiController?.ChangeUI(States.Land);
        if (rb is not null)
        {
            rb.UsesGravity = isOnGround;
        }

        if (heliController is not null)
        {
            heliController.Owner.SetActive(false);
        }

        if (parachuteTransform.Exists())
        {
            parachuteTransform!.SetActive(!isOnGround);
        }

        if (isFocusOn)
        {
            StartSequence(ChangeController(), "ChangeController");
        }
        else
        {
            if (autoCam is not null)
            {
                autoCam.target = FollowPoint(0);
            }

            FailLevel();
        }
    }

    private IEnumerator<Wait?> ChangeController()
    {
        if (rb is not null)
        {
            rb.RotationLocked = true;
        }

        yield return Wait.Seconds(AfterLandingWait);
        if (isTargetCover && isTargetSuccess)
        {
            TakeCover();
        }
        else
        {
            ScreenFader.InstanceIn(World)?.Fade();
            NextController(true);
        }
    }

    /// <summary>After a landing on the target: walk to the target's cover point, crouch, then hand over.</summary>
    public void TakeCover()
    {
        if (agent is not null)
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }

        isOnGround = true;
        GroundAnimation(true);
        if (autoCam is not null)
        {
            autoCam.Owner.SetParent(Owner);
        }

        uiController?.DeactiveInputsControl();
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        VerticalAnimation(1f);
        groundCoverTarget ??= World.FindFirst<GroundTarget>();
        if (agent is not null && groundCoverTarget?.target is { } cover && cover.Exists())
        {
            agent.SetDestination(cover.Position);
        }

        StartSequence(CheckCoverAgent(), "CheckCoverAgent");
    }

    private IEnumerator<Wait?> CheckCoverAgent()
    {
        float walked = 0f;
        while (true)
        {
            yield return Wait.NextFrame;
            walked += Clock.DeltaTime;
            float near = agent is null ? 0f : agent.StoppingDistance + 0.1f;
            // A walk that cannot close the last few centimetres (a wall, a crowd of soldiers) must not hold the level.
            if (agent is not null && agent.HasPath && agent.RemainingDistance > near && walked < CoverWalkLimit)
            {
                continue;
            }

            if (agent is not null && agent.HasPath && agent.PathStatus == NavPathStatus.Complete)
            {
                CoverAnimation(true);
                yield return Wait.Seconds(2f);
            }

            // Without a way to the cover point the diver is handed over where it stands, so the level goes on.
            break;
        }

        ScreenFader.InstanceIn(World)?.Fade();
        yield return Wait.Seconds(1f);
        NextController(true);
    }

    /// <summary>
    /// The handover switch. False: the level's play objects go off (the skydive starts). True: the skydive HUD goes
    /// off, the play objects come on at the landing spot facing the diver's heading, and the skydive set goes away.
    /// </summary>
    public void NextController(bool isActive)
    {
        if (isActive && uiController is not null)
        {
            uiController.Owner.SetActive(false);
        }

        foreach (var obj in ActiveOrDeactiveObjs)
        {
            if (obj.Exists())
            {
                obj.SetActive(isActive);
            }
        }

        if (!isActive)
        {
            return;
        }

        HandedOver = true;
        foreach (var obj in PostionObjects)
        {
            if (obj.Exists())
            {
                obj.Position = Owner.Position;
            }
        }

        foreach (var obj in RotationObjects)
        {
            if (obj.Exists())
            {
                obj.EulerAngles = new Vector3(0f, Owner.EulerAngles.Y, 0f);
            }
        }

        if (autoCam is not null)
        {
            autoCam.Owner.SetActive(false);
        }

        Owner.SetActive(false);
        if (SkyDiveScene.Exists())
        {
            SkyDiveScene!.SetActive(false);
        }

        foreach (var building in buildings)
        {
            if (building.Exists() && building.Get<TriangleMeshCollider>() is { } mesh)
            {
                mesh.Convex = false;
            }
        }
    }
}
