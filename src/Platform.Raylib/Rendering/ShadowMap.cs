using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// The sun's depth picture of a <see cref="ShadowBox"/>, in two layers: the still level, drawn only when the box or
/// the level's batches change, and the picture the scene shader reads, which each frame starts as a copy of the
/// first and gets the moving casters drawn over it. Its view-projection (with the z mirror) lets the scene shader
/// test whether a point sees the sun.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int DefaultResolution = 2048;
    private const float DepthRange = 220f;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100, Nearest = 0x2600;

    private readonly RenderTexture2D still;
    private readonly RenderTexture2D live;
    private Camera3D camera;

    public ShadowMap(int resolution = DefaultResolution)
    {
        Resolution = Math.Clamp(resolution, 256, 4096);
        still = CreateTarget(Resolution, out bool stillReady);
        live = CreateTarget(Resolution, out bool liveReady);
        IsReady = liveReady;
        KeepsStillLayer = stillReady && GlLibrary.BlitFramebuffer is not null;
    }

    /// <summary>
    /// True when the still level's picture can be kept and copied (the GL has glBlitFramebuffer); otherwise every
    /// caster is drawn into the sampled picture each frame.
    /// </summary>
    public bool KeepsStillLayer { get; }

    /// <summary>Texels along each side of the map.</summary>
    public int Resolution { get; }

    /// <summary>False when the GPU would not take a depth-only target; the scene then draws without shadows.</summary>
    public bool IsReady { get; }

    /// <summary>The picture the scene shader samples.</summary>
    public Texture2D Depth => live.Depth;

    /// <summary>Column-major light view-projection of the last pass begun, for the scene shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Depth-buffer units per metre, to turn a bias in metres into depth.</summary>
    public static float DepthPerMetre => 1f / DepthRange;

    /// <summary>Starts drawing the still level's depth over <paramref name="box"/> (cleared first).</summary>
    public void BeginStill(in ShadowBox box)
    {
        LookAt(box);
        BeginTextureMode(still);
        Rlgl.ClearScreenBuffers();
        BeginSunView();
    }

    /// <summary>
    /// Starts drawing the moving casters over <paramref name="box"/> into the sampled picture, which starts as a copy
    /// of the still one when <see cref="KeepsStillLayer"/>, and empty otherwise.
    /// </summary>
    public void BeginLive(in ShadowBox box)
    {
        LookAt(box);
        Rlgl.DrawRenderBatchActive();
        if (KeepsStillLayer)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, still.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, live.Id);
            GlLibrary.BlitFramebuffer(0, 0, Resolution, Resolution, 0, 0, Resolution, Resolution, DepthBufferBit, Nearest);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        }

        BeginTextureMode(live);
        if (!KeepsStillLayer)
        {
            Rlgl.ClearScreenBuffers();
        }

        BeginSunView();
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

    public void End()
    {
        EndMode3D();
        EndTextureMode();
    }

    private void BeginSunView()
    {
        Rlgl.SetClipPlanes(1.0, DepthRange);
        BeginMode3D(camera);
        Rlgl.MultMatrixf(RaylibConvert.MirrorZ.ToRaylib());
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        // raylib matrices are column-vector: projection applied after view.
        LightViewProjection = Matrix4x4.Transpose(Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));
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
        foreach (var target in new[] { still, live })
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }
}
