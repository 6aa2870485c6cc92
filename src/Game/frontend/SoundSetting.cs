using Ironcrest.Game.Mission;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// The "Sound" setting as the mixer hears it: on or off for every sound but the music, which has its own volume.
/// Kept apart from the master volume so that sound off never silences the music, in the menu or in play.
/// </summary>
public static class SoundSetting
{
    public static void Apply(World world, bool on) => AudioSystem.Of(world).Mixer.EffectsVolume = on ? 1f : 0f;

    /// <summary>Applies the stored setting (a start straight into a mission hears it too).</summary>
    public static void ApplyStored(World world) =>
        Apply(world, world.Store.GetInt(StoreKeys.Sound, StoreKeys.SoundDefault) == 1);

    public static bool IsOn(World world) => AudioSystem.Of(world).Mixer.EffectsVolume > 0f;
}
