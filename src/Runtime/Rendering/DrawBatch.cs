using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>Every visible copy of one mesh with one material this frame: drawn as one instanced call.</summary>
public sealed class DrawBatch(Mesh mesh, Material material)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;

    /// <summary>Row-vector world matrices of the copies.</summary>
    public List<Matrix4x4> Transforms { get; } = [];
}
