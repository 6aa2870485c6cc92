using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Analytic IK of a two-bone limb (upper, lower, end: shoulder-elbow-hand or hip-knee-foot). The middle joint bends
/// in the limb's current plane, or toward the pole hint when the limb is straight; the end is pulled to the goal and
/// lands on it whenever the goal is within reach.
/// </summary>
public static class TwoBoneIk
{
    private const float Slack = 1e-4f;

    /// <summary>Turns <paramref name="upper"/> and <paramref name="lower"/> so <paramref name="end"/> reaches toward <paramref name="goal"/>, by <paramref name="weight"/> (0..1).</summary>
    public static void Solve(SceneObject upper, SceneObject lower, SceneObject end, Vector3 goal, float weight, Vector3 poleHint)
    {
        weight = MathUtil.Clamp01(weight);
        if (weight <= 0f)
        {
            return;
        }

        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var target = Vector3.Lerp(c, goal, weight);

        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < Slack || lowerLength < Slack)
        {
            return;
        }

        float reach = Math.Clamp(Vector3.Distance(a, target), Slack, upperLength + lowerLength - Slack);

        var ac = c - a;
        var ab = b - a;
        var axis = Vector3.Cross(ac, ab);
        if (axis.LengthSquared() < 1e-8f)
        {
            // A straight limb has no bend plane: bend toward the hint.
            axis = Vector3.Cross(ac, poleHint);
            if (axis.LengthSquared() < 1e-8f)
            {
                axis = Vector3.Cross(ac, MathF.Abs(ac.Y) < 0.9f * ac.Length() ? Vector3.UnitY : Vector3.UnitZ);
            }
        }

        axis = Vector3.Normalize(axis);

        float angleAtUpperNow = AngleBetween(ac, ab);
        float angleAtLowerNow = AngleBetween(a - b, c - b);
        float angleAtUpperWanted = LawOfCosines(upperLength, reach, lowerLength);
        float angleAtLowerWanted = LawOfCosines(upperLength, lowerLength, reach);

        upper.Rotation = Quaternion.CreateFromAxisAngle(axis, angleAtUpperWanted - angleAtUpperNow) * upper.Rotation;
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, angleAtLowerWanted - angleAtLowerNow) * lower.Rotation;

        // The limb now has the right length; swing it about the upper joint onto the target.
        var swing = FromTo(end.Position - a, target - a);
        upper.Rotation = swing * upper.Rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = MathUtil.NormalizedOrZero(from);
        var t = MathUtil.NormalizedOrZero(to);
        if (f == Vector3.Zero || t == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        float dot = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        if (dot > 1f - 1e-7f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(f, t);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    // Angle opposite the side "opposite" in a triangle with sides adjacentA, adjacentB around it.
    private static float LawOfCosines(float adjacentA, float adjacentB, float opposite)
    {
        float cos = (adjacentA * adjacentA + adjacentB * adjacentB - opposite * opposite) / (2f * adjacentA * adjacentB);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f));
    }

    private static float AngleBetween(Vector3 u, Vector3 v)
    {
        float lengths = u.Length() * v.Length();
        return lengths < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f));
    }
}
