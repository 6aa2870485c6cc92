using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws a world's <see cref="RenderScene"/> into the open raylib window. Its render-phase system begins the
/// frame, draws the sun's shadow map, then every active camera by depth (sky, opaque batches, blended surfaces,
/// particles, lines, world labels); screen-space drawing follows in the screen phase, and the host calls
/// <see cref="EndFrame"/> after the world's step to take a pending screenshot and show the frame.
/// Needs an open window; create it after <c>InitWindow</c> and dispose it before <c>CloseWindow</c>.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IScreenshotService, IDisposable
{
    /// <summary>Batches with at least this many copies are drawn with one instanced call.</summary>
    public const int InstancingThreshold = 3;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    private readonly World world;
    private readonly RenderScene scene;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly SceneShader lit;
    private readonly SceneShader litInstanced;
    private readonly SceneShader depth;
    private readonly SceneShader depthInstanced;
    private readonly ShadowMap shadowMap;
    private readonly SkyPainter sky;
    private readonly ParticlePainter particles;
    private readonly LinePainter lines = new();
    private readonly WorldLabelPainter labels = new();
    private readonly DrawList drawList = new();
    private readonly Texture2D white;
    private readonly Vector3[] pointPositions = new Vector3[Light.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[Light.MaxPointLights];
    private readonly float[] pointRanges = new float[Light.MaxPointLights];
    private readonly List<Light> pointLights = [];
    private readonly SceneShader[] litShaders;
    private readonly SceneShader[] gradedShaders;
    private Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    private string? pendingScreenshot;
    private bool frameOpen;
    private int drawCalls;

    private RaylibRenderer(World world)
    {
        this.world = world;
        scene = RenderScene.Of(world);
        lit = new SceneShader(false, ShaderSources.LitVertex, ShaderSources.LitFragment);
        litInstanced = new SceneShader(true, ShaderSources.LitVertex, ShaderSources.LitFragment);
        depth = new SceneShader(false, ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthInstanced = new SceneShader(true, ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        shadowMap = new ShadowMap();
        sky = new SkyPainter();
        particles = new ParticlePainter(textures);
        litShaders = [lit, litInstanced];
        gradedShaders = [lit, litInstanced, sky.Shader];
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!shadowMap.IsReady)
        {
            world.Log.Warning("renderer: the GPU refused the shadow map target; drawing without shadows");
        }
    }

    public string Name => "raylib";

    public RenderStats LastFrame { get; private set; }

    /// <summary>True while a requested screenshot waits for the end of the next drawn frame.</summary>
    public bool HasPendingScreenshot => pendingScreenshot is not null;

    /// <summary>The last screenshot written, or null; set by <see cref="EndFrame"/>.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>
    /// Creates the renderer for the open window, registers it as the world's <see cref="IRenderer"/> and
    /// <see cref="IScreenshotService"/>, hooks it into the render phase and adds a "renderer" section to the run report.
    /// Throws when the scene shader does not compile.
    /// </summary>
    public static RaylibRenderer Install(World world)
    {
        var renderer = new RaylibRenderer(world);
        world.Services.Set<IRenderer>(renderer);
        world.Services.Set<IScreenshotService>(renderer);
        world.Systems.Add(FramePhase.Render, "render.raylib", renderer.Render);
        RenderCommands.Install(world);
        world.Services.Find<RunReport>()?.AddSection("renderer", () => new { renderer = renderer.Name, lastFrame = renderer.LastFrame });
        return renderer;
    }

    public string Capture(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "error: screenshot needs a file path";
        }

        pendingScreenshot = ScreenshotPath.Resolve(path);
        return $"screenshot will be written to {pendingScreenshot}";
    }

    /// <summary>Starts the frame if the render phase has not (a frame whose step failed), saves a pending screenshot, and shows the frame.</summary>
    public void EndFrame()
    {
        if (!frameOpen)
        {
            BeginDrawing();
        }

        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            SaveScreenshot(path);
        }

        EndDrawing();
        frameOpen = false;
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            bool written = ExportImage(image, path);
            UnloadImage(image);
            if (written)
            {
                LastScreenshot = path;
                world.Log.Info($"screenshot written to {path}");
            }
            else
            {
                world.Log.Error($"screenshot not written to {path}");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"screenshot not written to {path} : {error.Message}");
        }
    }

    private void Render()
    {
        if (!frameOpen)
        {
            BeginDrawing();
            frameOpen = true;
        }

        meshes.BeginFrame();
        textures.BeginFrame();
        drawCalls = 0;
        int width = GetScreenWidth(), height = GetScreenHeight();
        var lighting = scene.Lighting;
        var cameras = scene.CamerasByDepth();
        if (cameras.Count == 0 || cameras[0].Clear == CameraClear.DepthOnly)
        {
            // Nothing else paints the whole picture first this frame.
            ClearBackground(Raylib_cs.Color.Black);
        }

        var sun = scene.Sun;
        var sunDirection = sun is null ? DefaultSunDirection : SafeDirection(sun.Owner.Forward);
        var sunColor = sun is null ? new Vector3(0.75f) : sun.Color.ToVector3() * sun.Intensity;
        // The player's view: the shadow map is laid out around it, and labels and bars are drawn for it alone
        // (overlay cameras would draw them a second time).
        var viewer = scene.MainCamera ?? (cameras.Count > 0 ? cameras[0] : null);
        bool shadows = shadowMap.IsReady && (sun?.CastShadows ?? true) && lighting.ShadowStrength > 0f && sunColor != Vector3.Zero && viewer is not null;
        if (shadows)
        {
            DrawShadowMap(viewer!, sunDirection, lighting.ShadowDistance);
        }

        int visible = 0, culled = 0, particleCount = 0, lineCount = 0, labelCount = 0;
        foreach (var camera in cameras)
        {
            var view = camera.View();
            ClearFor(camera, lighting);
            var grading = camera.Owner.Get<ColorGrading>() is { IsActiveAndEnabled: true } active ? active : null;
            foreach (var shader in gradedShaders)
            {
                shader.ApplyGrading(grading, width, height);
            }

            Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
            BeginMode3D(new Camera3D
            {
                Position = RaylibConvert.Mirror(view.Position),
                Target = RaylibConvert.Mirror(view.Position + view.Forward),
                Up = RaylibConvert.Mirror(view.Up),
                FovY = view.FieldOfView,
                Projection = CameraProjection.Perspective,
            });
            Rlgl.MultMatrixf(RaylibConvert.MirrorZ.ToRaylib());
            if (camera.Clear == CameraClear.Sky)
            {
                sky.Draw(lighting.Sky, lighting.Fog, view.Position, -sunDirection, view.FarClip);
            }

            SetViewUniforms(view, lighting, sunDirection, sunColor, shadows);
            drawList.Build(scene, view.Frustum, view.Position);
            visible += drawList.Visible;
            culled += drawList.Culled;
            DrawOpaque(drawList.Opaque, lit, litInstanced);
            DrawBlended(drawList.Transparent);
            particles.Draw(scene.Emitters, view, (lighting.AmbientSky.ToVector3() + sunColor * 0.6f) * lighting.LightMapTint.ToVector3());
            lines.Draw(scene.Lines, view);
            particleCount += particles.Drawn;
            lineCount += lines.Drawn;
            if (camera == viewer && camera.DrawsWorldLabels)
            {
                labels.Draw(scene, view, height);
                labelCount += labels.Drawn;
            }

            EndMode3D();
        }

        Rlgl.SetClipPlanes(0.01, 1000.0);
        LastFrame = new RenderStats(cameras.Count, visible, culled, drawCalls, particleCount, lineCount, labelCount);
    }

    private static Vector3 SafeDirection(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : DefaultSunDirection;

    private static void ClearFor(Camera camera, SceneLighting lighting)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                ClearBackground(lighting.Sky.Horizon.ToRaylib());
                break;
            case CameraClear.SolidColor:
                ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            default:
                if (!GlDepthClear.TryClear())
                {
                    ClearBackground(camera.BackgroundColor.ToRaylib());
                }

                break;
        }
    }
}
