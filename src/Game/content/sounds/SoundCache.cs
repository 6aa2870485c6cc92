using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>
/// Synthesized clips kept on disk between runs, one file a clip (<c>NAME.clip</c>) in a folder of the data folder.
/// Each file carries the fingerprint of the recipe that made it and a checksum of its samples, so a changed recipe,
/// a file cut short or a flipped byte is noticed: the clip is made afresh and the file rewritten, with a line in the
/// log saying why. A file is written to a temporary name and moved into place, so a run killed mid-write leaves no
/// half file behind. Safe to use from several threads for different clips.
/// </summary>
public sealed class SoundCache
{
    private const int FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "ICSNDCLP"u8;
    private const int HashBytes = 32;
    private const int KeyAt = 12;
    private const int CountAt = KeyAt + HashBytes;
    private const int ChecksumAt = CountAt + 4;
    private const int HeaderBytes = ChecksumAt + 4;

    private readonly Action<string> info;
    private readonly Action<string> warning;
    private readonly Lock writing = new();
    private bool closed;

    /// <summary>
    /// A cache in <paramref name="directory"/> (made on first write). <paramref name="info"/> hears files left behind
    /// by another recipe or format (expected after an update), <paramref name="warning"/> damaged files and failures.
    /// </summary>
    public SoundCache(string directory, Action<string> info, Action<string> warning)
    {
        Directory = directory;
        this.info = info;
        this.warning = warning;
    }

    public string Directory { get; }

    public string PathOf(string name) => System.IO.Path.Combine(Directory, name + ".clip");

    /// <summary>
    /// The samples cached for <paramref name="name"/> when they were made by the recipe with this
    /// <paramref name="fingerprint"/>; null when there is no file, or it is stale or damaged (logged).
    /// </summary>
    public float[]? Load(string name, string fingerprint)
    {
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            var header = new byte[HeaderBytes];
            int headerRead = file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false);
            if (HeaderProblem(header.AsSpan(0, headerRead), fingerprint, file.Length) is var (problem, damaged))
            {
                (damaged ? warning : info)($"sound cache: {name} {problem}; making it afresh");
                return null;
            }

            // The samples are read straight into the clip's array: no second copy of a long music file.
            var samples = new float[BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(CountAt))];
            var payload = MemoryMarshal.AsBytes(samples.AsSpan());
            file.ReadExactly(payload);
            if (BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(ChecksumAt)) != Checksum(payload))
            {
                warning($"sound cache: {name} is damaged (its checksum does not match); making it afresh");
                return null;
            }

            if (!BitConverter.IsLittleEndian)
            {
                var raw = MemoryMarshal.Cast<float, int>(samples.AsSpan());
                BinaryPrimitives.ReverseEndianness(raw, raw);
            }

            return samples;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            warning($"sound cache: {name} not read ({error.Message}); making it afresh");
            return null;
        }
    }

    /// <summary>
    /// Writes nothing more from the moment this returns (a write under way is finished first), so the folder can be
    /// removed or handed to another cache while a background build carries on.
    /// </summary>
    public void Close()
    {
        lock (writing)
        {
            closed = true;
        }
    }

    /// <summary>Writes the samples for <paramref name="name"/> under this fingerprint; a failure is logged and the game goes on.</summary>
    public void Store(string name, string fingerprint, ReadOnlySpan<float> samples)
    {
        lock (writing)
        {
            if (!closed)
            {
                Write(name, fingerprint, samples);
            }
        }
    }

    private void Write(string name, string fingerprint, ReadOnlySpan<float> samples)
    {
        string path = PathOf(name);
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllBytes(temporary, Encode(fingerprint, samples));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            warning($"sound cache: {name} not written to {path} ({error.Message})");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                warning($"sound cache: {temporary} left behind ({cleanup.Message})");
            }
        }
    }

    /// <summary>The file for these samples: magic, version, recipe fingerprint, sample count, checksum, samples (little-endian).</summary>
    public static byte[] Encode(string fingerprint, ReadOnlySpan<float> samples)
    {
        var bytes = new byte[HeaderBytes + samples.Length * sizeof(float)];
        Magic.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), FormatVersion);
        KeyBytes(fingerprint).CopyTo(bytes.AsSpan(KeyAt));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(CountAt), samples.Length);
        var payload = bytes.AsSpan(HeaderBytes);
        MemoryMarshal.AsBytes(samples).CopyTo(payload);
        if (!BitConverter.IsLittleEndian)
        {
            var raw = MemoryMarshal.Cast<byte, int>(payload);
            BinaryPrimitives.ReverseEndianness(raw, raw);
        }

        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(ChecksumAt), Checksum(payload));
        return bytes;
    }

    /// <summary>What is wrong with a file of this header and length for this fingerprint, and whether it is damage rather than age; null when it looks good.</summary>
    private static (string Problem, bool Damaged)? HeaderProblem(ReadOnlySpan<byte> header, string fingerprint, long fileLength)
    {
        if (header.Length < HeaderBytes || !header[..8].SequenceEqual(Magic))
        {
            return ("is not a clip file", true);
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != FormatVersion)
        {
            return ("was written in another format", false);
        }

        if (!header.Slice(KeyAt, HashBytes).SequenceEqual(KeyBytes(fingerprint)))
        {
            return ("was made by a different recipe", false);
        }

        int count = BinaryPrimitives.ReadInt32LittleEndian(header[CountAt..]);
        if (count < 1 || (long)count * sizeof(float) != fileLength - HeaderBytes)
        {
            return ($"is cut short or overlong ({fileLength - HeaderBytes} bytes of samples for {count} samples)", true);
        }

        return null;
    }

    private static byte[] KeyBytes(string fingerprint) => SHA256.HashData(Encoding.UTF8.GetBytes(fingerprint));

    private static int Checksum(ReadOnlySpan<byte> payload)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(payload, hash);
        return BinaryPrimitives.ReadInt32LittleEndian(hash);
    }
}
