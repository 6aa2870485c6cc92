namespace Ironcrest.Game.Combat.Weapons;

/// <summary>The fixed tuning of a kind of gun; a <see cref="WeaponInfo"/> takes it over and keeps the live state.</summary>
public sealed record GunTuning(
    string Name,
    float Damage,
    float FireRate,
    int MagazineSize,
    int SpareMagazines,
    float RecoilAmount,
    float RecoilRecoverTime,
    float MinSpray,
    float MaxSpray)
{
    /// <summary>Slot 0: hard-hitting single shots, small magazine, strong kick, tight spray.</summary>
    public static GunTuning Pistol { get; } = new("Pistol", Damage: 26f, FireRate: 0.32f, MagazineSize: 12,
        SpareMagazines: 4, RecoilAmount: 0.06f, RecoilRecoverTime: 0.12f, MinSpray: 0f, MaxSpray: 0.6f);

    /// <summary>Slot 1: fast automatic fire, large magazine, light kick, spray that grows over a burst.</summary>
    public static GunTuning Rifle { get; } = new("Rifle", Damage: 18f, FireRate: 0.1f, MagazineSize: 30,
        SpareMagazines: 3, RecoilAmount: 0.03f, RecoilRecoverTime: 0.2f, MinSpray: 0f, MaxSpray: 1.2f);
}
