using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Mission.FrontEnd;

/// <summary>The front end's sound controller: menu music and the volume sliders of the main menu.</summary>
public sealed class SoundController : SoundCueController<SoundController>
{
    public static SoundController? Instance => _instance.Exists() ? _instance : null;

    [StaticReset]
    private static void ResetStatics() => ResetSurvivor();

    protected override void OnCreate() => GetSoundList();

    /// <summary>Every audio source in the loaded scenes, except the music source, follows the sound volume.</summary>
    public void GetSoundList()
    {
        soundsList.Clear();
        foreach (var source in World.FindAll<AudioSource>(includeInactive: true))
        {
            if (source != musicSource)
            {
                soundsList.Add(source);
            }
        }
    }

    protected override void ApplySoundVolumeToList()
    {
        foreach (var source in soundsList)
        {
            if (source.Exists())
            {
                source.Volume = soundVolume;
            }
        }
    }
}
