/*
 * Throws random UDP noise, malformed messages and a wrong connection key at a room server running
 * as its own process, then judges it by its log lines, its replies and whether it is still
 * running. xUnit builds a new instance of the class for each test case, so every case gets its own
 * server, killed again in Dispose. Two tests speak the protocol through a bare NetManager instead
 * of the game client, and its events arrive only while Until polls it.
 */
using System.Net;
using System.Net.Sockets;
using Ironcrest.Runtime.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Ironcrest.Tests.Net;

/// <summary>What the room server does with what a hostile or broken sender throws at it: it drops it, says so, and keeps serving.</summary>
[Collection("Statics")]
public sealed class RoomServerRobustnessTests : IDisposable
{
    private readonly RoomServerProcess server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void TenThousandRandomAndOversizedDatagrams_AreDroppedWithLogLines_AndTheServerStillServes()
    {
        // The fixed seed sends the same bytes on every run. Every fifth datagram is 1501 to 8999
        // bytes and the others 1 to 1399, so 2,000 of the 10,000 are oversized.
        var random = new Random(27);
        using (var socket = new UdpClient())
        {
            var target = new IPEndPoint(IPAddress.Loopback, server.Port);
            for (int i = 0; i < 10_000; i++)
            {
                byte[] datagram = new byte[i % 5 == 0 ? random.Next(1501, 9000) : random.Next(1, 1400)];
                random.NextBytes(datagram);
                socket.Send(datagram, datagram.Length, target);
            }
        }

        // The flood must be dropped for two separate reasons, each with its own log line.
        // WaitForOutput searches everything collected so far, so a line written while the loop was
        // still sending counts too.
        Assert.True(server.WaitForOutput(line => line.Contains("dropped", StringComparison.Ordinal) && line.Contains("over the datagram rate", StringComparison.Ordinal), 5000), server.Output);
        Assert.True(server.WaitForOutput(line => line.Contains("dropped", StringComparison.Ordinal) && line.Contains("the network library", StringComparison.Ordinal), 5000), server.Output);
        Assert.False(server.HasExited);
        // A complete game client has to get into a room after the flood, which shows more than a
        // process that merely stays alive.
        using var client = new NetClient(server);
        Assert.True(NetClient.Pump(() => client.Session.InRoom, 10, client), client.Session.DetailedState + "\n" + server.Output);
    }

    /// <summary>
    /// The first byte is the message kind and the rest its payload. The oversized case is 1 + 1400
    /// = 1401 bytes behind a kind that is valid by itself.
    /// </summary>
    public static TheoryData<string, byte[]> BadMessages => new()
    {
        { "unknown kind", [250, 1, 2, 3] },
        { "room request outside the lobby", [(byte)NetMessage.CreateRoom, 3, 0, (byte)'a', (byte)'b', (byte)'c', 4] },
        { "create before the lobby", [(byte)NetMessage.CreateRoom] },
        { "state outside a room", [(byte)NetMessage.State, 1, 0, 0, 0, 2, 0, 9, 9] },
        { "call outside a room", [(byte)NetMessage.Rpc, 1, 0, 0, 0] },
        { "oversized", [(byte)NetMessage.JoinLobby, .. new byte[1400]] },
    };

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void MalformedMessagesFromAConnectedPeer_AreDroppedAndLogged_AndThePeerCanStillJoin(string name, byte[] message)
    {
        var listener = new EventBasedNetListener();
        var messages = new List<NetMessage>();
        // Runs inside PollEvents on the test's own thread, so the list needs no lock. The kind is
        // read before Recycle hands the reader back to the library.
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            messages.Add((NetMessage)reader.GetByte());
            reader.Recycle();
        };
        var net = new NetManager(listener) { ChannelsCount = NetLimits.ChannelCount, IPv6Enabled = false };
        try
        {
            net.Start();
            var hello = new NetDataWriter();
            hello.Put(server.Key);
            hello.Put("test");
            var peer = net.Connect(new IPEndPoint(IPAddress.Loopback, server.Port), hello);
            Assert.True(Until(() => peer.ConnectionState == ConnectionState.Connected, net), "no connection");
            // Counted before sending, so that only a "dropped" line written after this point can
            // satisfy the wait below.
            int linesBefore = server.Lines.Count;
            peer.Send(message, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
            if (message.Length > 1 && message[0] == (byte)NetMessage.JoinLobby)
            {
                // The oversized one looks like a lobby request; answering it would mean the cap did nothing.
                Until(() => false, net, 300);
                // The condition above never holds, so polling lasts the full 300 ms and a reply
                // has time to reach the list before this check.
                Assert.DoesNotContain(NetMessage.JoinedLobby, messages);
            }

            Assert.True(Until(() => server.Lines.Skip(linesBefore).Any(line => line.Contains("dropped", StringComparison.Ordinal)), net, 3000),
                name + " left no log line:\n" + server.Output);
            // The same peer now sends a well-formed request, a lone kind byte, so an answer also
            // proves that the bad message did not cost it the connection.
            peer.Send([(byte)NetMessage.JoinLobby], NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
            Assert.True(Until(() => messages.Contains(NetMessage.JoinedLobby), net), name + ": the peer was not served afterwards");
            Assert.False(server.HasExited);
        }
        finally
        {
            net.Stop();
        }
    }

    [Fact]
    public void AWrongConnectionKey_IsRefused()
    {
        var listener = new EventBasedNetListener();
        DisconnectInfo? refused = null;
        listener.PeerDisconnectedEvent += (_, info) => refused = info;
        var net = new NetManager(listener) { IPv6Enabled = false };
        try
        {
            net.Start();
            var hello = new NetDataWriter();
            // The prefix makes the key differ from the server's whatever random key that server
            // generated.
            hello.Put("not-" + server.Key);
            hello.Put("test");
            net.Connect(new IPEndPoint(IPAddress.Loopback, server.Port), hello);
            Assert.True(Until(() => refused is not null, net), "no answer");
            // A server that stayed silent would end in another reason, such as a timeout; this one
            // means that it answered and refused.
            Assert.Equal(DisconnectReason.ConnectionRejected, refused!.Value.Reason);
            Assert.True(server.WaitForOutput(line => line.Contains("wrong connection key", StringComparison.Ordinal), 2000));
        }
        finally
        {
            net.Stop();
        }
    }

    /// <summary>
    /// Polls before testing the condition, so that the condition sees events delivered in the same
    /// round. Returns false once the time is up, leaving the caller to decide whether that is a
    /// failure.
    /// </summary>
    private static bool Until(Func<bool> done, NetManager net, int timeoutMs = 5000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < timeoutMs)
        {
            net.PollEvents();
            if (done())
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }
}
