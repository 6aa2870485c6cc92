namespace Ironcrest.Runtime.Rendering;

/// <summary>The backend drawing a world's <see cref="RenderScene"/>; registered as a world service by the host.</summary>
public interface IRenderer
{
    /// <summary>A short name for logs and the run report ("raylib", "null").</summary>
    string Name { get; }

    /// <summary>Totals of the last frame drawn.</summary>
    RenderStats LastFrame { get; }

    /// <summary>
    /// Asks for the current frame to be saved as a PNG at <paramref name="path"/> once it is drawn. Returns a line
    /// for the console: what will be written, or why nothing can be.
    /// </summary>
    string RequestScreenshot(string path);
}
