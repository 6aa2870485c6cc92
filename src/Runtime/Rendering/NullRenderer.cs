using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Hosting;

namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// The renderer of headless runs: draws nothing and builds no draw list (culling and batching are work only a
/// picture needs); its statistics count the cameras, particles, lines and labels a window would look at, and no renderer as
/// seen or culled.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly RenderScene scene;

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
        world.Services.Find<RunReport>()?.AddSection("renderer", () => new { renderer = renderer.Name, lastFrame = renderer.LastFrame.ToReport() });
        return renderer;
    }

    private void Render()
    {
        int particles = 0;
        foreach (var emitter in scene.Emitters)
        {
            particles += emitter.ParticleCount;
        }

        LastFrame = new RenderStats(scene.Cameras.Count, 0, 0, 0, particles, scene.Lines.Count, scene.Labels.Count + scene.Bars.Count);
    }
}
