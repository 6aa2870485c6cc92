using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Ironcrest.Runtime.Core;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// This machine's connection to a room server: the way into the lobby and a room, the networked objects of the
/// room by number, their state streams and remote calls. Events fire on the main thread at the start of a frame,
/// when the session reads what arrived; state streams go out after the after-frame hooks, at <see cref="SendRate"/>.
/// </summary>
public sealed partial class NetworkSession : IDisposable
{
    private readonly World world;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager net;
    private readonly NetDataWriter writer = new();
    private readonly Dictionary<int, NetworkIdentity> objects = [];
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);
    private readonly List<int> players = [];
    private readonly StateStream stream = new();
    private NetPeer? server;
    private int nextViewNumber = 1;
    private double sendAccumulator;

    private NetworkSession(World world)
    {
        this.world = world;
        net = new NetManager(listener)
        {
            ChannelsCount = NetLimits.ChannelCount,
            IPv6Enabled = false,
            EnableStatistics = true,
            DisconnectTimeout = 5000,
        };
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.NetworkLatencyUpdateEvent += (_, latency) => Ping = latency;
    }

    /// <summary>The world's session, made and hooked into the frame on first use.</summary>
    public static NetworkSession In(World world)
    {
        if (world.Services.Find<NetworkSession>() is { } existing)
        {
            return existing;
        }

        var session = new NetworkSession(world);
        world.Services.Set(session);
        world.Systems.Add(FramePhase.UserInterface, "network receive", session.Receive);
        world.Systems.Add(FramePhase.Render, "network send", session.SendStreams);
        return session;
    }

    public NetworkState State { get; private set; } = NetworkState.Disconnected;

    public bool IsConnected => State >= NetworkState.Connected;

    public bool InRoom => State == NetworkState.InRoom;

    /// <summary>Why the last connection ended, when it did.</summary>
    public string? DisconnectReason { get; private set; }

    public string? RoomName { get; private set; }

    public int RoomCapacity { get; private set; }

    /// <summary>This machine's player number in the room, 0 outside one.</summary>
    public int ActorId { get; private set; }

    public IReadOnlyList<int> Players => players;

    public int PlayerCount => players.Count;

    /// <summary>The player with the lowest number in the room decides for the room.</summary>
    public bool IsMasterClient => InRoom && players.Count > 0 && players.Min() == ActorId;

    /// <summary>Round trip to the server in milliseconds.</summary>
    public int Ping { get; private set; }

    /// <summary>State updates per second; the server relays at the same rate.</summary>
    public int SendRate { get; set; } = NetLimits.SendRate;

    /// <summary>Messages from the server that did not parse, or named objects or calls this machine does not know.</summary>
    public long Dropped { get; private set; }

    public long BytesSent => net.Statistics.BytesSent;

    public long BytesReceived => net.Statistics.BytesReceived;

    public long PacketsLost => net.Statistics.PacketLoss;

    public string ServerAddress { get; private set; } = "";

    /// <summary>The networked objects of the room, the local player's and everyone else's.</summary>
    public IEnumerable<NetworkIdentity> Objects => objects.Values;

    public event Action? Connected;
    public event Action? JoinedLobby;
    public event Action? RandomJoinFailed;
    public event Action? JoinedRoom;
    public event Action<string>? CreateRoomFailed;
    public event Action<int>? PlayerJoined;
    public event Action<int>? PlayerLeft;
    public event Action<string>? Disconnected;

    /// <summary>The state as a line of text for the debug overlay.</summary>
    public string DetailedState => State switch
    {
        NetworkState.Disconnected => DisconnectReason is null ? "Disconnected" : "Disconnected (" + DisconnectReason + ")",
        NetworkState.InRoom => "Joined " + RoomName,
        _ => State.ToString(),
    };

    /// <summary>Makes <paramref name="template"/> creatable over the network by its name; names not made so are refused.</summary>
    public void RegisterTemplate(ObjectTemplate template) => templates[template.Name] = template;

    /// <summary>
    /// Starts connecting to <paramref name="host"/>:<paramref name="port"/> with the server's connection key and the
    /// game version; <see cref="Connected"/> or <see cref="Disconnected"/> follows. A host that does not resolve
    /// ends at once with a reason.
    /// </summary>
    public void Connect(string host, int port, string key, string version)
    {
        Disconnect();
        DisconnectReason = null;
        ServerAddress = host + ":" + port;
        IPAddress? address;
        try
        {
            address = IPAddress.TryParse(host, out var literal) ? literal
                : Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException error)
        {
            address = null;
            world.Log.Error("network : " + host + " does not resolve : " + error.Message);
        }

        if (address is null || port is < 1 or > 65535)
        {
            Fail("no such server " + ServerAddress);
            return;
        }

        if (!net.IsRunning && !net.Start())
        {
            Fail("no local socket");
            return;
        }

        connectKey = key;
        connectVersion = version;
        writer.Reset();
        writer.Put(key);
        writer.Put(version);
        server = net.Connect(new IPEndPoint(address, port), writer);
        State = NetworkState.Connecting;
    }

    public void Disconnect()
    {
        if (server is not null)
        {
            net.DisconnectPeer(server);
        }

        server = null;
        LeaveRoomState();
        State = NetworkState.Disconnected;
    }

    public void JoinLobby()
    {
        if (State == NetworkState.Connected)
        {
            State = NetworkState.JoiningLobby;
            SendReliable(NetMessage.JoinLobby);
        }
    }

    public void JoinRandomRoom()
    {
        if (State == NetworkState.InLobby)
        {
            State = NetworkState.Joining;
            SendReliable(NetMessage.JoinRandomRoom);
        }
    }

    public void CreateRoom(string name, byte capacity)
    {
        if (State is NetworkState.InLobby or NetworkState.Joining)
        {
            State = NetworkState.Joining;
            Begin(NetMessage.CreateRoom);
            writer.Put(name);
            writer.Put(capacity);
            Send(DeliveryMethod.ReliableOrdered);
        }
    }

    /// <summary>
    /// Creates <paramref name="templateName"/> here, owned by this machine, and on every peer of the room. Returns
    /// null (and logs) outside a room or for a template that is not networked.
    /// </summary>
    public SceneObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, byte group = 0)
    {
        if (!InRoom || !templates.TryGetValue(templateName, out var template))
        {
            world.Log.Error("network : cannot create " + templateName + (InRoom ? " (not a networked template)" : " outside a room"));
            return null;
        }

        int viewId = ActorId * NetLimits.IdsPerActor + nextViewNumber;
        nextViewNumber = nextViewNumber % (NetLimits.IdsPerActor - 1) + 1;
        var created = Spawn(template, viewId, ActorId, position, rotation);
        Begin(NetMessage.Instantiate);
        writer.Put(viewId);
        writer.Put(templateName);
        NetReading.PutVector(writer, position);
        NetReading.PutRotation(writer, rotation);
        writer.Put(group);
        Send(DeliveryMethod.ReliableOrdered);
        return created;
    }

    /// <summary>Removes a networked object owned here on every peer. Copies owned elsewhere are left alone.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.Get<NetworkIdentity>() is not { IsMine: true } identity)
        {
            return;
        }

        Begin(NetMessage.Destroy);
        writer.Put(identity.ViewId);
        Send(DeliveryMethod.ReliableOrdered);
        objects.Remove(identity.ViewId);
        world.Remove(target);
    }

    internal void SendRpc(NetworkIdentity identity, string method, RpcTarget target, RpcArgs args)
    {
        if (!InRoom)
        {
            return;
        }

        Begin(NetMessage.Rpc);
        writer.Put(identity.ViewId);
        writer.Put(method);
        writer.Put((byte)target);
        args.Write(writer);
        Send(DeliveryMethod.ReliableOrdered);
    }

    internal void Forget(NetworkIdentity identity)
    {
        if (objects.TryGetValue(identity.ViewId, out var known) && known == identity)
        {
            objects.Remove(identity.ViewId);
        }
    }

    /// <summary>Says goodbye to the server (so it frees this player's place at once rather than after a timeout) and closes the socket.</summary>
    public void Dispose()
    {
        Disconnect();
        net.Stop();
    }
}
