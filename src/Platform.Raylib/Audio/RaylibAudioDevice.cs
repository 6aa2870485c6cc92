using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironcrest.Platform.Raylib.Audio;

/// <summary>
/// Plays the mixer through the sound card as one stereo 16-bit stream: each frame it refills every stream buffer the
/// card has finished with, so sound runs at the card's pace whatever the frame rate.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per stream buffer: about 23 ms, small enough to feel immediate.</summary>
    public const int BufferFrames = 1024;

    // A stalled frame must not make the mixer race ahead of what can be heard.
    private const int MaxRefillsPerUpdate = 4;

    private readonly AudioStream stream;
    private readonly float[] mix = new float[BufferFrames * 2];
    private readonly short[] pcm = new short[BufferFrames * 2];
    private bool disposed;

    private RaylibAudioDevice()
    {
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream(AudioMixer.OutputRate, 16, 2);
        PlayAudioStream(stream);
    }

    public string Name => "raylib";

    public bool IsAudible => true;

    /// <summary>
    /// Opens the sound card, or returns the silent device after logging one warning when there is none (CI machines,
    /// containers). Never throws.
    /// </summary>
    public static IAudioDevice Open(DebugLog log)
    {
        try
        {
            AlsaErrorSilencer.Install();
            // The library's own warning would repeat ours; it is quieted for the probe only.
            SetTraceLogLevel(TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(TraceLogLevel.Warning);
            if (IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"audio: the sound library could not be loaded ({error.Message}); the game runs silently");
            return new NullAudioDevice();
        }

        log.Warning("audio: no playback device could be opened; the game runs silently");
        return new NullAudioDevice();
    }

    /// <summary>Opens the device for a world's audio system (see <see cref="Open"/>).</summary>
    public static IAudioDevice Install(World world)
    {
        var device = Open(world.Log);
        AudioSystem.Of(world).UseDevice(device);
        return device;
    }

    public void Update(AudioMixer mixer, float realSeconds)
    {
        for (int refill = 0; refill < MaxRefillsPerUpdate && IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Mix(mix);
            for (int i = 0; i < mix.Length; i++)
            {
                pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
            }

            fixed (short* data = pcm)
            {
                UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
