using System.Globalization;
using Ironcrest.Runtime.Hosting;
using Ironcrest.Runtime.Net;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Game.Net;

/// <summary>
/// Where the multiplayer mode connects and with which key: <c>--connect</c> first, then the stored settings
/// "NetServerAddress" (default localhost:9050) and "NetConnectionKey"; without a stored key, the key of a room
/// server run by this user on this machine.
/// </summary>
public sealed record NetSettings(string Host, int Port, string Key)
{
    public const string AddressKey = "NetServerAddress";
    public const string ConnectionKeyKey = "NetConnectionKey";
    public const string DefaultAddress = "localhost:9050";

    public static NetSettings Resolve(IKeyValueStore store, LaunchOptions? options)
    {
        string address = options?.Connect ?? store.GetString(AddressKey, DefaultAddress);
        if (!TryParseAddress(address, out string host, out int port))
        {
            TryParseAddress(DefaultAddress, out host, out port);
        }

        string key = store.GetString(ConnectionKeyKey, "");
        if (key.Length == 0)
        {
            key = ServerKeyFile.ReadKey(ServerKeyFile.DefaultPath) ?? "";
        }

        return new NetSettings(host, port, key);
    }

    /// <summary>"HOST:PORT" with a port from 1 to 65535 and a host name of sane characters.</summary>
    public static bool TryParseAddress(string address, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || colon > 253)
        {
            return false;
        }

        host = address[..colon];
        bool hostOk = host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-');
        return hostOk && int.TryParse(address.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;
    }
}
