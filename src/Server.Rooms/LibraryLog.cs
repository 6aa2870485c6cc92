using LiteNetLib;

namespace Ironcrest.Server;

/// <summary>
/// The network library's own complaints (a datagram it could not parse, a socket error), counted through the drop
/// log instead of one console line each, which a flood of forged packets would turn into a flood of output.
/// </summary>
public sealed class LibraryLog(DropLog drops) : INetLogger
{
    public void WriteNet(NetLogLevel level, string str, params object[] args) =>
        drops.Drop("the network library", level + ": " + (args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args)));
}
