using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// The room server's settings file and the connection key in it. A server started without one writes a fresh file
/// with a random key, readable by this user only; a game on the same machine reads the key from it when its own
/// settings name none. No key is built into either program.
/// </summary>
public static class ServerKeyFile
{
    public const string KeyField = "connectionKey";

    /// <summary>The per-user default: $XDG_CONFIG_HOME/ironcrest/room-server.json, else ~/.config/ironcrest/room-server.json.</summary>
    public static string DefaultPath
    {
        get
        {
            string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(config))
            {
                config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            }

            return Path.Combine(config, "ironcrest", "room-server.json");
        }
    }

    /// <summary>The key in <paramref name="path"/>, or null when the file is missing, unreadable or names none.</summary>
    public static string? ReadKey(string path)
    {
        try
        {
            return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonObject settings
                && settings[KeyField]?.GetValue<string>() is { Length: > 0 } key ? key : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Writes a new settings file holding only a random key, unless one appeared meanwhile; returns the file's key.</summary>
    public static string CreateWithRandomKey(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string key = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        var settings = new JsonObject { [KeyField] = key };
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using var file = new StreamWriter(path, options);
            file.Write(settings.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return key;
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another server on this machine wrote it first: both use that one.
            return ReadKey(path) ?? throw new IOException(path + " exists but names no " + KeyField);
        }
    }
}
