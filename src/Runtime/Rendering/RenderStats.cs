namespace Ironcrest.Runtime.Rendering;

/// <summary>What the renderer did in its last frame, summed over cameras.</summary>
public readonly record struct RenderStats(
    int Cameras, int VisibleRenderers, int CulledRenderers, int DrawCalls, int Particles, int Lines, int Labels)
{
    public static RenderStats Empty => default;
}
