namespace Ironcrest.Runtime.Net;

/// <summary>
/// Sizes and rates both ends agree on. The server enforces them per peer; the client keeps inside them so an honest
/// game never trips them.
/// </summary>
public static class NetLimits
{
    /// <summary>The most players a room holds, whatever capacity a client asks for.</summary>
    public const int RoomCapacity = 4;

    /// <summary>Largest application message a peer may send, in bytes.</summary>
    public const int MaxMessageBytes = 1024;

    /// <summary>Largest state-stream payload of one networked object, in bytes.</summary>
    public const int MaxStateBytes = 256;

    /// <summary>Largest argument block of one remote call, in bytes.</summary>
    public const int MaxRpcArgumentBytes = 128;

    /// <summary>Longest template, method and room name, in characters.</summary>
    public const int MaxNameLength = 40;

    /// <summary>Network identity numbers of one player's objects lie in [actor × this, (actor + 1) × this).</summary>
    public const int IdsPerActor = 1000;

    /// <summary>State streams and the server's relay run at this rate, per second.</summary>
    public const int SendRate = 60;

    /// <summary>The channel of reliable, ordered traffic (lobby, rooms, creation, removal, remote calls).</summary>
    public const byte ReliableChannel = 0;

    /// <summary>The channel of state streams: unreliable, newest wins.</summary>
    public const byte StreamChannel = 1;

    public const int ChannelCount = 2;

    /// <summary>True for names made of letters, digits, spaces, '_', '-' and '.', of a sane length.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxNameLength
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-' or '.');
}
