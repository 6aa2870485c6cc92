using System.Net;
using LiteNetLib.Layers;

namespace Ironcrest.Server;

/// <summary>
/// The first look at every datagram, before the network library parses it (on its receive thread): anything larger
/// than a datagram the game ever sends, and anything from an address sending faster than
/// <see cref="ServerSettings.DatagramsPerSecond"/>, is dropped unread.
/// </summary>
public sealed class DatagramGuard(int datagramsPerSecond, DropLog drops) : PacketLayerBase(0)
{
    /// <summary>Above the library's largest datagram (its MTU ceiling), so only forged packets exceed it.</summary>
    public const int MaxDatagramBytes = 1500;
    private const int MaxTrackedAddresses = 20_000;

    private readonly Lock gate = new();
    private readonly Dictionary<IPEndPoint, TokenBucket> senders = [];

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (length > MaxDatagramBytes)
        {
            drops.Drop(endPoint.ToString(), $"datagram over {MaxDatagramBytes} bytes");
            length = 0;
            return;
        }

        bool allowed;
        lock (gate)
        {
            if (!senders.TryGetValue(endPoint, out var bucket))
            {
                if (senders.Count >= MaxTrackedAddresses)
                {
                    // Forged source addresses could otherwise grow this without end; honest peers rebuild their entry.
                    senders.Clear();
                }

                senders[endPoint] = bucket = new TokenBucket(datagramsPerSecond, datagramsPerSecond * 2);
            }

            allowed = bucket.Take(Environment.TickCount64);
        }

        if (!allowed)
        {
            drops.Drop(endPoint.ToString(), "over the datagram rate");
            length = 0;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
