using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>One blended surface, drawn on its own after the opaque world, far to near.</summary>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 Transform, float DistanceSquared);
