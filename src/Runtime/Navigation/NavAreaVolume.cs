using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// A box that marks the floor inside it with a named area ("cover", ...). Paths through it cost
/// <see cref="Cost"/> per unit (at least 1); where volumes overlap, the one listed last wins.
/// </summary>
public sealed record NavAreaVolume(string AreaName, float Cost, Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public NavAreaVolume(string areaName, float cost, Vector3 center, Vector3 halfExtents)
        : this(areaName, cost, center, halfExtents, Quaternion.Identity)
    {
    }

    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
    }
}
