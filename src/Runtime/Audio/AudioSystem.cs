using System.Numerics;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Rendering;

namespace Ironcrest.Runtime.Audio;

/// <summary>
/// The world's sound: the mixer, the device it plays through (silent until the host sets a real one), the listener,
/// the music and clips played at a point. Each frame, after the cameras have followed their targets, it copies the
/// sources' settings into their voices and lets the device pull the mix for the real time that passed.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioListener> listeners = [];
    private readonly HashSet<AudioSource> playingSources = [];
    private AudioVoice? music;
    private float musicVolume = 1f;

    private AudioSystem(World world)
    {
        this.world = world;
        Device = new NullAudioDevice();
    }

    public static AudioSystem Of(World world)
    {
        if (world.Services.Find<AudioSystem>() is { } existing)
        {
            return existing;
        }

        var system = new AudioSystem(world);
        world.Services.Set(system);
        world.Systems.Add(FramePhase.Render, "audio", system.Update);
        return system;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>
    /// Raised once per music voice when it is first heard: its first frame played (a clip still being made may keep
    /// it waiting at the start). Music is a voice of <see cref="PlayMusic"/> or of a source marked as music.
    /// </summary>
    public event Action<AudioClip>? MusicStarted;

    private readonly HashSet<AudioVoice> announcedMusic = [];

    public IAudioDevice Device { get; private set; }

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>The clip the music plays, or null.</summary>
    public AudioClip? Music => music is { IsFinished: false } voice ? voice.Clip : null;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (music is not null)
            {
                music.Volume = musicVolume;
            }
        }
    }

    /// <summary>Switches to another device; the old one is disposed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        if (!ReferenceEquals(device, Device))
        {
            Device.Dispose();
            Device = device;
        }
    }

    /// <summary>Plays a clip once, heard the same in both ears wherever the listener is (interface sounds).</summary>
    public AudioVoice PlayClip(AudioClip clip, float volume = 1f)
    {
        var voice = Mixer.Start(clip, false, null);
        voice.Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        return voice;
    }

    /// <summary>Plays a clip once from a world point (a temporary spatial sound, gone when it ends).</summary>
    public AudioVoice PlayClipAt(AudioClip clip, Vector3 position, float volume = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        var voice = Mixer.Start(clip, false, null);
        voice.Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        voice.Spatial = true;
        voice.Position = position;
        voice.MinDistance = minDistance;
        voice.MaxDistance = maxDistance;
        return voice;
    }

    /// <summary>Replaces the music with this clip (the same clip already playing carries on).</summary>
    public void PlayMusic(AudioClip clip, float volume = 1f, bool loop = true)
    {
        MusicVolume = volume;
        if (music is { IsFinished: false } current && current.Clip == clip)
        {
            current.Loop = loop;
            return;
        }

        music?.Stop();
        music = Mixer.Start(clip, loop, null);
        music.IsMusic = true;
        music.Volume = musicVolume;
    }

    public void StopMusic()
    {
        music?.Stop();
        music = null;
    }

    /// <summary>The listener heard through: the one on the main camera, else the one activated last.</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            var mainCamera = Camera.Main(world)?.Owner;
            return listeners.LastOrDefault(l => l.IsActiveAndEnabled && l.Owner == mainCamera)
                ?? listeners.LastOrDefault(l => l.IsActiveAndEnabled);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void Track(AudioSource source) => playingSources.Add(source);

    private void Update()
    {
        // Without a listener the main camera hears, so a scene that forgot one still pans correctly.
        if ((ActiveListener?.Owner ?? Camera.Main(world)?.Owner) is { } ears)
        {
            Mixer.ListenerPosition = ears.Position;
            Mixer.ListenerRotation = ears.Rotation;
        }

        playingSources.RemoveWhere(source => !source.IsPlaying);
        foreach (var source in playingSources)
        {
            source.Refresh();
        }

        try
        {
            Device.Update(Mixer, world.Clock.UnscaledDeltaTime);
        }
        catch (Exception error)
        {
            world.Log.Error($"audio device {Device.Name} failed, continuing silently : {error.Message}");
            UseDevice(new NullAudioDevice());
        }

        AnnounceMusic();
    }

    private void AnnounceMusic()
    {
        announcedMusic.RemoveWhere(voice => voice.IsFinished);
        foreach (var voice in Mixer.Voices)
        {
            if (voice.IsMusic && voice.HasSounded && announcedMusic.Add(voice))
            {
                MusicStarted?.Invoke(voice.Clip);
            }
        }
    }
}
