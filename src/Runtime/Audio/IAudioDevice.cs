namespace Ironcrest.Runtime.Audio;

/// <summary>
/// Where the mixed sound goes. Once per frame the audio system hands the device the mixer and the real time that
/// passed; the device pulls as many frames as it needs (a real device: what its buffers have room for; the null
/// device: what the time covers), which is what moves every playing sound forward.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for logs and the report ("raylib", "null").</summary>
    string Name { get; }

    /// <summary>False for the silent device.</summary>
    bool IsAudible { get; }

    void Update(AudioMixer mixer, float realSeconds);
}
