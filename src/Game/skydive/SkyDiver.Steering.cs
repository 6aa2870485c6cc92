using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;
using Ironcrest.Runtime.Physics;

namespace SkyDiver;

public sealed partial class SkyDiver
{
    /// <summary>
    /// Probes start this far above the point they are cast from. A ray never reports the surface it starts on, so a
    /// probe from the soles of a diver resting on the ground would miss the ground it stands on.
    /// </summary>
    public const float ProbeLift = 0.5f;

    /// <summary>Forward push without steering input: a gentle glide.</summary>
    public const float GlideWithoutInput = 0.25f;

    public PhysicsHit LastHit => hit;

    /// <summary>
    /// A ray from <paramref name="start"/> along <paramref name="direction"/>, at most <paramref name="hitDistance"/>
    /// long, against <paramref name="mask"/>; the hit is kept in <see cref="LastHit"/>.
    /// </summary>
    public bool IsRaycastHitGround(float hitDistance, LayerMask mask, Vector3 start, Vector3 direction)
    {
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null)
        {
            return false;
        }

        var dir = MathUtil.NormalizedOrZero(direction);
        var lift = -dir * ProbeLift;
        bool found = physics.Raycast(start + lift, dir, out var probe, hitDistance + ProbeLift, mask);
        hit = probe;
        return found;
    }

    /// <summary>Reads the raw steering axes and steers with them.</summary>
    public void UseInputs()
    {
        xInput = Input.GetAxisRaw("Horizontal");
        yInput = Input.GetAxisRaw("Vertical");
        Move(xInput, yInput);
    }

    /// <summary>
    /// Sideways input yaws the diver (up to 20 degrees ahead of its heading, approached gradually) and banks it by up
    /// to <see cref="tiltAngle"/>; forward input pitches it and sets the forward push. Pulling back stops the push.
    /// </summary>
    public void Move(float x, float y)
    {
        horizontalValue = y > 0f ? y : y < 0f ? 0f : GlideWithoutInput;
        HorizontalAnimation(x);
        float angleY = x * 20f + Owner.EulerAngles.Y;
        float angleZ = tiltAngle * x;
        float angleX = tiltAngle * y;
        var targetAngle = Rotation.FromEuler(angleX, angleY, angleZ);
        float tempSpeed = Clock.DeltaTime * tiltSpeed;
        Owner.Rotation = Rotation.Slerp(Owner.Rotation, targetAngle, MathUtil.Clamp01(tempSpeed));
    }
}
