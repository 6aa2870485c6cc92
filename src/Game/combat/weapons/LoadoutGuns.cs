using Ironcrest.Game.Content.Sounds;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Storage;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// The six guns of the gun selector (index 0 the M1911, then MP5, Ak47, M4, Sniper, RocketLauncher): how each is
/// tuned, built and heard. The commando carries the pistol and the long gun chosen in the loadout.
/// </summary>
public static class LoadoutGuns
{
    public const string SelectedGunKey = "SelectedGunIndex";

    /// <summary>A gun the commando can carry.</summary>
    public sealed record Gun(GunTuning Tuning, Func<SceneObject, GunParts> Build, string Sound);

    public static IReadOnlyList<Gun> All { get; } =
    [
        new(GunTuning.Pistol with { Name = "M1911" }, GunModels.BuildPistol, GameSounds.PistolShot),
        new(GunTuning.MP5, GunModels.BuildSmg, GameSounds.SmgShot),
        new(GunTuning.Ak47, GunModels.BuildBattleRifle, GameSounds.HeavyRifleShot),
        new(GunTuning.Rifle, GunModels.BuildRifle, GameSounds.RifleShot),
        new(GunTuning.Sniper, GunModels.BuildSniper, GameSounds.SniperShot),
        new(GunTuning.RocketLauncher, GunModels.BuildLauncher, GameSounds.RocketFire),
    ];

    /// <summary>The M4 stands in the long-gun slot until the player picks another.</summary>
    public const int DefaultLongGun = 3;

    /// <summary>The long gun the stored choice names; the pistol or an unknown index leave the M4 in its place.</summary>
    public static Gun LongGun(IKeyValueStore store)
    {
        int index = store.GetInt(SelectedGunKey, -1);
        return All[index is >= 1 and < 6 ? index : DefaultLongGun];
    }

    public static AudioClip SoundOf(Gun gun) => GameSounds.Get(gun.Sound);
}
