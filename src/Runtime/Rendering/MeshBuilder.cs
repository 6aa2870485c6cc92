using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Parts can be appended with a transform and a tint, so a
/// model made of many boxes and cylinders (a gun, a crate stack) becomes one mesh and one draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(texCoord);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle as given: cross(b − a, c − a) must point out of the front face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a triangle wound so that its front faces the way its vertex normals point, whatever the order given.</summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        AddTriangle(a, b, c);
    }

    /// <summary>A flat quad from four corners in order around its edge, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color, Vector2 uvScale = default)
    {
        var uv = uvScale == default ? Vector2.One : uvScale;
        int i0 = AddVertex(p0, normal, new Vector2(0, 0), color);
        int i1 = AddVertex(p1, normal, new Vector2(uv.X, 0), color);
        int i2 = AddVertex(p2, normal, new Vector2(uv.X, uv.Y), color);
        int i3 = AddVertex(p3, normal, new Vector2(0, uv.Y), color);
        AddTriangleFacingNormals(i0, i1, i2);
        AddTriangleFacingNormals(i0, i2, i3);
    }

    /// <summary>
    /// Appends a mesh moved by a row-vector <paramref name="transform"/> (scale, rotate, translate), its colours
    /// multiplied by <paramref name="tint"/>. A mirroring transform keeps faces pointing outward.
    /// </summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var color = tint ?? Color.White;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrors = transform.GetDeterminant() < 0f;
        int start = positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, mesh.TexCoords[i], mesh.Colors[i] * color);
        }

        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            int a = start + mesh.Indices[i], b = start + mesh.Indices[i + 1], c = start + mesh.Indices[i + 2];
            if (mirrors)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }

        return this;
    }

    /// <summary>Appends a mesh placed at <paramref name="position"/> with <paramref name="rotation"/> and <paramref name="scale"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null) =>
        Append(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Appends an axis-aligned box part: the commonest building block of props and weapons.</summary>
    public MeshBuilder AppendBox(Vector3 center, Vector3 size, Color color) =>
        Append(Primitives.UnitCube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>Paints every vertex added so far.</summary>
    public MeshBuilder Paint(Color color)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            colors[i] = color;
        }

        return this;
    }

    /// <summary>Builds the mesh; throws <see cref="ArgumentException"/> past <see cref="Mesh.MaxVertices"/> vertices.</summary>
    public Mesh Build(string name) =>
        new(name, [.. positions], [.. normals], [.. texCoords], [.. colors], [.. indices]);
}
