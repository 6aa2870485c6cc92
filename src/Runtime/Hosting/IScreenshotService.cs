namespace Ironcrest.Runtime.Hosting;

/// <summary>Captures the frame being drawn to a PNG file. Registered by a host that draws; absent when headless.</summary>
public interface IScreenshotService
{
    /// <summary>Queues a capture of the current frame; answers with a line for the console.</summary>
    string Capture(string path);
}
