using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Triangle geometry made in code, in the object's local space (x right, y up, z forward). Triangles wind so that
/// cross(b − a, c − a) points out of their front face; back faces are not drawn. Immutable once built, so renderers
/// upload it once and may share it between any number of objects. Build one with <see cref="MeshBuilder"/> or
/// <see cref="Primitives"/>.
/// </summary>
public sealed class Mesh
{
    /// <summary>Vertex indices are 16-bit on the GPU side, so a mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    private static int nextId;

    /// <summary>Builds a mesh; throws <see cref="ArgumentException"/> when the arrays disagree or an index is out of range.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Color[] colors, int[] indices)
    {
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"mesh {name}: {positions.Length} vertices, at most {MaxVertices}");
        }

        if (normals.Length != positions.Length || texCoords.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException($"mesh {name}: normals, texture coordinates and colours must match the {positions.Length} positions");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh {name}: {indices.Length} indices is not a whole number of triangles");
        }

        foreach (int index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"mesh {name}: index {index} is outside the {positions.Length} vertices");
            }
        }

        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
        Indices = indices;
        Bounds = Bounds.FromPoints(positions);
        Painted = Array.Exists(colors, color => color != Color.White);
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }

    /// <summary>Unique per mesh in the process; renderers key their uploaded copies by it.</summary>
    public int Id { get; }

    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector3> Normals { get; }
    public IReadOnlyList<Vector2> TexCoords { get; }

    /// <summary>Per-vertex colours, multiplied with the material colour (white when the mesh was not painted).</summary>
    public IReadOnlyList<Color> Colors { get; }

    /// <summary>True when some vertex is not white, so a renderer must carry the colours to the pixels.</summary>
    public bool Painted { get; }

    /// <summary>
    /// A coarser mesh of the same shape and size, or null. Renderers draw it instead where the difference cannot be
    /// seen: in the sun's shadow map, and for copies far from the eye, as long as the copy is small (see
    /// <see cref="StandInFor"/>); a hill made from a sphere keeps its full outline at any distance.
    /// </summary>
    public Mesh? StandIn { get; private set; }

    /// <summary>Copies bigger than this many metres across are always drawn in full.</summary>
    public const float MaxStandInSize = 2.5f;

    /// <summary>The stand-in for a copy whose world box is <paramref name="worldBox"/>, or null when it has none or is too big for one.</summary>
    public Mesh? StandInFor(in Bounds worldBox)
    {
        var size = worldBox.Max - worldBox.Min;
        return StandIn is not null && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= MaxStandInSize ? StandIn : null;
    }

    /// <summary>Gives the mesh its <see cref="StandIn"/> (once, while it is being set up); returns the mesh.</summary>
    public Mesh WithStandIn(Mesh standIn)
    {
        if (StandIn is not null || standIn == this)
        {
            throw new InvalidOperationException($"mesh {Name} already has a stand-in, or was given itself");
        }

        StandIn = standIn;
        return this;
    }

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices { get; }

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The local-space box around every vertex.</summary>
    public Bounds Bounds { get; }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
