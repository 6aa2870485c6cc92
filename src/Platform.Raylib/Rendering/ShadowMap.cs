using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The sun's depth picture: a square area around a point ahead of the main camera, seen along the sun. Its
/// view-projection (with the z mirror) lets the scene shader test whether a point sees the sun.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int DefaultResolution = 2048;
    private const float DepthRange = 220f;

    private readonly RenderTexture2D target;

    public ShadowMap(int resolution = DefaultResolution)
    {
        Resolution = Math.Clamp(resolution, 256, 4096);
        uint framebuffer = Rlgl.LoadFramebuffer();
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(Resolution, Resolution, false),
            Width = Resolution,
            Height = Resolution,
            Mipmaps = 1,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        // No colour attachment: the texture entry only tells raylib the size of the viewport.
        target = new RenderTexture2D { Id = framebuffer, Depth = depth, Texture = new Texture2D { Width = Resolution, Height = Resolution } };
    }

    /// <summary>Texels along each side of the map.</summary>
    public int Resolution { get; }

    /// <summary>False when the GPU would not take a depth-only target; the scene then draws without shadows.</summary>
    public bool IsReady { get; }

    public Texture2D Depth => target.Depth;

    /// <summary>Column-major light view-projection of the last <see cref="Begin"/>, for the scene shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Depth-buffer units per metre, to turn a bias in metres into depth.</summary>
    public static float DepthPerMetre => 1f / DepthRange;

    /// <summary>Starts drawing depth: <paramref name="toLight"/> points from the scene to the sun (game coordinates).</summary>
    public void Begin(Vector3 center, Vector3 toLight, float halfSize)
    {
        // Snap to whole texels so the shadow edges do not crawl as the camera moves.
        float texel = 2f * halfSize / Resolution;
        center = new Vector3(MathF.Round(center.X / texel) * texel, MathF.Round(center.Y / texel) * texel, MathF.Round(center.Z / texel) * texel);
        var up = MathF.Abs(toLight.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var camera = new Camera3D
        {
            Position = RaylibConvert.Mirror(center + toLight * (DepthRange * 0.5f)),
            Target = RaylibConvert.Mirror(center),
            Up = RaylibConvert.Mirror(up),
            FovY = halfSize * 2f,
            Projection = CameraProjection.Orthographic,
        };
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, DepthRange);
        BeginMode3D(camera);
        Rlgl.MultMatrixf(RaylibConvert.MirrorZ.ToRaylib());
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        // raylib matrices are column-vector: projection applied after view.
        LightViewProjection = Matrix4x4.Transpose(Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));
    }

    public void End()
    {
        EndMode3D();
        EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
