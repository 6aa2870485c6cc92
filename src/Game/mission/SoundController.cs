using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Morvane;

/// <summary>
/// The gameplay scene's sound controller: end-of-mission and button cues, raid warnings, enemy fire and wave start,
/// the extra sources that follow the sound volume, and the look sensitivity.
/// </summary>
public sealed class SoundController : SoundCueController<SoundController>
{
    public static float sensitivity = 0.5f;

    public static SoundController? Instance => _instance.Exists() ? _instance : null;

    [StaticReset]
    private static void ResetStatics()
    {
        ResetSurvivor();
        sensitivity = 0.5f;
    }

    /// <summary>Adds a source whose volume follows the sound volume (its pitch does too, as it always has).</summary>
    public void AddAudioSource(AudioSource source)
    {
        source.Volume = soundVolume;
        source.Pitch = soundVolume;
        soundsList.Add(source);
    }

    public void SetSoundListVolume()
    {
        soundsList.RemoveAll(source => !source.Exists());
        foreach (var source in soundsList)
        {
            source.Volume = soundVolume;
            source.Pitch = soundVolume;
        }
    }

    public void ClearSoundList() => soundsList.Clear();

    public float getSensitivity() => sensitivity;

    public void SetSensitivity(float value)
    {
        Store.SetFloat(StoreKeys.Sensitivity, value);
        sensitivity = value;
    }

    protected override void ApplySoundVolumeToList() => SetSoundListVolume();
}
