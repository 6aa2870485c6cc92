using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// A path as straight legs between corners on the mesh, first corner at the start, last at the end. Reused between
/// queries: filling it clears what it held.
/// </summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = [];

    public IReadOnlyList<Vector3> Corners => corners;

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Sum of the leg lengths, units.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < corners.Count; i++)
            {
                length += Vector3.Distance(corners[i - 1], corners[i]);
            }

            return length;
        }
    }

    public Vector3 End => corners.Count > 0 ? corners[^1] : default;

    internal void Clear()
    {
        corners.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal void Add(Vector3 corner)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], corner) > 1e-8f)
        {
            corners.Add(corner);
        }
    }

    internal void Replace(List<Vector3> newCorners)
    {
        corners.Clear();
        corners.AddRange(newCorners);
    }
}
