namespace Ironcrest.Server.Lobby;

/// <summary>
/// Where a room server finds rooms that other servers host. Calls may take a while and are awaited off the tick:
/// the server checks a returned task on later ticks.
/// </summary>
public interface IRoomDirectory : IAsyncDisposable
{
    /// <summary>This server's name in the directory: its public game address.</summary>
    string ServerId { get; }

    /// <summary>Publishes this server's rooms (fire and forget; failures are logged).</summary>
    void Publish(List<RoomListing> rooms);

    /// <summary>An open room on another server, or null when there is none or the directory cannot be reached.</summary>
    Task<RoomListing?> FindOpenRoomElsewhere();
}
