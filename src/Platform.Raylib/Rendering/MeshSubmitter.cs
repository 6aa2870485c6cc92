using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws meshes with scene shaders as raylib's own mesh draw would, with the same matrices and texture slots, but
/// leaves the program, the textures and the vertex array bound from one draw to the next until <see cref="End"/>.
/// A software GL checks every piece of state that is unbound and bound again before the next draw, which cost more
/// than most of the draws themselves. Open it with <see cref="Begin"/> inside a 3D view, after any draw of raylib's
/// own that would change the bindings, and close it before the next.
/// </summary>
internal sealed unsafe class MeshSubmitter : IDisposable
{
    private const int FloatType = 0x1406;
    private static readonly int[] Slots = [.. SceneShader.TextureSlots.Select(slot => (int)slot)];

    private readonly uint[] boundTextures = new uint[Slots.Length];
    private Matrix4x4 viewProjection;

    // One buffer per instanced draw of a frame, kept from frame to frame: refilling a buffer the GL still has to
    // draw from would make a software GL stop and finish the frame so far.
    private readonly List<(uint Buffer, int Capacity)> instanceBuffers = [];
    private int nextInstanceBuffer;
    private uint boundArray;
    private bool open;

    /// <summary>Takes the current 3D view's matrices and forgets what was bound before.</summary>
    public void Begin()
    {
        // In raylib's order (its matrices are the transpose of these): model, then view, then projection.
        var view = Matrix4x4.Transpose(Rlgl.GetMatrixModelview());
        var projection = Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        viewProjection = view * projection;
        Array.Clear(boundTextures);
        boundArray = 0;
        open = true;
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="model"/> (game convention, not transposed).</summary>
    public void Draw(RlMesh mesh, SceneShader shader, in Matrix4x4 model)
    {
        var locations = Prepare(mesh, shader);
        if (locations[(int)ShaderLocationIndex.MatrixModel] is >= 0 and int modelAt)
        {
            Rlgl.SetUniformMatrix(modelAt, Matrix4x4.Transpose(model));
        }

        if (locations[(int)ShaderLocationIndex.MatrixNormal] is >= 0 and int normalAt)
        {
            Matrix4x4.Invert(model, out var inverse);
            Rlgl.SetUniformMatrix(normalAt, inverse);
        }

        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(model * viewProjection));
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>
    /// Draws a copy of <paramref name="mesh"/> for each of <paramref name="models"/> (game convention) in one call,
    /// with a shader that reads its model matrix from the per-instance attribute.
    /// </summary>
    public void DrawInstanced(RlMesh mesh, SceneShader shader, ReadOnlySpan<Matrix4x4> models)
    {
        var locations = Prepare(mesh, shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
        FillInstanceBuffer(models);

        // The attribute takes a column of the matrix per location; the game's row-vector matrices are already laid
        // out column by column for the GPU's column-vector ones.
        uint at = (uint)locations[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(at + column);
            Rlgl.SetVertexAttribute(at + column, 4, FloatType, false, sizeof(Matrix4x4), (int)column * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(at + column, 1);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, models.Length);
        for (uint column = 0; column < 4; column++)
        {
            // Left on, the mesh's vertex array would keep pointing at this buffer for its single draws.
            Rlgl.DisableVertexAttribute(at + column);
        }
    }

    /// <summary>
    /// Starts a frame's drawing: the instance buffers filled in the last frame may be filled again, the GL having
    /// finished that frame when it was shown.
    /// </summary>
    public void BeginFrame() => nextInstanceBuffer = 0;

    private int* Prepare(RlMesh mesh, SceneShader shader)
    {
        if (!open)
        {
            throw new InvalidOperationException("MeshSubmitter draw outside Begin/End");
        }

        var program = shader.Shader;
        Rlgl.EnableShader(program.Id);
        var locations = program.Locs;
        var material = shader.Material;
        var tint = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        int colorAt = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorAt >= 0)
        {
            var color = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
            Rlgl.SetUniform(colorAt, &color, (int)ShaderUniformDataType.Vec4, 1);
        }

        for (int i = 0; i < Slots.Length; i++)
        {
            int slot = Slots[i];
            uint texture = material.Maps[slot].Texture.Id;
            if (texture != 0 && locations[(int)ShaderLocationIndex.MapAlbedo + slot] >= 0 && boundTextures[i] != texture)
            {
                Rlgl.ActiveTextureSlot(slot);
                Rlgl.EnableTexture(texture);
                boundTextures[i] = texture;
            }
        }

        if (boundArray != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            boundArray = mesh.VaoId;
        }

        return locations;
    }

    private void FillInstanceBuffer(ReadOnlySpan<Matrix4x4> models)
    {
        if (nextInstanceBuffer == instanceBuffers.Count)
        {
            instanceBuffers.Add((0, 0));
        }

        var (buffer, capacity) = instanceBuffers[nextInstanceBuffer];
        fixed (Matrix4x4* data = models)
        {
            // Either call leaves the buffer bound, for the attribute pointers that follow.
            int bytes = models.Length * sizeof(Matrix4x4);
            if (capacity < models.Length)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }

                capacity = Math.Max(models.Length, capacity * 2);
                buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
            }

            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }

        instanceBuffers[nextInstanceBuffer++] = (buffer, capacity);
    }

    /// <summary>Unbinds what the draws bound, leaving the state raylib's own drawing expects.</summary>
    public void End()
    {
        if (!open)
        {
            return;
        }

        for (int i = Slots.Length - 1; i >= 0; i--)
        {
            if (boundTextures[i] != 0)
            {
                Rlgl.ActiveTextureSlot(Slots[i]);
                Rlgl.DisableTexture();
            }
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        open = false;
    }

    public void Dispose()
    {
        foreach (var (buffer, _) in instanceBuffers)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        instanceBuffers.Clear();
    }
}
