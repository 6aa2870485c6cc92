using System.Numerics;
using LiteNetLib.Utils;

namespace Ironcrest.Runtime.Net;

/// <summary>
/// One networked object's state for one network update. The owner's observed behaviours write their values in a
/// fixed order; every copy reads them back in the same order. A read past the end or of a bad value throws
/// <see cref="MalformedMessageException"/>, and the session drops the update.
/// </summary>
public sealed class StateStream
{
    private readonly NetDataWriter writer = new();
    private readonly NetDataReader reader = new();

    public bool IsWriting { get; private set; }

    public void Put(int value) => writer.Put(value);

    public void Put(float value) => writer.Put(value);

    public void Put(bool value) => writer.Put(value);

    public void Put(Vector3 value) => NetReading.PutVector(writer, value);

    public void Put(Quaternion value) => NetReading.PutRotation(writer, value);

    public int ReadInt() => NetReading.Int(reader);

    public float ReadFloat() => NetReading.Float(reader);

    public bool ReadBool() => NetReading.Bool(reader);

    public Vector3 ReadVector() => NetReading.Vector(reader);

    public Quaternion ReadRotation() => NetReading.Rotation(reader);

    internal void BeginWrite()
    {
        IsWriting = true;
        writer.Reset();
    }

    internal ReadOnlySpan<byte> Written => writer.AsReadOnlySpan();

    internal void BeginRead(byte[] bytes)
    {
        IsWriting = false;
        reader.SetSource(bytes);
    }
}

/// <summary>A behaviour of a networked object whose state travels in its state stream.</summary>
public interface IStreamObserver
{
    /// <summary>On the owner: writes the values; on a copy: reads them, in the same order.</summary>
    void OnSerialize(StateStream stream);
}
