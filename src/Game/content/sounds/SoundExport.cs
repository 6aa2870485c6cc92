using Ironcrest.Runtime.Diagnostics;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>The <c>--export-sounds</c> option: every game clip written as NAME.wav into a folder.</summary>
public static class SoundExport
{
    /// <summary>Creates the folder if needed and writes each clip; returns how many were written. Failures are logged, not thrown.</summary>
    public static int ExportAll(string directory, DebugLog log)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"sounds not exported: folder {directory} cannot be created ({error.Message})");
            return 0;
        }

        int written = 0;
        foreach (string name in GameSounds.Names)
        {
            string path = Path.Combine(directory, name + ".wav");
            try
            {
                var clip = GameSounds.Get(name);
                File.WriteAllBytes(path, WavWriter.Encode(clip));
                written++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.Error($"sound {name} not written to {path} : {error.Message}");
            }
        }

        log.Info($"exported {written} of {GameSounds.Names.Count} sounds to {directory}");
        return written;
    }
}
