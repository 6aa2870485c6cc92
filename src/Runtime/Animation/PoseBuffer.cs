using System.Numerics;

namespace Ironcrest.Runtime.Animation;

/// <summary>
/// Bone rotations and offsets relative to the rest pose, with how much of each bone the sampled motions covered.
/// Samples are summed with their weights and then divided by the coverage.
/// </summary>
internal sealed class PoseBuffer
{
    public PoseBuffer(int boneCount)
    {
        Rotations = new Quaternion[boneCount];
        Offsets = new Vector3[boneCount];
        Coverage = new float[boneCount];
        Clear();
    }

    public Quaternion[] Rotations { get; }

    public Vector3[] Offsets { get; }

    /// <summary>Summed weight of the samples each bone received (0 = untouched).</summary>
    public float[] Coverage { get; }

    public void Clear()
    {
        Array.Fill(Rotations, new Quaternion(0f, 0f, 0f, 0f));
        Array.Clear(Offsets);
        Array.Clear(Coverage);
    }

    public void Add(int bone, Quaternion rotation, Vector3 offset, float weight)
    {
        // Keep every sample in one hemisphere so opposite-signed copies of a rotation do not cancel out.
        if (Quaternion.Dot(rotation, Quaternion.Identity) < 0f)
        {
            rotation = -rotation;
        }

        Rotations[bone] += rotation * weight;
        Offsets[bone] += offset * weight;
        Coverage[bone] += weight;
    }

    /// <summary>Turns the sums into averages; untouched bones read as the rest pose.</summary>
    public void Resolve()
    {
        for (int i = 0; i < Coverage.Length; i++)
        {
            if (Coverage[i] > 1e-6f)
            {
                Rotations[i] = Quaternion.Normalize(Rotations[i]);
                Offsets[i] /= Coverage[i];
                Coverage[i] = MathF.Min(Coverage[i], 1f);
            }
            else
            {
                Rotations[i] = Quaternion.Identity;
                Offsets[i] = Vector3.Zero;
                Coverage[i] = 0f;
            }
        }
    }
}
