using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcrest.Runtime.Net;

namespace Ironcrest.Server;

/// <summary>
/// How a room server runs: from its settings file (JSON, see the README), then the command line on top. The
/// connection key only ever comes from the file; a missing file is written with a fresh random key.
/// </summary>
public sealed record ServerSettings
{
    public int Port { get; init; } = 9050;
    public string ConnectionKey { get; init; } = "";
    public int TickRate { get; init; } = NetLimits.SendRate;

    /// <summary>A client silent this long is dropped and its room freed when it was the last.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;
    public int MaxPeers { get; init; } = 512;

    /// <summary>Application messages a peer may send per second, and the burst above that rate it may save up.</summary>
    public int MessagesPerSecond { get; init; } = 400;
    public int MessageBurst { get; init; } = 800;

    /// <summary>Raw datagrams one address may send per second before the rest are dropped unread.</summary>
    public int DatagramsPerSecond { get; init; } = 1500;

    /// <summary>The address other servers and clients reach this one at, handed out when a room here is joined from elsewhere.</summary>
    public string PublicHost { get; init; } = "127.0.0.1";

    /// <summary>
    /// "localhost" (the default: a cluster of the servers on this machine, the first one's silo port as the meeting
    /// point), "redis" (members anywhere, found through <see cref="ClusterConnectionString"/>) or "none".
    /// </summary>
    public string Clustering { get; init; } = "localhost";
    public int SiloPort { get; init; } = 11111;
    public int GatewayPort { get; init; } = 30000;

    /// <summary>The silo port of the cluster's first member ("localhost" clustering), when this one is not it.</summary>
    public int? PrimarySiloPort { get; init; }
    public string ClusterConnectionString { get; init; } = "";

    public string SettingsFile { get; init; } = ServerKeyFile.DefaultPath;

    public const string Usage = """
        usage: ironcrest-server [options]
          --port N                 UDP port for game clients (default 9050; 0 picks a free one)
          --settings FILE          settings file (default ~/.config/ironcrest/room-server.json)
          --timeout-ms N           drop a silent client after N ms (default 5000)
          --tick N                 relay ticks per second (default 60)
          --clustering MODE        localhost (default) | redis | none: how servers share one lobby
          --silo-port N            this server's cluster port (default 11111)
          --gateway-port N         this server's cluster gateway port (default 30000)
          --primary-silo-port N    localhost clustering: the first member's silo port
          --public-host HOST       the address clients of other servers reach this one at
        """;

    /// <summary>Reads the settings file named on the command line (or the default), then applies the command line.</summary>
    public static (ServerSettings? Settings, string? Error) Load(IReadOnlyList<string> args)
    {
        string file = ServerKeyFile.DefaultPath;
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--settings")
            {
                file = args[i + 1];
            }
        }

        var (settings, error) = FromFile(file);
        return settings is null ? (null, error) : ApplyArguments(settings, args);
    }

    private static (ServerSettings? Settings, string? Error) FromFile(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                ServerKeyFile.CreateWithRandomKey(file);
            }

            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject json)
            {
                return (null, file + ": not a JSON object");
            }

            string? key = ServerKeyFile.ReadKey(file);
            if (key is null || key.Length < 16)
            {
                return (null, file + ": needs a \"" + ServerKeyFile.KeyField + "\" of at least 16 characters");
            }

            var settings = new ServerSettings { SettingsFile = file, ConnectionKey = key };
            return (settings with
            {
                Clustering = Text(json, "clustering") ?? settings.Clustering,
                ClusterConnectionString = Text(json, "clusterConnectionString") ?? settings.ClusterConnectionString,
                PublicHost = Text(json, "publicHost") ?? settings.PublicHost,
            }, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return (null, file + ": " + error.Message);
        }
    }

    private static string? Text(JsonObject json, string field) =>
        json[field] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static (ServerSettings? Settings, string? Error) ApplyArguments(ServerSettings settings, IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            int number = 0;
            bool NumberIn(int min, int max) =>
                value is not null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out number) && number >= min && number <= max;

            switch (arg)
            {
                case "--settings":
                    break;
                case "--port" when NumberIn(0, 65535): settings = settings with { Port = number }; break;
                case "--timeout-ms" when NumberIn(200, 600_000): settings = settings with { DisconnectTimeoutMs = number }; break;
                case "--tick" when NumberIn(1, 240): settings = settings with { TickRate = number }; break;
                case "--silo-port" when NumberIn(1, 65535): settings = settings with { SiloPort = number }; break;
                case "--gateway-port" when NumberIn(1, 65535): settings = settings with { GatewayPort = number }; break;
                case "--primary-silo-port" when NumberIn(1, 65535): settings = settings with { PrimarySiloPort = number }; break;
                case "--clustering" when value is "none" or "localhost" or "redis": settings = settings with { Clustering = value }; break;
                case "--public-host" when !string.IsNullOrWhiteSpace(value): settings = settings with { PublicHost = value }; break;
                default:
                    return (null, arg.StartsWith("--", StringComparison.Ordinal) && value is not null
                        ? $"bad value \"{value}\" for {arg}"
                        : $"unknown or incomplete argument \"{arg}\"");
            }

            i++;
        }

        return (settings, null);
    }
}
