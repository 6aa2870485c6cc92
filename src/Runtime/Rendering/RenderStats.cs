namespace Ironcrest.Runtime.Rendering;

/// <summary>
/// What the renderer did in its last frame, summed over cameras and the shadow pass. Batches are merged static
/// meshes drawn, instances the copies drawn by instanced calls; the times are in milliseconds (the shadow pass, and
/// the whole frame from one shown picture to the next).
/// </summary>
public readonly record struct RenderStats(
    int Cameras, int VisibleRenderers, int CulledRenderers, int DrawCalls, int Particles, int Lines, int Labels,
    int Batches = 0, int Instances = 0, long Triangles = 0, double ShadowMs = 0, double FrameMs = 0)
{
    public static RenderStats Empty => default;

    /// <summary>The report's view of the stats, with the field names the report uses everywhere.</summary>
    public object ToReport() => new
    {
        cameras = Cameras,
        visibleRenderers = VisibleRenderers,
        culledRenderers = CulledRenderers,
        drawCalls = DrawCalls,
        batches = Batches,
        instances = Instances,
        triangles = Triangles,
        particles = Particles,
        lines = Lines,
        labels = Labels,
        shadowMs = Math.Round(ShadowMs, 3),
        frameMs = Math.Round(FrameMs, 3),
    };
}
