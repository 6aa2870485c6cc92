using System.Numerics;

namespace Ironcrest.Game.Content.Rig;

/// <summary>
/// A body pose: Euler degrees per bone relative to the rest pose (bones left out stay at rest) and an offset of the
/// pelvis. Angle signs in the rig: +x swings a hanging limb backward and bends the knee, −x lifts an arm forward and
/// bends the elbow, +x leans the spine or tips the head forward; +y turns right.
/// </summary>
public sealed class KeyPose
{
    private readonly Dictionary<string, Vector3> angles;

    private KeyPose(Dictionary<string, Vector3> angles, Vector3 pelvisOffset)
    {
        this.angles = angles;
        PelvisOffset = pelvisOffset;
    }

    public static KeyPose Rest { get; } = new([], Vector3.Zero);

    public Vector3 PelvisOffset { get; }

    public IReadOnlyDictionary<string, Vector3> Angles => angles;

    public static KeyPose Of(params (string Bone, Vector3 Euler)[] parts) => Rest.With(parts);

    public Vector3 Angle(string bone) => angles.GetValueOrDefault(bone);

    /// <summary>A copy with some bones set (replacing their angles).</summary>
    public KeyPose With(params (string Bone, Vector3 Euler)[] parts)
    {
        var copy = new Dictionary<string, Vector3>(angles);
        foreach (var (bone, euler) in parts)
        {
            copy[bone] = euler;
        }

        return new KeyPose(copy, PelvisOffset);
    }

    public KeyPose Lowered(Vector3 pelvisOffset) => new(new Dictionary<string, Vector3>(angles), pelvisOffset);

    /// <summary>The pose seen in a mirror: left and right swap, turns and sideways tilts change sign.</summary>
    public KeyPose Mirrored()
    {
        var copy = new Dictionary<string, Vector3>();
        foreach (var (bone, euler) in angles)
        {
            copy[Bones.Mirror(bone)] = new Vector3(euler.X, -euler.Y, -euler.Z);
        }

        return new KeyPose(copy, PelvisOffset with { X = -PelvisOffset.X });
    }

    /// <summary>Blends two poses bone by bone (angles linearly; fine for the small differences between key poses).</summary>
    public static KeyPose Lerp(KeyPose a, KeyPose b, float t)
    {
        var copy = new Dictionary<string, Vector3>();
        foreach (string bone in a.angles.Keys.Union(b.angles.Keys))
        {
            copy[bone] = Vector3.Lerp(a.Angle(bone), b.Angle(bone), t);
        }

        return new KeyPose(copy, Vector3.Lerp(a.PelvisOffset, b.PelvisOffset, t));
    }
}
