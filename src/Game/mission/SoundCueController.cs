using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Mission;

/// <summary>
/// What both sound controllers share: a cue table, a music source and a one-shot source, the two volumes, and the
/// rule that the first controller of its kind survives every scene load while later copies remove themselves.
/// Runs its first run before every other behaviour, since others read its volumes in theirs.
/// </summary>
[RunOrder(-100)]
public abstract class SoundCueController<TSelf> : Behaviour where TSelf : SoundCueController<TSelf>
{
    protected static TSelf? _instance;
    protected static bool isCreated;

    public List<Audios> audios = [];
    public AudioSource? musicSource;
    public AudioSource? soundSource;
    public float musicVolume = 1f;
    public float soundVolume = 1f;
    public List<AudioSource> soundsList = [];

    /// <summary>The surviving controller of this kind in <paramref name="world"/>, looked up once and cached.</summary>
    public static TSelf? InstanceIn(World world)
    {
        if (!_instance.Exists() || _instance!.World != world || _instance.Owner.IsRemovalPending)
        {
            _instance = world.FindFirst<TSelf>();
        }

        return _instance.Exists() ? _instance : null;
    }

    /// <summary>Forgets the surviving controller, for a fresh session; each closed kind calls it from its own <see cref="StaticResetAttribute"/> method.</summary>
    public static void ResetSurvivor()
    {
        _instance = null;
        isCreated = false;
    }

    protected override void OnFirstRun()
    {
        // A survivor that has itself been removed (a world torn down) no longer blocks a new one.
        if (isCreated && _instance.Exists() && _instance != this && _instance!.World == World)
        {
            World.Remove(Owner);
        }
        else
        {
            isCreated = true;
            _instance = (TSelf)this;
            World.KeepAcrossScenes(Owner);
        }

        SetMusicVolume(Store.GetFloat(StoreKeys.MusicVolume, StoreKeys.MusicVolumeDefault));
        SetSoundVolume(Store.GetFloat(StoreKeys.SoundVolume, StoreKeys.SoundVolumeDefault));
    }

    public void PlaySound(SoundType type)
    {
        if (soundSource.Exists())
        {
            soundSource!.PlayOneShot(GetClip(type));
        }
    }

    public void PlayMusic(SoundType type)
    {
        if (musicSource.Exists())
        {
            musicSource!.Clip = GetClip(type);
            musicSource.Play();
        }
    }

    /// <summary>The clip of the first entry of the cue that has one, or null.</summary>
    public AudioClip? GetClip(SoundType type)
    {
        foreach (var entry in audios)
        {
            if (entry.type == type && entry.clip is not null)
            {
                return entry.clip;
            }
        }

        return null;
    }

    public void SetMusicVolume(float vol)
    {
        musicVolume = vol;
        if (musicSource.Exists())
        {
            musicSource!.Volume = vol;
        }

        Store.SetFloat(StoreKeys.MusicVolume, vol);
    }

    public void SetSoundVolume(float vol)
    {
        soundVolume = vol;
        if (soundSource.Exists())
        {
            soundSource!.Volume = vol;
        }

        Store.SetFloat(StoreKeys.SoundVolume, vol);
        ApplySoundVolumeToList();
    }

    protected abstract void ApplySoundVolumeToList();
}
