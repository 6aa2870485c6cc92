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
    /// <summary>The field of view while aiming down this gun's sight, or null for the camera's usual zoom.</summary>
    public float? ZoomFieldOfView { get; init; }

    /// <summary>Whether a shot launches a rocket instead of a bullet.</summary>
    public bool FiresRockets { get; init; }

    /// <summary>Slot 0: hard-hitting single shots, small magazine, strong kick, tight spray.</summary>
    public static GunTuning Pistol { get; } = new("Pistol", Damage: 26f, FireRate: 0.32f, MagazineSize: 12,
        SpareMagazines: 4, RecoilAmount: 0.06f, RecoilRecoverTime: 0.12f, MinSpray: 0f, MaxSpray: 0.6f);

    /// <summary>Slot 1: fast automatic fire, large magazine, light kick, spray that grows over a burst.</summary>
    public static GunTuning Rifle { get; } = new("M4", Damage: 18f, FireRate: 0.1f, MagazineSize: 30,
        SpareMagazines: 3, RecoilAmount: 0.03f, RecoilRecoverTime: 0.2f, MinSpray: 0f, MaxSpray: 1.2f);

    /// <summary>A submachine gun: the fastest fire and the lightest hits, a wide spray.</summary>
    public static GunTuning MP5 { get; } = new("MP5", Damage: 12f, FireRate: 0.07f, MagazineSize: 32,
        SpareMagazines: 4, RecoilAmount: 0.02f, RecoilRecoverTime: 0.15f, MinSpray: 0.1f, MaxSpray: 1.6f);

    /// <summary>A battle rifle: slower than the M4, heavier hits, more kick.</summary>
    public static GunTuning Ak47 { get; } = new("Ak47", Damage: 26f, FireRate: 0.13f, MagazineSize: 30,
        SpareMagazines: 3, RecoilAmount: 0.05f, RecoilRecoverTime: 0.25f, MinSpray: 0.05f, MaxSpray: 1.5f);

    /// <summary>A bolt rifle: one shot a second and a half that drops a soldier, five rounds, a scope that zooms.</summary>
    public static GunTuning Sniper { get; } = new("Sniper", Damage: 110f, FireRate: 1.4f, MagazineSize: 5,
        SpareMagazines: 4, RecoilAmount: 0.12f, RecoilRecoverTime: 0.5f, MinSpray: 0f, MaxSpray: 0.1f)
    {
        ZoomFieldOfView = 14f,
    };

    /// <summary>A rocket launcher: one rocket per load, a blast for damage.</summary>
    public static GunTuning RocketLauncher { get; } = new("RocketLauncher", Damage: 150f, FireRate: 2.2f, MagazineSize: 1,
        SpareMagazines: 5, RecoilAmount: 0.15f, RecoilRecoverTime: 0.6f, MinSpray: 0f, MaxSpray: 0f)
    {
        FiresRockets = true,
    };
}
