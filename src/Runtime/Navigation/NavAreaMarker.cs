using System.Numerics;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// Marks the floor inside a box around its object (object pose, <see cref="HalfExtents"/> scaled by the object) as
/// a named navigation area, "cover" by default. Read when the level's mesh is baked; active markers only.
/// </summary>
public sealed class NavAreaMarker : Behaviour
{
    public string AreaName { get; set; } = NavAreas.Cover;

    /// <summary>Path cost per unit inside the box (at least 1).</summary>
    public float Cost { get; set; } = 1f;

    public Vector3 HalfExtents { get; set; } = Vector3.One;

    public NavAreaVolume ToVolume() =>
        new(AreaName, Cost, Owner.Position, HalfExtents * Owner.LossyScale, Owner.Rotation);
}
