/*
 * Turns the target's and the walking point's positions into the angles the body animation blends
 * on, and eases the body round to face one of them. The angle methods keep their last values when
 * the target or waypoint is gone, so the pose does not snap.
 */
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Combat.AI;

public sealed partial class TDKAI_Brain
{
    private SceneObject Body => Player ?? Owner;

    private void UpdateHorizontalAim()
    {
        if (Target is not { IsRemoved: false } target)
        {
            return;
        }

        var toTarget = target.Position - Owner.Position;
        float turn = SoldierAim.HorizontalTurn(Body.Rotation, Body.Forward, toTarget, Clock.DeltaTime);
        // The offset applies even when the body already faces the target: a turn of 0 with an
        // offset of 5 gives -5.
        Angle = turn - (crouchMode ? OffsetXcrouch : OffsetX);
    }

    private void UpdateVerticalAim()
    {
        if (Target is not { IsRemoved: false } target)
        {
            return;
        }

        TurnY = SoldierAim.VerticalTurn(Owner.Up, target.Position - Owner.Position);
        // With an offset of 90, a level target (TurnY 90) gives 0 and a higher one at 60 gives 30.
        AngleY = (crouchMode ? OffsetYcrouch : OffsetY) - TurnY;
    }

    private void UpdateWalkingTurn()
    {
        if (!waypoint.Exists())
        {
            return;
        }

        Turn = SoldierAim.WalkingTurn(Body.Forward, newPos - Owner.Position, instantaneousSpeed) - OffsetXAngle;
    }

    private void TurnBody()
    {
        Vector3 direction;
        if (aimMode)
        {
            if (Target is not { IsRemoved: false } target || Vector3.DistanceSquared(target.Position, Owner.Position) <= 1f)
            {
                return;
            }

            direction = target.Position - Body.Position;
            // Flattened so that a target above or below does not tilt the body; one straight
            // overhead leaves a zero direction, which SoldierAim.TurnBody ignores.
            direction.Y = 0f;
        }
        else
        {
            if (instantaneousSpeed <= 1f)
            {
                return;
            }

            direction = newPos - Owner.Position;
        }

        Body.Rotation = SoldierAim.TurnBody(Body.Rotation, direction, Clock.DeltaTime * turnSpeed);
    }
}
