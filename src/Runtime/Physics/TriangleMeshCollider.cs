using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironcrest.Runtime.Physics;

/// <summary>
/// A triangle mesh in the object's local space, for level geometry. Triangles are solid from their front side only,
/// where the corners run the same way as a render mesh's front faces (normal = (b − a) × (c − a)). With
/// <see cref="Convex"/> the points' convex hull is used instead, which may move with a dynamic body; a non-convex
/// mesh always stands as fixed geometry that follows its object.
/// </summary>
public sealed class TriangleMeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private bool convex;

    /// <summary>Whether the convex hull of the vertices is used; clear it to collide with the triangles themselves.</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            if (convex != value)
            {
                convex = value;
                ShapeChanged();
            }
        }
    }

    public IReadOnlyList<Vector3> Vertices => vertices;

    public IReadOnlyList<int> Indices => indices;

    internal override bool AlwaysFixed => !convex;

    /// <summary>
    /// Replaces the mesh. Throws <see cref="ArgumentException"/> when the index count is not a multiple of three or
    /// an index points outside the vertices.
    /// </summary>
    public void SetMesh(IReadOnlyList<Vector3> meshVertices, IReadOnlyList<int> triangleIndices)
    {
        if (triangleIndices.Count % 3 != 0)
        {
            throw new ArgumentException($"Triangle indices come in threes; got {triangleIndices.Count}.", nameof(triangleIndices));
        }

        foreach (int index in triangleIndices)
        {
            if (index < 0 || index >= meshVertices.Count)
            {
                throw new ArgumentException($"Index {index} is outside the {meshVertices.Count} vertices.", nameof(triangleIndices));
            }
        }

        vertices = [.. meshVertices];
        indices = [.. triangleIndices];
        ShapeChanged();
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (vertices.Length == 0 || indices.Length == 0)
        {
            return;
        }

        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < scaled.Length; i++)
        {
            scaled[i] = vertices[i] * scale - Center * scale;
        }

        var points = JitterConvert.ToJitter(scaled);
        if (convex)
        {
            into.Add(new PointCloudShape(points));
            return;
        }

        var mesh = new TriangleMesh(points, indices, true);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh))
        {
            into.Add(triangle);
        }
    }
}
