namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// Turns what the player or a script asked for into the PNG file to write: a file path gets ".png" when it has no
/// extension; a folder (an existing one, or a path ending in a separator) gets the next free numbered name in it.
/// </summary>
public static class ScreenshotPath
{
    public const string NumberedPrefix = "screenshot-";

    public static string Resolve(string requested)
    {
        string full = Path.GetFullPath(requested);
        bool folder = Directory.Exists(full) || requested.EndsWith(Path.DirectorySeparatorChar) || requested.EndsWith(Path.AltDirectorySeparatorChar);
        if (!folder)
        {
            return Path.HasExtension(full) ? full : full + ".png";
        }

        int next = 1;
        if (Directory.Exists(full))
        {
            foreach (var file in Directory.EnumerateFiles(full, NumberedPrefix + "*.png"))
            {
                string number = Path.GetFileNameWithoutExtension(file)[NumberedPrefix.Length..];
                if (int.TryParse(number, out int taken) && taken >= next)
                {
                    next = taken + 1;
                }
            }
        }

        return Path.Combine(full, $"{NumberedPrefix}{next:0000}.png");
    }
}
