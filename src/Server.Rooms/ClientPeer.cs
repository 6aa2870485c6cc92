using LiteNetLib;

namespace Ironcrest.Server;

/// <summary>A connected game client: where it stands (lobby, room) and its message allowance.</summary>
public sealed class ClientPeer(NetPeer peer, TokenBucket allowance)
{
    public NetPeer Peer { get; } = peer;
    public TokenBucket Allowance { get; } = allowance;
    public string Label { get; } = peer.ToString() ?? "peer";
    public bool InLobby { get; set; }
    public Room? Room { get; set; }
    public int Actor { get; set; }

    /// <summary>When this client was told no open room exists and is expected to create one (milliseconds).</summary>
    public long CreatingSinceMs { get; set; } = -1;

    /// <summary>A question to the shared lobby about rooms on other servers, while it is out.</summary>
    public Task<Lobby.RoomListing?>? Lookup { get; set; }
}
