using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Implemented by a behaviour that moves its object for the controller on the same object (a character capsule
/// mover, so root motion collides). When no enabled mover accepts the motion, the controller moves the transform.
/// </summary>
public interface IRootMotionMover
{
    /// <summary>False while the mover is switched off; the controller then moves the transform directly.</summary>
    bool AcceptsRootMotion { get; }

    /// <summary>Moves by <paramref name="displacement"/> (world units) and turns by <paramref name="turn"/> (world-space rotation delta, applied before the current rotation).</summary>
    void MoveByRootMotion(Vector3 displacement, Quaternion turn);
}
