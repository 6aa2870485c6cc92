using System.Numerics;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// One gun's live state: its tuning, ammunition and reload, its muzzle and grips, and its aim. For the player the
/// aimer turns toward the point under the centre of the view every physics step; each shot adds spray.
/// </summary>
public sealed partial class WeaponInfo : Behaviour
{
    /// <summary>Seconds from the start of a reload to the full magazine.</summary>
    public const float ReloadTime = 1.5f;

    public SceneObject? LeftHand_R;
    public SceneObject? RightHand_R;
    public SceneObject? LeftHand_L;
    public SceneObject? RightHand_L;
    public LayerMask DetectLayer = LayerMask.DefaultRaycast;

    /// <summary>The character holding this gun: the player or an enemy soldier.</summary>
    public SceneObject? GunUser;
    public float Damage;

    /// <summary>The muzzle: shots leave from here along its forward; its local rotation carries the spray.</summary>
    public SceneObject? bulletspawn;

    /// <summary>The aimer above the muzzle, turned toward the aim point.</summary>
    public SceneObject? BulletSpawner;

    public int AmmoLeft = 30;
    public int Totalammo = 30;

    /// <summary>Spare magazines.</summary>
    public int megazine;
    public AudioClip? gunShot;
    public AudioClip? EmptyShot;

    /// <summary>A reload may start; armed again on every frame that finds bullets in the magazine.</summary>
    public bool Setreload;

    /// <summary>Game-clock time of the earliest next shot.</summary>
    public float nextFire;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.7f;
    public float point = 30f;
    public float recoilAmount;
    public float recoilRecoverTime;
    public float currentRecoilZPos;
    public float currentRecoilZPosV;
    public float MinSpray;

    /// <summary>Degrees of spray added per shot.</summary>
    public float MaxSpray;
    public float XRotation;
    public float YRotation;

    /// <summary>The player's aim point in world space.</summary>
    public Vector3 crosshairPoint;
    public SceneObject? last_PersonAimed;

    /// <summary>Copies a gun's tuning into this gun, with a full magazine.</summary>
    /// <summary>The tuning the gun was set up from; its name is the gun's.</summary>
    public GunTuning? Tuning { get; private set; }

    /// <summary>A rocket to launch per shot instead of a bullet, or null for a gun that fires bullets.</summary>
    public ObjectTemplate? projectile;

    public void Apply(GunTuning tuning)
    {
        Tuning = tuning;
        Damage = tuning.Damage;
        fireRate = tuning.FireRate;
        Totalammo = tuning.MagazineSize;
        AmmoLeft = tuning.MagazineSize;
        megazine = tuning.SpareMagazines;
        recoilAmount = tuning.RecoilAmount;
        recoilRecoverTime = tuning.RecoilRecoverTime;
        MinSpray = tuning.MinSpray;
        MaxSpray = tuning.MaxSpray;
    }

    /// <summary>Adds one shot's spray: a random walk of the muzzle's pitch and yaw, five times wider for soldiers.</summary>
    public void BulletSpray()
    {
        float spread = IsPlayerGun ? MaxSpray : 5f * MaxSpray;
        XRotation += (Random.Value - 0.5f) * spread;
        YRotation += (Random.Value - 0.5f) * spread;
    }

    /// <summary>Refills the spare magazines to seven (set, not added).</summary>
    public void Restock() => megazine = 7;
}
