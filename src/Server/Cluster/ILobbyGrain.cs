namespace Ironcrest.Server.Cluster;

/// <summary>
/// The lobby every room server of a cluster shares: the directory of rooms by hosting server. Servers publish their
/// whole list about once a second, so a lobby reactivated on another member is whole again within a second, and a
/// server that stopped publishing drops out on its own.
/// </summary>
public interface ILobbyGrain : IGrainWithIntegerKey
{
    /// <summary>Replaces what the lobby knows about <paramref name="serverId"/>'s rooms.</summary>
    Task Publish(string serverId, List<LobbyEntry> rooms);

    /// <summary>The fullest open room hosted by another server than <paramref name="askingServer"/>, or null.</summary>
    Task<LobbyEntry?> FindOpenRoom(string askingServer);

    /// <summary>A server that stops: its rooms leave the lobby at once.</summary>
    Task RemoveServer(string serverId);

    Task<List<LobbyEntry>> ListRooms();
}
