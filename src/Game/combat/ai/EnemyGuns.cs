using Ironcrest.Game.Combat.Weapons;

namespace Ironcrest.Game.Combat.AI;

/// <summary>
/// Tuning of the soldiers' guns. A soldier's hit deals half the gun's damage plus the hit zone's bonus, and its
/// spray is five times the gun's, so these are set for a fight the player can win: a soldier in plain view takes
/// some ten seconds of steady fire to bring a full-health player down.
/// </summary>
public static class EnemyGuns
{
    public static GunTuning Rifle { get; } = new("Soldier rifle", Damage: 12f, FireRate: 0.35f, MagazineSize: 24,
        SpareMagazines: 6, RecoilAmount: 0.02f, RecoilRecoverTime: 0.1f, MinSpray: 0f, MaxSpray: 0.35f);

    public static GunTuning Pistol { get; } = new("Soldier pistol", Damage: 16f, FireRate: 0.7f, MagazineSize: 12,
        SpareMagazines: 8, RecoilAmount: 0.04f, RecoilRecoverTime: 0.12f, MinSpray: 0f, MaxSpray: 0.3f);

    public static GunTuning For(SoldierGun gun) => gun == SoldierGun.Pistol ? Pistol : Rifle;
}
