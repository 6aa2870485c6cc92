using System.Numerics;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// The one place where engine maths meets ours. Both sides share layout and handedness, so every conversion is a
/// plain copy; keeping them here means no Jitter2 type leaks past the physics folder unnoticed.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The engine's 3×3 rotation (column vectors, M·v) of a quaternion.</summary>
    public static JMatrix ToJitterMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(ToJitter(q));

    public static ColliderBounds ToBounds(in JBoundingBox box) => new(ToNumerics(box.Min), ToNumerics(box.Max));

    public static JVector[] ToJitter(IReadOnlyList<Vector3> points)
    {
        var result = new JVector[points.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = ToJitter(points[i]);
        }

        return result;
    }
}
