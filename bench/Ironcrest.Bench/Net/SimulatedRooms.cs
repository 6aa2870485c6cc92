/*
 * Hosts a room server on a free loopback port and plays the client side of its protocol. A client
 * connects, joins the lobby, asks for a random room, creates one if that fails, and on entering a
 * room instantiates its player and sets ViewId; only then does SendState send anything. The server
 * advances only when the caller ticks it, so the constructor pumps it while each client joins.
 * Client events arrive on the network library's thread, which is why the shared writer is locked.
 */
using System.Diagnostics;
using System.Net;
using System.Numerics;
using Ironcrest.Runtime.Net;
using Ironcrest.Server;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Ironcrest.Bench.Net;

/// <summary>
/// A room server in this process with rooms full of simulated clients: each joins the lobby, a random room (or
/// creates one), creates its commando and then streams a commando-sized state (the 34 bytes of position, rotation,
/// velocity and the animation and weapon values) whenever <see cref="SendStates"/> is called.
/// </summary>
public sealed class SimulatedRooms : IDisposable
{
    /// <summary>
    /// Adds up to 12 + 16 + 12 + 4 + 12 + 4 = 60. The terms follow the order of the values
    /// SendState writes after this number, so change both together.
    /// </summary>
    public const int StateBytes = 4 * 3 + 4 * 4 + 4 * 3 + 4 + 4 * 3 + 4;
    private readonly List<SimulatedClient> clients = [];

    public SimulatedRooms(int rooms, int perRoom = NetLimits.RoomCapacity)
    {
        // Port 0 lets the system choose a free port, which the clients read from Server.Port once
        // Start has succeeded. The message limits sit far above the 60 states a second that a
        // client sends in the soak run.
        var settings = new ServerSettings
        {
            Port = 0,
            ConnectionKey = "bench-key-0123456789abcdef",
            MessagesPerSecond = 10_000,
            MessageBurst = 20_000,
            DatagramsPerSecond = 100_000,
        };
        Server = new RoomServer(settings, TextWriter.Null);
        if (!Server.Start())
        {
            throw new InvalidOperationException("no free port");
        }

        for (int i = 0; i < rooms * perRoom; i++)
        {
            var client = new SimulatedClient(Server.Port, settings.ConnectionKey);
            clients.Add(client);
            // One at a time, so each room fills before the next opens.
            Pump(() => client.ViewId != 0, 10_000);
        }
    }

    public RoomServer Server { get; }

    public IReadOnlyList<SimulatedClient> Clients => clients;

    /// <summary>Every client sends one state update.</summary>
    public void SendStates()
    {
        foreach (var client in clients)
        {
            client.SendState();
        }
    }

    /// <summary>Ticks the server until <paramref name="done"/> or the time is up.</summary>
    public void Pump(Func<bool> done, int timeoutMs)
    {
        // Joining needs several exchanges with the server, and it handles them only inside Tick,
        // so waiting without ticking would never finish. The condition is tested first, so a
        // condition that already holds costs no tick.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
            {
                throw new TimeoutException("the simulated clients never reached their rooms");
            }

            Server.Tick();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (var client in clients)
        {
            client.Dispose();
        }

        Server.Dispose();
    }
}

/// <summary>One simulated game client, its events handled on the network library's thread.</summary>
public sealed class SimulatedClient : IDisposable
{
    /// <summary>
    /// Shared by the clients of the whole process and raised with Interlocked, because each client
    /// handles events on its own network thread; rooms are named Bench1, Bench2 and so on.
    /// </summary>
    private static int roomNumber;
    private readonly NetManager net;
    private readonly NetPeer server;
    /// <summary>
    /// Reused for outgoing messages by both the network thread and the caller of SendState. Reset,
    /// the puts and the send must stay inside one lock, or two messages would mix.
    /// </summary>
    private readonly NetDataWriter writer = new();
    private float phase;

