namespace Ironcrest.Server.Cluster;

/// <summary>The shared lobby, kept in memory: each server's rooms and when it last published them.</summary>
public sealed class LobbyGrain : Grain, ILobbyGrain
{
    /// <summary>A server silent this long (stopped without saying so) no longer lists its rooms.</summary>
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(10);

    private readonly Dictionary<string, (List<LobbyEntry> Rooms, DateTime Seen)> servers = new(StringComparer.Ordinal);

    public Task Publish(string serverId, List<LobbyEntry> rooms)
    {
        servers[serverId] = (rooms, DateTime.UtcNow);
        return Task.CompletedTask;
    }

    public Task<LobbyEntry?> FindOpenRoom(string askingServer)
    {
        Expire();
        var room = servers.Where(s => s.Key != askingServer).SelectMany(s => s.Value.Rooms)
            .Where(r => r.IsOpen).OrderByDescending(r => r.Players).ThenBy(r => r.Name, StringComparer.Ordinal).FirstOrDefault();
        return Task.FromResult(room);
    }

    public Task RemoveServer(string serverId)
    {
        servers.Remove(serverId);
        return Task.CompletedTask;
    }

    public Task<List<LobbyEntry>> ListRooms()
    {
        Expire();
        return Task.FromResult(servers.Values.SelectMany(s => s.Rooms).ToList());
    }

    private void Expire()
    {
        var now = DateTime.UtcNow;
        foreach (string gone in servers.Where(s => now - s.Value.Seen > Expiry).Select(s => s.Key).ToList())
        {
            servers.Remove(gone);
        }
    }
}
