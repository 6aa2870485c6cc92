using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The sun's depth picture of a <see cref="ShadowBox"/>, in two layers the scene shader both reads: the still level,
/// drawn again only when the box or the level's batches change, and the moving casters, drawn every frame into a
/// cleared layer of their own. Keeping them apart costs one more shadow read a pixel but never a copy of the
/// kept layer. The view-projection (with the z mirror) lets the scene shader test whether a point sees the sun.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int DefaultResolution = 2048;
    private const float DepthRange = 220f;

    private readonly RenderTexture2D still;
    private readonly RenderTexture2D moving;
    private Camera3D camera;

    public ShadowMap(int resolution = DefaultResolution)
    {
        Resolution = Math.Clamp(resolution, 256, 4096);
        still = CreateTarget(Resolution, out bool stillReady);
        moving = CreateTarget(Resolution, out bool movingReady);
        IsReady = stillReady && movingReady;
    }

    /// <summary>Texels along each side of the map.</summary>
    public int Resolution { get; }

    /// <summary>False when the GPU would not take a depth-only target with comparison; the scene then draws without shadows.</summary>
    public bool IsReady { get; }

    /// <summary>The still level's layer.</summary>
    public Texture2D StillDepth => still.Depth;

    /// <summary>The moving casters' layer.</summary>
    public Texture2D MovingDepth => moving.Depth;

    /// <summary>Column-major light view-projection of the last pass begun, for the scene shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Depth-buffer units per metre, to turn a bias in metres into depth.</summary>
    public static float DepthPerMetre => 1f / DepthRange;

    /// <summary>Starts drawing the still level's layer over <paramref name="box"/>, cleared first.</summary>
    public void BeginStill(in ShadowBox box) => Begin(still, box);

    /// <summary>Starts drawing the moving casters' layer over <paramref name="box"/>, cleared first.</summary>
    public void BeginMoving(in ShadowBox box) => Begin(moving, box);

    public void End()
    {
        EndMode3D();
        EndTextureMode();
    }

    private void Begin(RenderTexture2D target, in ShadowBox box)
    {
        LookAt(box);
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

    private void LookAt(in ShadowBox box)
    {
        var up = ShadowBox.UpHint(box.ToLight);
        camera = new Camera3D
        {
            Position = RaylibConvert.Mirror(box.Center + box.ToLight * (DepthRange * 0.5f)),
            Target = RaylibConvert.Mirror(box.Center),
            Up = RaylibConvert.Mirror(up),
            FovY = box.HalfSize * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    private static RenderTexture2D CreateTarget(int resolution, out bool ready)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(resolution, resolution, false),
            Width = resolution,
            Height = resolution,
            Mipmaps = 1,
        };
        bool compares = UseDepthComparison(depth.Id);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        ready = compares && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        // No colour attachment: the texture entry only tells raylib the size of the viewport.
        return new RenderTexture2D { Id = framebuffer, Depth = depth, Texture = new Texture2D { Width = resolution, Height = resolution } };
    }

    /// <summary>
    /// Lets the scene shader read the map as a shadow sampler: the GPU compares each texel with the point's depth and
    /// blends the four nearest results, a smooth edge for the price of one read. False when glTexParameteri is missing.
    /// </summary>
    private static bool UseDepthComparison(uint texture)
    {
        const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
        const uint WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
        var parameter = GlLibrary.TexParameteri;
        if (parameter is null)
        {
            return false;
        }

        Rlgl.EnableTexture(texture);
        parameter(Texture2D, CompareMode, (int)CompareRefToTexture);
        parameter(Texture2D, CompareFunc, (int)LessOrEqual);
        parameter(Texture2D, MinFilter, (int)Linear);
        parameter(Texture2D, MagFilter, (int)Linear);
        parameter(Texture2D, WrapS, (int)ClampToEdge);
        parameter(Texture2D, WrapT, (int)ClampToEdge);
        Rlgl.DisableTexture();
        return true;
    }

    public void Dispose()
    {
        foreach (var target in new[] { still, moving })
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
