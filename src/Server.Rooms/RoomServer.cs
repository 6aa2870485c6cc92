using System.Net;
using System.Security.Cryptography;
using System.Text;
using Ironcrest.Runtime.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Ironcrest.Server;

/// <summary>
/// The room server: accepts game clients that know the connection key, keeps the lobby and the rooms, and relays
/// creation, removal and remote calls at once and the state streams once a tick. Everything runs on the thread
/// that calls <see cref="Tick"/>; nothing a client sends can stop it, only <see cref="Dispose"/>.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    /// <summary>How long a client told to create a room holds back other random joins, in milliseconds.</summary>
    public const int CreationHoldMs = 2000;

    private readonly ServerSettings settings;
    private readonly TextWriter log;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager net;
    private readonly NetDataWriter writer = new();
    private readonly Dictionary<int, ClientPeer> clients = [];
    private readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    private readonly List<ClientPeer> waitingForRoom = [];
    private readonly byte[] key;
    private long lastFlushMs;

    public RoomServer(ServerSettings settings, TextWriter log)
    {
        this.settings = settings;
        this.log = log;
        Drops = new DropLog(log);
        NetDebug.Logger = new LibraryLog(Drops);
        key = Encoding.UTF8.GetBytes(settings.ConnectionKey);
        net = new NetManager(listener, new DatagramGuard(settings.DatagramsPerSecond, Drops))
        {
            ChannelsCount = NetLimits.ChannelCount,
            IPv6Enabled = false,
            DisconnectTimeout = settings.DisconnectTimeoutMs,
            EnableStatistics = true,
            UpdateTime = 5,
        };
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
    }

    public DropLog Drops { get; }

    /// <summary>The lobby shared with other servers, once it is up; null for a server on its own.</summary>
    public Lobby.IRoomDirectory? Directory
    {
        get => Volatile.Read(ref directory);
        set => Volatile.Write(ref directory, value);
    }

    private Lobby.IRoomDirectory? directory;

    public int Port => net.LocalPort;

    public IReadOnlyDictionary<string, Room> Rooms => rooms;

    public int ClientCount => clients.Count;

    public long BytesSent => net.Statistics.BytesSent;

    public long BytesReceived => net.Statistics.BytesReceived;

    /// <summary>Opens the UDP port (0 picks a free one); false when it is taken.</summary>
    public bool Start()
    {
        if (!net.Start(IPAddress.Any, IPAddress.IPv6Any, settings.Port))
        {
            return false;
        }

        Log($"listening on UDP {net.LocalPort}, {settings.TickRate} ticks a second, clients time out after {settings.DisconnectTimeoutMs} ms");
        return true;
    }

    /// <summary>One tick: reads what arrived, answers held random joins, relays the state streams, writes drop summaries.</summary>
    public void Tick()
    {
        net.PollEvents();
        long now = Environment.TickCount64;
        ServeWaitingJoins(now);
        foreach (var room in rooms.Values)
        {
            RelayStates(room);
        }

        if (now - lastFlushMs >= 1000)
        {
            lastFlushMs = now;
            Drops.Flush();
            PublishRooms();
        }
    }

    /// <summary>Ticks at the configured rate until <paramref name="stop"/> is cancelled.</summary>
    public void Run(CancellationToken stop)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double interval = 1000.0 / settings.TickRate;
        double next = 0;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                Tick();
            }
            catch (Exception error)
            {
                // A fault in one tick must not take every room down with it.
                Log("tick failed: " + error);
            }

            next += interval;
            double wait = next - clock.Elapsed.TotalMilliseconds;
            if (wait > 0)
            {
                stop.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(wait));
            }
            else
            {
                next = clock.Elapsed.TotalMilliseconds;
            }
        }
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (clients.Count >= settings.MaxPeers)
        {
            Reject(request, "server full");
            return;
        }

        if (!request.Data.TryGetString(out string? offered) || offered is null
            || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(offered), key))
        {
            Log($"refused {request.RemoteEndPoint}: wrong connection key");
            Reject(request, "wrong connection key");
            return;
        }

        if (!request.Data.TryGetString(out string? version) || !NetLimits.IsValidName(version))
        {
            Reject(request, "no game version");
            return;
        }

        request.Accept();
    }

    private void Reject(ConnectionRequest request, string reason)
    {
        writer.Reset();
        writer.Put(reason);
        request.Reject(writer);
    }

    private void OnPeerConnected(NetPeer peer)
    {
        clients[peer.Id] = new ClientPeer(peer, new TokenBucket(settings.MessagesPerSecond, settings.MessageBurst));
        Log($"{peer} connected ({clients.Count} clients)");
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (!clients.Remove(peer.Id, out var client))
        {
            return;
        }

        waitingForRoom.Remove(client);
        Log($"{peer} left: {info.Reason} ({clients.Count} clients)");
        if (client.Room is { } room)
        {
            Leave(client, room);
        }
    }

    private void PublishRooms() =>
        Directory?.Publish([.. rooms.Values.Select(r =>
            new Lobby.RoomListing(r.Name, Directory.ServerId, settings.PublicHost, net.LocalPort, r.Members.Count, r.Capacity))]);

    public void Dispose() => net.Stop();

    private void Log(string line)
    {
        lock (log)
        {
            log.WriteLine(DateTime.UtcNow.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " " + line);
        }
    }
}
