/*
 * Carries one room between silos through Orleans's generated serializer: From copies a listing
 * before it is published, and ToListing rebuilds one from the lobby's answer.
 */
using Ironcrest.Server.Lobby;

namespace Ironcrest.Server.Cluster;

/// <summary>A <see cref="RoomListing"/> as it travels between cluster members.</summary>
[GenerateSerializer]
[Immutable]
public sealed class LobbyEntry
{
    /// <summary>
    /// The serializer matches members by these numbers, so renumbering breaks exchange with a
    /// differently built silo.
    /// </summary>
    [Id(0)]
    public string Name { get; init; } = "";

    [Id(1)]
    public string ServerId { get; init; } = "";

    [Id(2)]
    public string Host { get; init; } = "";

    [Id(3)]
    public int Port { get; init; }

    [Id(4)]
    public int Players { get; init; }

    [Id(5)]
    public int Capacity { get; init; }

    /// <summary>
    /// Computed on arrival, not serialized: 7 of 8 is open, 8 of 8 is not.
    /// </summary>
    public bool IsOpen => Players < Capacity;

    public static LobbyEntry From(RoomListing room) => new()
    {
        Name = room.Name,
        ServerId = room.ServerId,
        Host = room.Host,
        Port = room.Port,
        Players = room.Players,
        Capacity = room.Capacity,
    };

    public RoomListing ToListing() => new(Name, ServerId, Host, Port, Players, Capacity);
}
