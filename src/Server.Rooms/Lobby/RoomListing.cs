namespace Ironcrest.Server.Lobby;

/// <summary>One room as a shared lobby lists it: where it is hosted and how full it is.</summary>
public sealed record RoomListing(string Name, string ServerId, string Host, int Port, int Players, int Capacity)
{
    public bool IsOpen => Players < Capacity;
}
