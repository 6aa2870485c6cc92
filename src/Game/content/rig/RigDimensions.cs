using System.Numerics;

namespace Ironcrest.Game.Content.Rig;

/// <summary>Where each bone sits relative to its parent in the rest pose (metres; the root stands on the ground).</summary>
public static class RigDimensions
{
    public static Vector3 Pelvis { get; } = new(0f, 0.98f, 0f);
    public static Vector3 Spine { get; } = new(0f, 0.1f, 0f);
    public static Vector3 Chest { get; } = new(0f, 0.18f, 0f);
    public static Vector3 Neck { get; } = new(0f, 0.27f, 0f);
    public static Vector3 Head { get; } = new(0f, 0.08f, 0f);
    public static Vector3 Shoulder { get; } = new(0.09f, 0.21f, 0f);
    public static Vector3 UpperArm { get; } = new(0.1f, 0f, 0f);
    public static Vector3 LowerArm { get; } = new(0f, -0.29f, 0f);
    public static Vector3 Hand { get; } = new(0f, -0.26f, 0f);
    public static Vector3 UpperLeg { get; } = new(0.1f, -0.06f, 0f);
    public static Vector3 LowerLeg { get; } = new(0f, -0.43f, 0f);
    public static Vector3 Foot { get; } = new(0f, -0.42f, 0f);

    /// <summary>Height of the pelvis joint above the ground in the rest pose.</summary>
    public static float PelvisHeight => Pelvis.Y;

    /// <summary>Hip to ankle when the leg is straight.</summary>
    public static float LegLength => -(LowerLeg.Y + Foot.Y);

    /// <summary>Ankle height above the ground in the rest pose.</summary>
    public static float AnkleHeight => Pelvis.Y + UpperLeg.Y + LowerLeg.Y + Foot.Y;
}
