namespace Ironcrest.Runtime.Hosting;

/// <summary>
/// The open window's hold on its display: what it opened with and the sizes it offers, and applying the stored
/// settings it can change while open (size, fullscreen, vsync, frame cap). A world service of window runs only;
/// a headless run has none, and settings then wait for a window.
/// </summary>
public interface IDisplayControl
{
    /// <summary>The settings the window opened with, quality decided for its GL.</summary>
    DisplaySettings Launched { get; }

    /// <summary>Window sizes worth offering on this monitor, smallest first.</summary>
    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    /// <summary>Applies the size, fullscreen, vsync and frame cap of <paramref name="settings"/> now.</summary>
    void Apply(DisplaySettings settings);
}
