using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Turns the spine, chest, neck and head so the head faces a point. The body weight shares the turn between spine
/// and chest, the head weight between neck and head; each bone takes its share of what is still missing, so with
/// full weights the head ends up facing the point (within the clamp).
/// </summary>
public static class LookAtSolver
{
    /// <param name="clampWeight">0 lets the head turn any amount; 1 keeps it still; 0.5 allows 90 degrees.</param>
    public static void Solve(Skeleton skeleton, Vector3 target, float weight, float bodyWeight, float headWeight, float clampWeight)
    {
        weight = MathUtil.Clamp01(weight);
        var head = skeleton.Find(HumanBone.Head);
        if (weight <= 0f || head is null)
        {
            return;
        }

        float maxDegrees = 180f * (1f - MathUtil.Clamp01(clampWeight));
        Turn(skeleton.Find(HumanBone.Spine), head, target, weight * MathUtil.Clamp01(bodyWeight) * 0.3f, maxDegrees);
        Turn(skeleton.Find(HumanBone.Chest), head, target, weight * MathUtil.Clamp01(bodyWeight) * 0.5f, maxDegrees);
        Turn(skeleton.Find(HumanBone.Neck), head, target, weight * MathUtil.Clamp01(headWeight) * 0.4f, maxDegrees);
        Turn(head, head, target, weight * MathUtil.Clamp01(headWeight), maxDegrees);
    }

    private static void Turn(SceneObject? bone, SceneObject head, Vector3 target, float share, float maxDegrees)
    {
        if (bone is null || share <= 0f)
        {
            return;
        }

        var wanted = target - head.Position;
        if (wanted.LengthSquared() < 1e-8f)
        {
            return;
        }

        var full = TwoBoneIk.FromTo(head.Forward, wanted);
        float angle = Rotation.Angle(Quaternion.Identity, full);
        if (angle > maxDegrees && angle > 0f)
        {
            full = Quaternion.Slerp(Quaternion.Identity, full, maxDegrees / angle);
        }

        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, full, share) * bone.Rotation;
    }
}
