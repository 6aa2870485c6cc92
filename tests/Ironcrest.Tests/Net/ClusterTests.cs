/*
 * Starts two server processes that form a cluster and follows where clients end up. The host opens
 * a room on the second server; a visitor who contacts only the first must be sent there, and the
 * two must see each other's commandos. When the second server stops, a later client must get a
 * fresh room on the first, which shows that the dead server's rooms left the lobby.
 */
using System.Net;
using System.Net.Sockets;

namespace Ironcrest.Tests.Net;

/// <summary>Two room servers as one cluster on loopback, sharing one lobby: a random join on one reaches a room on the other.</summary>
[Collection("Statics")]
public sealed class ClusterTests
{
    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The listener is stopped before
    /// returning so that a server can bind that port itself.
    /// </summary>
    private static int FreeTcpPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static string Port(int port) => port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void ARandomJoinOnTheFirstServer_LandsInARoomTheSecondHosts_AndStoppingTheSecondFreesItsRooms()
    {
        int firstSilo = FreeTcpPort();
        // The first server's silo port is kept because the second needs it to join. Using
        // declarations dispose in reverse order, so clients go before the servers they are
        // connected to.
        using var first = new RoomServerProcess(1500, null, "--clustering", "localhost", "--silo-port", Port(firstSilo), "--gateway-port", Port(FreeTcpPort()));
        using var second = new RoomServerProcess(1500, first.SettingsFile, "--clustering", "localhost", "--silo-port", Port(FreeTcpPort()),
            "--gateway-port", Port(FreeTcpPort()), "--primary-silo-port", Port(firstSilo));
        // Both must report membership before any client connects, or a join could run before the
        // lobby is shared.
        foreach (var server in new[] { first, second })
        {
            Assert.True(server.WaitForOutput(line => line.StartsWith("lobby: cluster member", StringComparison.Ordinal), 60_000), server.Output);
        }

        using var host = new NetClient(second);
        Assert.True(NetClient.Pump(() => host.Session.InRoom, 10, host), host.Session.DetailedState);
        var hostsCommando = host.Spawn(0);

        // The second server publishes its rooms about once a second.
        NetClient.Run(2, host);
        using var visitor = new NetClient(first, seed: 2);
        Assert.True(NetClient.Pump(() => visitor.Session.InRoom && host.Session.PlayerCount == 2, 15, host, visitor),
            visitor.Session.DetailedState + "\n" + first.Output + "\n---\n" + second.Output);
        Assert.Equal(host.Session.RoomName, visitor.Session.RoomName);
        // The visitor was given only the first server, so an address ending in the second's port
        // proves it was redirected.
        Assert.EndsWith(":" + second.Port, visitor.Session.ServerAddress, StringComparison.Ordinal);
        var visitorsCommando = visitor.Spawn(1);
        Assert.True(NetClient.Pump(() => host.CopyOf(visitorsCommando) is not null && visitor.CopyOf(hostsCommando) is not null, 5, host, visitor),
            "the two commandos never met");

        Assert.True(second.Terminate(20_000), "the second server did not stop:\n" + second.Output);
        using var late = new NetClient(first, seed: 3);
        Assert.True(NetClient.Pump(() => late.Session.InRoom, 15, late), late.Session.DetailedState + "\n" + first.Output);
        Assert.EndsWith(":" + first.Port, late.Session.ServerAddress, StringComparison.Ordinal);
        // Being alone shows that this is a new room and not the one the host and visitor shared.
        Assert.Equal(1, late.Session.PlayerCount);
    }
}
