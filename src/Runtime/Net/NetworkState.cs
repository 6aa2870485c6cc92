namespace Ironcrest.Runtime.Net;

/// <summary>Where a client is on its way into a room.</summary>
public enum NetworkState
{
    Disconnected,
    Connecting,
    Connected,
    JoiningLobby,
    InLobby,
    Joining,
    InRoom,
}
