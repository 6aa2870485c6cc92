using System.Numerics;
using LiteNetLib.Utils;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// Reads values from a message that came off the wire, where nothing can be trusted: every read checks that the
/// bytes are there and that the value is usable, and throws <see cref="MalformedMessageException"/> otherwise.
/// </summary>
public static class NetReading
{
    public static byte Byte(NetDataReader reader) =>
        reader.TryGetByte(out byte value) ? value : throw new MalformedMessageException("message ends early");

    public static bool Bool(NetDataReader reader) =>
        reader.TryGetBool(out bool value) ? value : throw new MalformedMessageException("message ends early");

    public static int Int(NetDataReader reader) =>
        reader.TryGetInt(out int value) ? value : throw new MalformedMessageException("message ends early");

    public static ushort UShort(NetDataReader reader) =>
        reader.TryGetUShort(out ushort value) ? value : throw new MalformedMessageException("message ends early");

    public static float Float(NetDataReader reader)
    {
        if (!reader.TryGetFloat(out float value))
        {
            throw new MalformedMessageException("message ends early");
        }

        return float.IsFinite(value) ? value : throw new MalformedMessageException("a number is not finite");
    }

    /// <summary>A name (template, method, room): length-checked before it is read, then checked for its characters.</summary>
    public static string Name(NetDataReader reader)
    {
        if (!reader.TryGetString(out string? value) || value is null)
        {
            throw new MalformedMessageException("message ends early");
        }

        return NetLimits.IsValidName(value) ? value : throw new MalformedMessageException("a name is empty, too long or has odd characters");
    }

    public static string Text(NetDataReader reader, int maxLength)
    {
        if (!reader.TryGetString(out string? value) || value is null || value.Length > maxLength)
        {
            throw new MalformedMessageException("a text is missing or too long");
        }

        return value;
    }

    public static Vector3 Vector(NetDataReader reader) => new(Float(reader), Float(reader), Float(reader));

    public static Quaternion Rotation(NetDataReader reader)
    {
        var q = new Quaternion(Float(reader), Float(reader), Float(reader), Float(reader));
        float length = q.Length();
        return length is > 0.5f and < 1.5f ? Quaternion.Normalize(q) : throw new MalformedMessageException("a rotation is not a unit quaternion");
    }

    /// <summary>A length-prefixed block of at most <paramref name="maxBytes"/>.</summary>
    public static byte[] Block(NetDataReader reader, int maxBytes)
    {
        int length = UShort(reader);
        if (length > maxBytes || length > reader.AvailableBytes)
        {
            throw new MalformedMessageException($"a block of {length} bytes is over its limit or past the end");
        }

        byte[] bytes = new byte[length];
        reader.GetBytes(bytes, length);
        return bytes;
    }

    public static void PutVector(NetDataWriter writer, Vector3 v)
    {
        writer.Put(v.X);
        writer.Put(v.Y);
        writer.Put(v.Z);
    }

    public static void PutRotation(NetDataWriter writer, Quaternion q)
    {
        writer.Put(q.X);
        writer.Put(q.Y);
        writer.Put(q.Z);
        writer.Put(q.W);
    }

    public static void PutBlock(NetDataWriter writer, ReadOnlySpan<byte> bytes)
    {
        writer.Put((ushort)bytes.Length);
        writer.Put(bytes.ToArray());
    }
}

/// <summary>A message that does not parse; the receiver drops it and logs why.</summary>
public sealed class MalformedMessageException(string reason) : Exception(reason);
