using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace SkyDiver;

/// <summary>
/// The skydive's follow camera rig: chases its target's position at <see cref="moveSpeed"/> and turns toward the
/// target's heading at <see cref="turnSpeed"/> (both fractions per second). Disabled, or without a target, it stays
/// where it is, so the diver can park it at a point and turn it by hand.
/// </summary>
public sealed class DiveFollowCamera : Behaviour
{
    public SceneObject? target;
    public float moveSpeed = 3f;
    public float turnSpeed = 4f;

    /// <summary>Follows after animation, so the camera sees the final pose of the frame.</summary>
    protected override void OnAfterFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        float dt = Clock.DeltaTime;
        Owner.Position = MathUtil.Lerp(Owner.Position, target!.Position, moveSpeed * dt);
        Owner.Rotation = Rotation.Slerp(Owner.Rotation, target.Rotation, MathUtil.Clamp01(turnSpeed * dt));
    }
}
