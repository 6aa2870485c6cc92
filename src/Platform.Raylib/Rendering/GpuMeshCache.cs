using System.Numerics;
using Raylib_cs;
using GameMesh = Ironcrest.Runtime.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of the game's meshes, uploaded on first draw. Winding is reversed on upload because the view mirrors
/// z. Copies unused for a while are released, so meshes made and dropped at run time do not pile up on the GPU.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private readonly Dictionary<GameMesh, (RlMesh Mesh, long LastUsed)> meshes = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => meshes.Count;

    public void BeginFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in meshes.Where(pair => frame - pair.Value.LastUsed > ReleaseAfterFrames).ToList())
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
            meshes.Remove(mesh);
        }
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again (a rebuilt static batch).</summary>
    public void Release(GameMesh mesh)
    {
        if (meshes.Remove(mesh, out var entry))
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        }
    }

    public RlMesh Get(GameMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry))
        {
            meshes[mesh] = (entry.Mesh, frame);
            return entry.Mesh;
        }

        var uploaded = Upload(mesh);
        meshes[mesh] = (uploaded, frame);
        return uploaded;
    }

    private static RlMesh Upload(GameMesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < source.VertexCount; i++)
        {
            positions[i] = source.Positions[i];
            normals[i] = source.Normals[i];
            uvs[i] = source.TexCoords[i];
            colors[i] = source.Colors[i].ToRaylib();
        }

        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            indices[i] = (ushort)source.Indices[i];
            indices[i + 1] = (ushort)source.Indices[i + 2];
            indices[i + 2] = (ushort)source.Indices[i + 1];
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values)
        {
            Raylib_cs.Raylib.UnloadMesh(entry.Mesh);
        }

        meshes.Clear();
    }
}
