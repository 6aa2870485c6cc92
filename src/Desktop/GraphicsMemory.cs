namespace Ironcrest.Desktop;

/// <summary>
/// Whether the last window of this data folder got a software GL, kept in its cache folder, so the next window
/// opens with the right antialiasing at once instead of being opened, probed and opened again. A missing or
/// unreadable note just means "not known"; the window still checks what it got.
/// </summary>
public sealed class GraphicsMemory(string dataDirectory)
{
    private const string Software = "software";
    private const string Hardware = "hardware";

    public string Path { get; } = System.IO.Path.Combine(dataDirectory, "cache", "graphics.txt");

    /// <summary>
    /// What the last run found; on a first run, a guess: on Linux a machine without any GPU device node
    /// (<c>/dev/dri</c>) can only have a software GL. Null when nothing suggests either.
    /// </summary>
    public bool? SoftwareExpected()
    {
        try
        {
            if (File.Exists(Path))
            {
                return File.ReadAllText(Path).Trim() switch
                {
                    Software => true,
                    Hardware => false,
                    _ => null,
                };
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri") ? true : null;
    }

    /// <summary>Notes what this run found; returns an error line when it cannot be written (the game goes on).</summary>
    public string? Remember(bool software)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, software ? Software : Hardware);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"graphics note not written to {Path} ({error.Message})";
        }
    }
}
