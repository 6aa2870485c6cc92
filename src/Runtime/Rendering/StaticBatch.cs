using System.Numerics;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// Every standing-still opaque renderer of one surface (material but for colour) in one cell of the ground grid, merged into world-space
/// meshes (split where a mesh would pass the vertex limit) and drawn with one call per mesh. A member that moves,
/// changes look or goes away is released and the meshes are rebuilt before the next draw.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<MeshRenderer> members = [];
    private readonly List<Mesh> meshes = [];
    private readonly List<Mesh> farMeshes = [];
    private readonly List<Mesh> retired = [];
    private bool dirty;

    internal StaticBatch(Material material, bool castShadows, string name, (int X, int Z, StaticSurface Surface, bool Shadows) key)
    {
        Material = material;
        CastShadows = castShadows;
        Name = name;
        Key = key;
    }

    /// <summary>The batcher's key: grid cell (int.MinValue for parts bigger than a cell), surface, shadows.</summary>
    internal (int X, int Z, StaticSurface Surface, bool Shadows) Key { get; }

    public string Name { get; }

    public Material Material { get; }

    /// <summary>Drawn into the sun's shadow map.</summary>
    public bool CastShadows { get; }

    /// <summary>The merged meshes, in world space; rebuilt by <see cref="Refresh"/> after a change.</summary>
    public IReadOnlyList<Mesh> Meshes => meshes;

    /// <summary>
    /// The same members merged from their meshes' stand-ins (see <see cref="Mesh.StandIn"/>), for views that see the
    /// batch from far off and for the shadow map; the very list of <see cref="Meshes"/> when no member has one.
    /// </summary>
    public IReadOnlyList<Mesh> FarMeshes => farMeshes.Count > 0 ? farMeshes : meshes;

    /// <summary>The world box around every member.</summary>
    public Bounds Bounds { get; private set; }

    public int MemberCount => members.Count;

    public int TriangleCount { get; private set; }

    /// <summary>True when a merged mesh carries colours other than white (see <see cref="Mesh.Painted"/>).</summary>
    public bool Painted { get; private set; }

    internal bool IsEmpty => members.Count == 0;

    internal void Add(MeshRenderer renderer)
    {
        members.Add(renderer);
        renderer.Batch = this;
        dirty = true;
    }

    /// <summary>Takes a renderer out (it moved, changed or went away); it is drawn on its own from now on.</summary>
    internal void Release(MeshRenderer renderer)
    {
        if (members.Remove(renderer))
        {
            dirty = true;
        }

        renderer.Batch = null;
    }

    /// <summary>
    /// Meshes replaced by rebuilds since the last call, for the backend to free their GPU copies; the list is
    /// emptied by the call.
    /// </summary>
    public void TakeRetired(List<Mesh> into)
    {
        into.AddRange(retired);
        retired.Clear();
    }

    /// <summary>Rebuilds the merged meshes if a member joined or left since the last build; true when it did.</summary>
    internal bool Refresh()
    {
        if (!dirty)
        {
            return false;
        }

        dirty = false;
        retired.AddRange(meshes);
        retired.AddRange(farMeshes);
        meshes.Clear();
        farMeshes.Clear();
        TriangleCount = 0;
        if (members.Count == 0)
        {
            return true;
        }

        var bounds = members[0].Mesh!.Bounds.Transform(members[0].Owner.LocalToWorld);
        foreach (var member in members)
        {
            bounds = bounds.Encapsulate(member.Mesh!.Bounds.Transform(member.Owner.LocalToWorld));
        }

        Merge(meshes, Name, member => member.Mesh!);
        if (members.Exists(member => StandInOf(member) is not null))
        {
            Merge(farMeshes, Name + " far", member => StandInOf(member) ?? member.Mesh!);
        }

        Bounds = bounds;
        Painted = meshes.Exists(mesh => mesh.Painted);
        foreach (var mesh in meshes)
        {
            TriangleCount += mesh.TriangleCount;
        }

        return true;
    }

    private static Mesh? StandInOf(MeshRenderer member) => member.Mesh!.StandInFor(member.Mesh!.Bounds.Transform(member.Owner.LocalToWorld));

    private void Merge(List<Mesh> into, string name, Func<MeshRenderer, Mesh> meshOf)
    {
        var merger = new MeshMerger(name);
        foreach (var member in members)
        {
            var mesh = meshOf(member);
            if (!merger.Fits(mesh))
            {
                into.Add(merger.Finish(into.Count));
            }

            merger.Append(mesh, member.Owner.LocalToWorld, member.Material!.Color);
        }

        into.Add(merger.Finish(into.Count));
    }

    /// <summary>Gathers meshes moved into world space into one vertex and index list.</summary>
    private sealed class MeshMerger(string name)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> texCoords = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public bool Fits(Mesh mesh) => positions.Count == 0 || positions.Count + mesh.VertexCount <= Mesh.MaxVertices;

        public void Append(Mesh mesh, in Matrix4x4 pose, Color tint)
        {
            int first = positions.Count;
            Matrix4x4.Invert(pose, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[i], pose));
                var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
                texCoords.Add(mesh.TexCoords[i]);
                var c = mesh.Colors[i];
                colors.Add(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            }

            // A mirroring pose turns triangles inside out; swapping two corners keeps their front faces outward.
            bool mirrored = pose.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Indices.Count; i += 3)
            {
                indices.Add(first + mesh.Indices[i]);
                indices.Add(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                indices.Add(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }

        public Mesh Finish(int part)
        {
            var mesh = new Mesh($"{name} #{part}", [.. positions], [.. normals], [.. texCoords], [.. colors], [.. indices]);
            positions.Clear();
            normals.Clear();
            texCoords.Clear();
            colors.Clear();
            indices.Clear();
            return mesh;
        }
    }
}
