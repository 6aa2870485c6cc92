/*
 * Encodes a clip's float samples as a complete WAV file in memory: a 44-byte header, then the
 * samples in stored order as signed 16-bit integers. Sizes are computed before writing, so no
 * header field is patched afterwards.
 */
using System.Text;
using Ironcrest.Runtime.Audio;

namespace Ironcrest.Game.Content.Sounds;

/// <summary>Writes clips as 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(AudioClip clip)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.ASCII, leaveOpen: true))
        {
            int dataBytes = clip.Samples.Length * 2;
            writer.Write("RIFF"u8);
            // This size leaves out the first 8 bytes of the file: 100 samples give 200 data bytes,
            // 236 here and 244 in all.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);                              // PCM
            writer.Write((short)clip.Channels);
            writer.Write(clip.SampleRate);
            writer.Write(clip.SampleRate * clip.Channels * 2);   // bytes per second
            writer.Write((short)(clip.Channels * 2));            // bytes per frame
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (float sample in clip.Samples)
            {
                // NaN passes through Math.Clamp, so non-finite samples become silence first;
                // clamping keeps the cast to short in range.
                float clamped = float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f;
                writer.Write((short)MathF.Round(clamped * short.MaxValue));
            }
        }

        return memory.ToArray();
    }
}
