using System.Numerics;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Combat.AI;

/// <summary>The angles a soldier's body animation blends on, worked out from where it faces and where it aims.</summary>
public static class SoldierAim
{
    /// <summary>
    /// Horizontal aim angle in degrees, signed about the world up axis: 0 once the body already faces the target's
    /// bearing, else the angle from the body's forward to <paramref name="toTarget"/>.
    /// </summary>
    public static float HorizontalTurn(Quaternion bodyRotation, Vector3 bodyForward, Vector3 toTarget, float deltaTime)
    {
        var yaw = YawOnly(Rotation.LookRotation(toTarget));
        var eased = Rotation.Lerp(bodyRotation, yaw, 2f * deltaTime);
        return MathUtil.Approximately(bodyRotation, eased) ? 0f : SignedYaw(bodyForward, toTarget);
    }

    /// <summary>Angle between the soldier's up axis and the line to the target: 90 when the target is level.</summary>
    public static float VerticalTurn(Vector3 soldierUp, Vector3 toTarget) => MathUtil.Angle(soldierUp, toTarget);

    /// <summary>Signed angle from the body's forward toward the point it walks to, or 0 while (nearly) standing.</summary>
    public static float WalkingTurn(Vector3 bodyForward, Vector3 toLookAhead, float measuredSpeed) =>
        measuredSpeed > 1f ? SignedYaw(bodyForward, toLookAhead) : 0f;

    /// <summary>The body's rotation eased toward facing <paramref name="direction"/> by <paramref name="factor"/>.</summary>
    public static Quaternion TurnBody(Quaternion bodyRotation, Vector3 direction, float factor) =>
        direction.LengthSquared() < 1e-12f ? bodyRotation : Rotation.Lerp(bodyRotation, Rotation.LookRotation(direction), factor);

    /// <summary>Unsigned angle negated when the target lies to the left (cross product pointing down).</summary>
    public static float SignedYaw(Vector3 forward, Vector3 toward)
    {
        float angle = MathUtil.Angle(forward, toward);
        return Vector3.Cross(forward, toward).Y < 0f ? -angle : angle;
    }

    private static Quaternion YawOnly(Quaternion rotation)
    {
        var euler = Rotation.ToEuler(rotation);
        return Rotation.FromEuler(0f, euler.Y, 0f);
    }
}
