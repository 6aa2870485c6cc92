using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// The answer of a mesh query: the point found (nearest mesh point, or where a ray along the mesh was stopped), the
/// wall normal for a stopped ray, the distance from the query point, and the area of the floor there.
/// </summary>
public readonly record struct NavHit(Vector3 Position, Vector3 Normal, float Distance, int Area)
{
    /// <summary>The single-bit mask of <see cref="Area"/>.</summary>
    public int Mask => 1 << Area;
}
