using System.Diagnostics;
using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Draws a world's <see cref="RenderScene"/> into the open raylib window. Its render-phase system begins the
/// frame, draws the sun's shadow map, then every active camera by depth that is not hidden under a later one
/// (opaque batches, sky, blended surfaces, particles, lines, world labels); screen-space drawing follows in the screen phase, and the host calls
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
    private readonly LitShaderSet litShaders;
    private readonly SceneShader depth;
    private readonly SceneShader depthInstanced;
    private readonly ShadowMap shadowMap;
    private readonly SkyPainter sky;
    private readonly ParticlePainter particles;
    private readonly LinePainter lines = new();
    private readonly MeshSubmitter submitter = new();
    private readonly WorldLabelPainter labels = new();
    private readonly DrawList drawList = new();
    private readonly StaticBatcher staticBatcher = new();
    private readonly List<StaticBatch> visibleBatches = [];
    private readonly List<Ironcrest.Runtime.Rendering.Mesh> replacedMeshes = [];
    private readonly Stopwatch frameClock = new();
    private readonly Stopwatch passClock = new();
    private readonly GpuTimer shadowTimer;
    private readonly Texture2D white;
    private readonly PointLightSet pointLightSet = new();
    private ShadowBox stillShadowBox;
    private int stillShadowVersion = -1;
    private string? pendingScreenshot;
    private bool frameOpen;
    private int drawCalls;
    private int batchesDrawn;
    private int instancesDrawn;
    private long trianglesDrawn;
    private double lastFrameMs;

    private RaylibRenderer(World world, int shadowResolution, int shadowTaps)
    {
        this.world = world;
        scene = RenderScene.Of(world);
        litShaders = new LitShaderSet(shadowTaps);
        string single = ShaderSources.Header([]), instanced = ShaderSources.Header(["INSTANCED"]);
        depth = new SceneShader(single + ShaderSources.DepthVertex, single + ShaderSources.DepthFragment, instanced: false);
        depthInstanced = new SceneShader(instanced + ShaderSources.DepthVertex, instanced + ShaderSources.DepthFragment, instanced: true);
        shadowMap = new ShadowMap(shadowResolution);
        shadowTimer = new GpuTimer();
        sky = new SkyPainter();
        particles = new ParticlePainter(textures);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!shadowMap.IsReady)
        {
            world.Log.Warning("renderer: the GPU refused the shadow map target; drawing without shadows");
        }
    }

    public string Name => "raylib";

    public RenderStats LastFrame { get; private set; }

    /// <summary>How often the shadow map's still layer was drawn again (its box moved or the level's batches changed).</summary>
    public int StillShadowRedraws { get; private set; }

    /// <summary>True while a requested screenshot waits for the end of the next drawn frame.</summary>
    public bool HasPendingScreenshot => pendingScreenshot is not null;

    /// <summary>The last screenshot written, or null; set by <see cref="EndFrame"/>.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>
    /// Creates the renderer for the open window, registers it as the world's <see cref="IRenderer"/> and
    /// <see cref="IScreenshotService"/>, hooks it into the render phase and adds a "renderer" section to the run report.
    /// Throws when the scene shader does not compile.
    /// </summary>
    public static RaylibRenderer Install(World world, int shadowResolution = ShadowMap.DefaultResolution)
    {
        // High quality (a graphics card) softens shadow edges with four filtered reads a pixel; a software GL, where
        // every read is paid for on the CPU, takes one.
        bool high = DisplaySettings.From(world.Store).ForGraphics(GlLibrary.IsSoftwareRenderer()).Quality == "high";
        var renderer = new RaylibRenderer(world, shadowResolution, high ? 4 : 1);
        world.Services.Set<IRenderer>(renderer);
        world.Services.Set<IScreenshotService>(renderer);
        world.Systems.Add(FramePhase.Render, "render.raylib", renderer.Render);
        RenderCommands.Install(world);
        world.Services.Find<RunReport>()?.AddSection("renderer", () => new { renderer = renderer.Name, lastFrame = renderer.LastFrame.ToReport(), stillShadowRedraws = renderer.StillShadowRedraws });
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
        lastFrameMs = frameClock.Elapsed.TotalMilliseconds;
        frameClock.Restart();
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
        submitter.BeginFrame();
        textures.BeginFrame();
        drawCalls = 0;
        batchesDrawn = 0;
        instancesDrawn = 0;
        trianglesDrawn = 0;
        staticBatcher.Update(scene, replacedMeshes);
        foreach (var replaced in replacedMeshes)
        {
            meshes.Release(replaced);
        }

        replacedMeshes.Clear();
        int width = GetScreenWidth(), height = GetScreenHeight();
        var lighting = scene.Lighting;
        var allCameras = scene.CamerasByDepth();
        int firstShown = FirstShownCamera(allCameras);
        if (allCameras.Count == 0 || allCameras[firstShown].Clear == CameraClear.DepthOnly)
        {
            // Nothing else paints the whole picture first this frame.
            ClearBackground(Raylib_cs.Color.Black);
        }

        var sun = scene.Sun;
        var sunDirection = sun is null ? DefaultSunDirection : SafeDirection(sun.Owner.Forward);
        var sunColor = sun is null ? new Vector3(0.75f) : sun.Color.ToVector3() * sun.Intensity;
        // The player's view: the shadow map is laid out around it, and labels and bars are drawn for it alone
        // (overlay cameras would draw them a second time). A main camera hidden under another is not the player's view.
        var viewer = scene.MainCamera is { } main && IndexOf(allCameras, main) >= firstShown ? main : (allCameras.Count > 0 ? allCameras[firstShown] : null);
        bool shadows = shadowMap.IsReady && (sun?.CastShadows ?? true) && lighting.ShadowStrength > 0f && sunColor != Vector3.Zero && viewer is not null;
        double shadowMs = 0;
        if (shadows)
        {
            // The time to queue the pass, and the time the GPU took to draw it as its timer last reported; on a
            // software GL the two are spent on different threads.
            passClock.Restart();
            bool timed = shadowTimer.Begin();
            DrawShadowMap(viewer!, sunDirection, lighting.ShadowDistance);
            if (timed)
            {
                shadowTimer.End();
            }

            shadowMs = passClock.Elapsed.TotalMilliseconds + shadowTimer.LastMilliseconds;
        }

        int visible = 0, culled = 0, particleCount = 0, lineCount = 0, labelCount = 0;
        for (int shown = firstShown; shown < allCameras.Count; shown++)
        {
            var camera = allCameras[shown];
            var view = camera.View();
            ClearFor(camera, lighting);
            var grading = camera.Owner.Get<ColorGrading>() is { IsActiveAndEnabled: true } active ? active : null;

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
            BeginLitView(view, lighting, sunDirection, sunColor, shadows, grading, width, height);
            drawList.Build(scene, view.Frustum, view.Position);
            staticBatcher.Visible(view.Frustum, view.Position, shadowCasters: false, visibleBatches);
            visible += drawList.Visible + visibleBatches.Count;
            culled += drawList.Culled + staticBatcher.Batches.Count - visibleBatches.Count;
            // The level near to far first, so hidden surfaces fail the depth test before they are shaded, and the GL
            // is told to start on it: a software GL shades it on its worker threads while this thread queues the
            // characters, props, sky and effects, rather than all of the frame's pixels waiting for the last draw.
            DrawStatic(visibleBatches, view.Position, depthOnly: false);
            Rlgl.DrawRenderBatchActive();
            GlLibrary.Flush();
            DrawOpaque(drawList.Opaque, depthOnly: false);
            if (camera.Clear == CameraClear.Sky)
            {
                // After the opaque surfaces: the sky lies at the far plane and is shaded only where they left the view empty.
                sky.Draw(lighting.Sky, lighting.Fog, grading, view.Position, -sunDirection, view.FarClip);
            }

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
        LastFrame = new RenderStats(allCameras.Count - firstShown, visible, culled, drawCalls, particleCount, lineCount, labelCount,
            batchesDrawn, instancesDrawn, trianglesDrawn, shadowMs, lastFrameMs);
    }

    /// <summary>
    /// The first camera whose picture can be seen: every camera fills the screen, so one that clears it (sky or a
    /// colour) hides all drawn before it, and those are not drawn at all (a cut-scene camera over the player's).
    /// </summary>
    internal static int FirstShownCamera(IReadOnlyList<Camera> camerasByDepth)
    {
        for (int i = camerasByDepth.Count - 1; i > 0; i--)
        {
            if (camerasByDepth[i].Clear != CameraClear.DepthOnly)
            {
                return i;
            }
        }

        return 0;
    }

    private static int IndexOf(IReadOnlyList<Camera> cameras, Camera camera)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] == camera)
            {
                return i;
            }
        }

        return -1;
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
