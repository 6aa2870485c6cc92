using System.Numerics;

namespace Ironcrest.Server;

/// <summary>
/// One room hosted by this server: its players, its networked objects with their latest state, and the remote calls
/// kept for players who join later.
/// </summary>
public sealed class Room(string name, int capacity)
{
    /// <summary>Buffered calls kept per room; past this they are still relayed but no longer kept.</summary>
    public const int MaxBufferedCalls = 2048;

    public string Name { get; } = name;
    public int Capacity { get; } = capacity;
    public List<ClientPeer> Members { get; } = [];
    public Dictionary<int, RoomObject> Objects { get; } = [];
    public List<BufferedCall> Buffered { get; } = [];
    public bool AnyDirty { get; set; }
    private int nextActor = 1;

    public bool IsFull => Members.Count >= Capacity;

    public int NextActor() => nextActor++;
}

/// <summary>A networked object as the server knows it: who made it from what, and its newest state stream.</summary>
public sealed class RoomObject(int viewId, int owner, string template, Vector3 position, Quaternion rotation, byte group)
{
    public int ViewId { get; } = viewId;
    public int Owner { get; } = owner;
    public string Template { get; } = template;
    public Vector3 Position { get; } = position;
    public Quaternion Rotation { get; } = rotation;
    public byte Group { get; } = group;
    public byte[]? State { get; set; }
    public bool Dirty { get; set; }
}

/// <summary>A remote call replayed to players who join later, as it was sent.</summary>
public readonly record struct BufferedCall(int Sender, int ViewId, byte[] Message);
