using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Mathematics;

namespace Ironcrest.Game.Swim;

/// <summary>
/// A camera that trails its target: <see cref="distance"/> behind it and <see cref="height"/> above it, easing
/// into the target's heading and height so turns and dives sweep rather than snap. Follows after the frame's
/// movement and animation; at time scale 0 it holds still with everything else.
/// </summary>
public sealed class SmoothFollowCamera : Behaviour
{
    public SceneObject? target;
    public float distance = 5f;

    /// <summary>Metres above the target's feet; the swim controller drives it every frame.</summary>
    public float height = 2.5f;

    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Where on the target the camera looks, metres above its feet.</summary>
    public float lookHeight = 0.6f;

    private bool placed;
    private float yaw;
    private float currentHeight;

    protected override void OnAfterFrame()
    {
        if (!target.Exists())
        {
            return;
        }

        var at = target!.Position;
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = at.Y + height;
        if (!placed)
        {
            placed = true;
            yaw = wantedYaw;
            currentHeight = wantedHeight;
        }

        float dt = Clock.DeltaTime;
        yaw += MathUtil.WrapAngle180(wantedYaw - yaw) * MathUtil.Clamp01(rotationDamping * dt);
        currentHeight = MathUtil.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        var behind = Vector3.Transform(-Vector3.UnitZ, Rotation.FromEuler(0f, yaw, 0f)) * distance;
        Owner.Position = new Vector3(at.X + behind.X, currentHeight, at.Z + behind.Z);
        Owner.LookAt(at + new Vector3(0f, lookHeight, 0f));
    }

    /// <summary>Puts the camera straight into place behind the target (after a teleport).</summary>
    public void Snap() => placed = false;
}