    public SimulatedClient(int port, string key)
    {
        var listener = new EventBasedNetListener();
        // UnsyncedEvents raises events directly on the library's thread, so nobody has to poll
        // this client. Without EnableStatistics the byte counters would stay at zero.
        net = new NetManager(listener) { ChannelsCount = NetLimits.ChannelCount, IPv6Enabled = false, UnsyncedEvents = true, EnableStatistics = true };
        listener.PeerConnectedEvent += _ => Send(NetMessage.JoinLobby);
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            Handle(reader);
            // The reader comes from the library's pool and must not be used after this call, so
            // Handle reads all it needs first.
            reader.Recycle();
        };
        net.Start();
        writer.Reset();
        writer.Put(key);
        writer.Put("bench");
        server = net.Connect(new IPEndPoint(IPAddress.Loopback, port), writer);
    }

    /// <summary>
    /// Zero until the client is in a room. The network thread writes it while the constructor's
    /// pump and SendState read it on another thread, hence volatile.
    /// </summary>
    public volatile int ViewId;

    public long BytesSent => net.Statistics.BytesSent;

    public long BytesReceived => net.Statistics.BytesReceived;

    public void SendState()
    {
        if (ViewId == 0)
        {
            return;
        }

        // Gives each update a new position: X swings between -1 and 1 while Z grows by 0.016 a
        // call, about 0.96 a second at 60 calls.
        phase += 0.016f;
        lock (writer)
        {
            writer.Reset();
            writer.Put((byte)NetMessage.State);
            writer.Put(ViewId);
            writer.Put((ushort)SimulatedRooms.StateBytes);
            NetReading.PutVector(writer, new Vector3(MathF.Sin(phase), 0f, phase));
            NetReading.PutRotation(writer, Quaternion.Identity);
            NetReading.PutVector(writer, new Vector3(0f, 0f, 1f));
            writer.Put(0);
            writer.Put(1f);
            writer.Put(0f);
            writer.Put(0f);
            writer.Put(0);
            // Sequenced delivery drops late states and does not resend lost ones, since a newer
            // state replaces them. The join messages go reliably on their own channel.
            server.Send(writer, NetLimits.StreamChannel, DeliveryMethod.Sequenced);
        }
    }

    private void Handle(NetPacketReader reader)
    {
        switch ((NetMessage)reader.GetByte())
        {
            case NetMessage.JoinedLobby:
                Send(NetMessage.JoinRandomRoom);
                break;
            case NetMessage.RandomJoinFailed:
                lock (writer)
                {
                    writer.Reset();
                    writer.Put((byte)NetMessage.CreateRoom);
                    writer.Put("Bench" + Interlocked.Increment(ref roomNumber));
                    writer.Put((byte)NetLimits.RoomCapacity);
                    server.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
                }

                break;
            case NetMessage.JoinedRoom:
                // Read only to move past the string that precedes the actor number.
                reader.GetString();
                int actor = reader.GetInt();
                // The first id after the actor's base: actor 2 gets 2 * IdsPerActor + 1, so actors
                // do not share ids.
                int viewId = actor * NetLimits.IdsPerActor + 1;
                lock (writer)
                {
                    writer.Reset();
                    writer.Put((byte)NetMessage.Instantiate);
                    writer.Put(viewId);
                    writer.Put("Player1");
                    NetReading.PutVector(writer, Vector3.Zero);
                    NetReading.PutRotation(writer, Quaternion.Identity);
                    writer.Put((byte)0);
                    server.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
                }

                // Set last, so SendState cannot send a state for this view before its Instantiate
                // message has been handed to the library.
                ViewId = viewId;
                break;
        }
    }

    private void Send(NetMessage kind)
    {
        lock (writer)
        {
            writer.Reset();
            writer.Put((byte)kind);
            server.Send(writer, NetLimits.ReliableChannel, DeliveryMethod.ReliableOrdered);
        }
    }

    public void Dispose() => net.Stop();
}
