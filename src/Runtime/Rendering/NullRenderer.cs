using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The renderer of headless runs: draws nothing, but culls every active camera's view each frame like the real
/// renderer does, so statistics and visibility read the same with and without a window.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly RenderScene scene;
    private readonly DrawList drawList = new();

    private NullRenderer(World world) => scene = RenderScene.Of(world);

    public string Name => "null";

    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// Registers a null renderer as the world's <see cref="IRenderer"/>, hooks it into the render phase and adds a
    /// "renderer" section (last frame's totals) to the run report when there is one.
    /// </summary>
    public static NullRenderer Install(World world)
    {
        var renderer = new NullRenderer(world);
        world.Services.Set<IRenderer>(renderer);
        world.Systems.Add(FramePhase.Render, "render.null", renderer.Render);
        RenderCommands.Install(world);
        world.Services.Find<RunReport>()?.AddSection("renderer", () => new { renderer = renderer.Name, lastFrame = renderer.LastFrame });
        return renderer;
    }

    private void Render()
    {
        int visible = 0, culled = 0, calls = 0, cameras = 0;
        foreach (var camera in scene.CamerasByDepth())
        {
            var view = camera.View();
            drawList.Build(scene, view.Frustum, view.Position);
            visible += drawList.Visible;
            culled += drawList.Culled;
            calls += drawList.Opaque.Count + drawList.Transparent.Count;
            cameras++;
        }

        int particles = 0;
        foreach (var emitter in scene.Emitters)
        {
            particles += emitter.ParticleCount;
        }

        LastFrame = new RenderStats(cameras, visible, culled, calls, particles, scene.Lines.Count, scene.Labels.Count + scene.Bars.Count);
    }
}
