/*
 * Draws the benchmark scene straight through raylib, as the yardstick for the renderer. The
 * constructor sorts the scene's objects into mesh-material groups and sets the uniforms that stay
 * fixed; DrawFrame then sets up the camera and issues one instanced call per group, refilling one
 * shared matrix buffer. Construction already touches the GPU, so a window must be open first and
 * must outlive Dispose.
 */
using System.Numerics;
using Ironcrest.Platform.Raylib.Rendering;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMaterial = Ironcrest.Runtime.Rendering.Material;
using GameMesh = Ironcrest.Runtime.Rendering.Mesh;

namespace Ironcrest.Bench.Rendering;

/// <summary>
/// The hand-written baseline: the same objects drawn with bare raylib calls, grouped by hand into one instanced call
/// per mesh-material pair with the same lit shader, no culling, no scene walk, no bookkeeping.
/// </summary>
internal sealed class RawSceneDraw : IDisposable
{
    private readonly RenderBenchScene scene;
    /// <summary>
    /// Both shader stages get this same header, so they agree on the variant; its Instanced flag
    /// goes with the instanced argument below.
    /// </summary>
    private static readonly string Header = ShaderSources.Header(LitShaderSet.Defines(new LitVariant(LitFeatures.Instanced | LitFeatures.Fog | LitFeatures.Gloss, 0), shadowTaps: 1));
    private readonly SceneShader shader = new(Header + ShaderSources.LitVertex, Header + ShaderSources.LitFragment, instanced: true);
    private readonly GpuMeshCache meshes = new();
    private readonly List<(Raylib_cs.Mesh Mesh, GameMaterial Material, List<Ironcrest.Runtime.Core.SceneObject> Objects)> groups = [];
    /// <summary>
    /// Sized for the whole grid, so even a single group holding all 2,000 objects would fit.
    /// </summary>
    private readonly Matrix4x4[] transforms = new Matrix4x4[RenderBenchScene.Rows * RenderBenchScene.Columns];
    /// <summary>
    /// Wraps raylib's own default texture by id, which is why Dispose leaves it alone.
    /// </summary>
    private readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RawSceneDraw(RenderBenchScene scene)
    {
        this.scene = scene;
        foreach (var group in scene.Objects.GroupBy(o => (o.Mesh, o.Material)))
        {
            groups.Add((meshes.Get(group.Key.Mesh), group.Key.Material, group.Select(o => o.Object).ToList()));
        }

        var sun = scene.World.FindByName("sun")!;
        // Read once: turning the sun later would not reach this shader.
        shader.Set("sunDir", sun.Forward);
        shader.Set("sunColor", Vector3.One);
        shader.Set("ambientSky", new Vector3(0.42f, 0.48f, 0.58f));
        shader.Set("ambientGround", new Vector3(0.25f, 0.22f, 0.2f));
        shader.Set("fogColor", new Vector3(0.7f, 0.8f, 0.9f));
        shader.Set("fogRange", new Vector2(40f, 300f));
    }

    public void DrawFrame()
    {
        var eye = scene.Camera.Owner;
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        // Must precede BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(scene.Camera.NearClip, scene.Camera.FarClip);
        BeginMode3D(new Camera3D
        {
            Position = new Vector3(eye.Position.X, eye.Position.Y, -eye.Position.Z),
            Target = new Vector3(eye.Position.X + eye.Forward.X, eye.Position.Y + eye.Forward.Y, -(eye.Position.Z + eye.Forward.Z)),
            Up = new Vector3(eye.Up.X, eye.Up.Y, -eye.Up.Z),
            FovY = scene.Camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });
        // Mirrors Z to match the negated camera above, so instance matrices, sunDir and viewPos
        // can all stay in game coordinates.
        Rlgl.MultMatrixf(Matrix4x4.CreateScale(1f, 1f, -1f));
        shader.Set("viewPos", eye.Position);
        foreach (var (mesh, material, objects) in groups)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                // System.Numerics keeps translation in the last row, raylib in the last column.
                transforms[i] = Matrix4x4.Transpose(objects[i].LocalToWorld);
            }

            shader.Apply(material, white);
            DrawMeshInstanced(mesh, shader.Material, transforms, objects.Count);
        }

        EndMode3D();
        EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
