namespace Ironcrest.Runtime.Net;

/// <summary>The first byte of every message between a game client and the room server.</summary>
public enum NetMessage : byte
{
    // Client to server.
    JoinLobby = 1,
    JoinRandomRoom = 2,
    CreateRoom = 3,
    Instantiate = 4,
    Destroy = 5,
    State = 6,
    Rpc = 7,
    JoinRoom = 8,

    // Server to client.
    JoinedLobby = 100,
    RandomJoinFailed = 101,
    JoinedRoom = 102,
    CreateRoomFailed = 103,
    PlayerJoined = 104,
    PlayerLeft = 105,
    Instantiated = 106,
    Destroyed = 107,
    States = 108,
    RpcCall = 109,
    Redirect = 110,
}

/// <summary>Who a remote call goes to; buffered calls are also replayed to players who join later.</summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    AllBuffered = 2,
}
