using System.Numerics;

namespace Ironcrest.Runtime.Navigation;

/// <summary>
/// One piece of static level geometry for the bake, kept as world-space triangles. Upward faces not steeper than the
/// slope limit are floors; every face also blocks the space it occupies. A triangle's outward side is the side
/// <c>Cross(b - a, c - a)</c> points to.
/// </summary>
public sealed class NavShape
{
    private NavShape(Vector3[] vertices, int[] indices, bool walkable, bool solid)
    {
        Vertices = vertices;
        Indices = indices;
        Walkable = walkable;
        IsConvexSolid = solid;
    }

    public IReadOnlyList<Vector3> Vertices { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices { get; }

    /// <summary>False for geometry that only blocks (props agents must never stand on).</summary>
    public bool Walkable { get; }

    public int TriangleCount => Indices.Count / 3;

    /// <summary>
    /// A closed convex solid (a box, a convex hull): everything between its lowest and highest face in a column is
    /// solid, so no floor is found inside it. Open or concave meshes block only where their faces are.
    /// </summary>
    public bool IsConvexSolid { get; }

    /// <summary>A solid box of half size <paramref name="halfExtents"/> centred at <paramref name="center"/>.</summary>
    public static NavShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable = true)
    {
        var vertices = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? -halfExtents.X : halfExtents.X,
                (i & 2) == 0 ? -halfExtents.Y : halfExtents.Y,
                (i & 4) == 0 ? -halfExtents.Z : halfExtents.Z);
            vertices[i] = center + Vector3.Transform(corner, rotation);
        }

        // Faces as corner quads; each is wound so its normal points away from the centre.
        int[][] faces = [[0, 2, 6, 4], [1, 5, 7, 3], [0, 4, 5, 1], [2, 3, 7, 6], [0, 1, 3, 2], [4, 6, 7, 5]];
        var indices = new List<int>(36);
        foreach (var face in faces)
        {
            AddOutwardTriangle(vertices, center, indices, face[0], face[1], face[2]);
            AddOutwardTriangle(vertices, center, indices, face[0], face[2], face[3]);
        }

        return new NavShape(vertices, [.. indices], walkable, solid: true);
    }

    /// <summary>
    /// A triangle mesh placed by <paramref name="localToWorld"/> (row-vector matrix). Throws <see cref="ArgumentException"/>
    /// when the index list is not whole triangles or points outside the vertex list.
    /// </summary>
    public static NavShape Mesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, Matrix4x4 localToWorld, bool walkable = true, bool convexSolid = false)
    {
        if (indices.Count % 3 != 0)
        {
            throw new ArgumentException($"triangle mesh index count {indices.Count} is not a multiple of 3");
        }

        foreach (int index in indices)
        {
            if (index < 0 || index >= vertices.Count)
            {
                throw new ArgumentException($"triangle mesh index {index} is outside its {vertices.Count} vertices");
            }
        }

        var placed = new Vector3[vertices.Count];
        for (int i = 0; i < placed.Length; i++)
        {
            placed[i] = Vector3.Transform(vertices[i], localToWorld);
        }

        return new NavShape(placed, [.. indices], walkable, convexSolid);
    }

    private static void AddOutwardTriangle(Vector3[] v, Vector3 center, List<int> indices, int a, int b, int c)
    {
        var normal = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        bool outward = Vector3.Dot(normal, v[a] - center) >= 0f;
        indices.Add(a);
        indices.Add(outward ? b : c);
        indices.Add(outward ? c : b);
    }
}
