namespace Ironcrest.Runtime.Rendering;

/// <summary>The backend drawing a world's <see cref="RenderScene"/>; registered as a world service by the host. Screenshots go through the host's screenshot service.</summary>
public interface IRenderer
{
    /// <summary>A short name for logs and the run report ("raylib", "null").</summary>
    string Name { get; }

    /// <summary>Totals of the last frame drawn.</summary>
    RenderStats LastFrame { get; }
}
