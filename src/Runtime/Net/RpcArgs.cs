/*
 * Carries a remote call's arguments as tagged values. Of builds the list from boxed objects and
 * Write puts it on the wire; Read rebuilds it on arrival, and the typed getters check the tag
 * before giving a value out. Write and Read must keep the same layout: a count byte, then a tag
 * byte and a four-byte value per argument.
 */
using LiteNetLib.Utils;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// The arguments of a remote call: a short list of whole numbers, numbers and flags. Reading an argument that is
/// missing or of another type gives the fallback, so a handler never fails on what a peer sent.
/// </summary>
public sealed class RpcArgs
{
    /// <summary>
    /// These numbers travel in the message, so both ends must agree on them.
    /// </summary>
    private const byte IntTag = 1;
    private const byte FloatTag = 2;
    private const byte BoolTag = 3;
    private const int MaxCount = 8;

    /// <summary>
    /// Number is filled only for floats; Whole holds ints, and flags as 0 or 1.
    /// </summary>
    private readonly List<(byte Tag, float Number, int Whole)> values = [];

    /// <summary>
    /// One shared instance: nothing adds to a list after Of or Read returns it.
    /// </summary>
    public static RpcArgs None { get; } = new();

    public int Count => values.Count;

    public static RpcArgs Of(params object[] items)
    {
        var args = new RpcArgs();
        foreach (object item in items)
        {
            args.values.Add(item switch
            {
                int i => (IntTag, 0f, i),
                float f => (FloatTag, f, 0),
                bool b => (BoolTag, 0f, b ? 1 : 0),
                _ => throw new ArgumentException($"a remote call cannot carry {item.GetType().Name}"),
            });
        }

        return args;
    }

    /// <summary>
    /// Types are not converted: Of(2).Float(0, 1f) finds an int tag and returns 1.
    /// </summary>
    public float Float(int index, float fallback = 0f) =>
        index < values.Count && values[index].Tag == FloatTag ? values[index].Number : fallback;

    public int Int(int index, int fallback = 0) =>
        index < values.Count && values[index].Tag == IntTag ? values[index].Whole : fallback;

    public bool Bool(int index, bool fallback = false) =>
        index < values.Count && values[index].Tag == BoolTag ? values[index].Whole != 0 : fallback;

    /// <summary>
    /// Of(5, true) goes out as count 2, then tag 1 with 5, then tag 3 with 1.
    /// </summary>
    public void Write(NetDataWriter writer)
    {
        writer.Put((byte)values.Count);
        foreach (var (tag, number, whole) in values)
        {
            writer.Put(tag);
            if (tag == FloatTag)
            {
                writer.Put(number);
            }
            else
            {
                writer.Put(whole);
            }
        }
    }

    public static RpcArgs Read(NetDataReader reader)
    {
        int count = NetReading.Byte(reader);
        // Checked before the loop, since the count byte could claim up to 255 arguments.
        if (count > MaxCount)
        {
            throw new MalformedMessageException($"a remote call with {count} arguments");
        }

        var args = new RpcArgs();
        for (int i = 0; i < count; i++)
        {
            byte tag = NetReading.Byte(reader);
            args.values.Add(tag switch
            {
                IntTag => (IntTag, 0f, NetReading.Int(reader)),
                FloatTag => (FloatTag, NetReading.Float(reader), 0),
                BoolTag => (BoolTag, 0f, NetReading.Int(reader) != 0 ? 1 : 0),
                _ => throw new MalformedMessageException($"a remote-call argument of unknown type {tag}"),
            });
        }

        return args;
    }
}
