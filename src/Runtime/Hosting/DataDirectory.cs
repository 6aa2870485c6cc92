/*
 * Picks the data folder from an explicit path, the environment or the home directory, in that
 * order; it only composes the path and creates nothing.
 */
namespace Ironcrest.Runtime.Hosting;

/// <summary>Where saves and logs live: the given folder, else $XDG_DATA_HOME/ironcrest, else ~/.local/share/ironcrest.</summary>
public static class DataDirectory
{
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            // Used as given, with no ironcrest subfolder added.
            return Path.GetFullPath(overridePath);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored, as if unset.
        string baseDirectory = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDirectory, "ironcrest");
    }
}
