using System.Numerics;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// Authors arm poses by where the wrist should be in the chest's space (x right, y up, z forward, metres from the
/// chest joint) and which way the elbow points: the upper- and lower-arm angles come from the two-bone triangle.
/// Gun-holding poses are much easier to get right this way than by Euler angles.
/// </summary>
public static class ArmReach
{
    private static readonly float UpperLength = -RigDimensions.LowerArm.Y;
    private static readonly float LowerLength = -RigDimensions.Hand.Y;

    /// <summary>The pose with one arm reaching its wrist to <paramref name="wristInChest"/>, elbow toward <paramref name="elbowHint"/>.</summary>
    public static KeyPose Reaching(this KeyPose pose, bool rightArm, Vector3 wristInChest, Vector3 elbowHint)
    {
        float side = rightArm ? 1f : -1f;
        var shoulderJoint = (RigDimensions.Shoulder + RigDimensions.UpperArm) * new Vector3(side, 1f, 1f);
        var (upper, lower) = Solve(wristInChest - shoulderJoint, elbowHint);
        return pose.With(
            (rightArm ? Bones.RShoulder : Bones.LShoulder, Vector3.Zero),
            (rightArm ? Bones.RUpperArm : Bones.LUpperArm, Euler(upper)),
            (rightArm ? Bones.RLowerArm : Bones.LLowerArm, Euler(lower)));
    }

    /// <summary>Local rotations of the upper and lower arm (both hang along −y at rest) putting the wrist at <paramref name="target"/> from the shoulder.</summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 target, Vector3 elbowHint)
    {
        float reach = Math.Clamp(target.Length(), 0.05f, UpperLength + LowerLength - 1e-3f);
        var toTarget = MathUtil.NormalizedOrZero(target);
        if (toTarget == Vector3.Zero)
        {
            return (Quaternion.Identity, Quaternion.Identity);
        }

        var across = elbowHint - Vector3.Dot(elbowHint, toTarget) * toTarget;
        across = across.LengthSquared() < 1e-8f ? Vector3.Cross(toTarget, Vector3.UnitX) : Vector3.Normalize(across);
        float cosShoulder = (UpperLength * UpperLength + reach * reach - LowerLength * LowerLength) / (2f * UpperLength * reach);
        float shoulderAngle = MathF.Acos(Math.Clamp(cosShoulder, -1f, 1f));
        var upperDirection = toTarget * MathF.Cos(shoulderAngle) + across * MathF.Sin(shoulderAngle);
        var elbow = upperDirection * UpperLength;
        var lowerDirection = Vector3.Normalize(toTarget * reach - elbow);

        var upper = TwoBoneIk.FromTo(-Vector3.UnitY, upperDirection);
        var lowerInUpper = Vector3.Transform(lowerDirection, Quaternion.Inverse(upper));
        return (upper, TwoBoneIk.FromTo(-Vector3.UnitY, lowerInUpper));
    }

    private static Vector3 Euler(Quaternion q)
    {
        var e = Rotation.ToEuler(q);
        return new Vector3(MathUtil.WrapAngle180(e.X), MathUtil.WrapAngle180(e.Y), MathUtil.WrapAngle180(e.Z));
    }
}
