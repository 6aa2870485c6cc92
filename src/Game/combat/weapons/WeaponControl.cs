using Ironcrest.Game.Player;
using Ironcrest.Runtime.Animation;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Combat.Weapons;

/// <summary>
/// The player's two guns: which one is in hand, where each sits on the body, and the shots the firing clips allow.
/// A shot happens while the animation's "FireFree" curve is above 0.5, at the gun's rate.
/// </summary>
public sealed partial class WeaponControl : Behaviour, IAnimationEventReceiver
{
    public List<SceneObject> FistDamage = [];

    /// <summary>0 pistol in hand, 1 rifle in hand; higher values fall back to 0.</summary>
    public int CurrentSlot;
    public SceneObject? CurrentGun;
    public SceneObject? HolsterGun;
    public SceneObject? HandPos;
    public SceneObject? WeaponParent;

    /// <summary>A wall sits in front of the muzzle: no shots, and the gun takes the blocked anchors.</summary>
    public bool BlockedAim;

    public SceneObject? Rifle;
    public SceneObject? RiflePlaceHip;
    public SceneObject? RiflePlaceHolster;
    public SceneObject? RiflePlaceAimLHS;
    public SceneObject? RiflePlaceAimRHS;
    public SceneObject? RiflePlaceBlindFire;
    public SceneObject? RiflePlaceBlindFireLHS;
    public SceneObject? Pistol;
    public SceneObject? PistolPlaceHip;
    public SceneObject? PistolPlaceHolster;
    public SceneObject? PistolPlaceAimLHS;
    public SceneObject? PistolPlaceAimRHS;
    public SceneObject? PistolPlaceCover;
    public SceneObject? PistolPlaceBlindFire;
    public SceneObject? PistolPlaceBlindFireLHS;
    public SceneObject? BlockedPos;
    public SceneObject? BlockedPosLHS;

    public float AudioVolume = 1f;
    public ObjectTemplate? MuzzleFlash;

    /// <summary>Damage of the last hit.</summary>
    public float damage;
    public ObjectTemplate? hitEffect;
    public float hitEffectDestroyTime = 1f;
    public string hitEffectTag = "HitBox";
    public float timeToDestroyAfterHitting = 0.5f;
    public ObjectTemplate? missEffect;
    public ObjectTemplate? BrickEffect;
    public ObjectTemplate? MetalEffect;
    public ObjectTemplate? woodEffect;
    public ObjectTemplate? waterEffect;
    public ObjectTemplate? glassEffect;
    public ObjectTemplate? dirtEffect;

    /// <summary>Lifetime in seconds of every effect a shot creates.</summary>
    public float missEffectDestroyTime = 1f;
    public IKControl? IK_Script;
    public AnimStates? AS_Script;
    public AnimationController? anim;

    /// <summary>Shots fired since the scene started, for the run report.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Trigger pulls on an empty magazine since the scene started.</summary>
    public int EmptyClicks { get; private set; }

    /// <summary>The gun in hand's state, or null without one.</summary>
    public WeaponInfo? CurrentGunInfo => CurrentGun?.Get<WeaponInfo>();

    public WeaponInfo? PistolInfo => Pistol?.Get<WeaponInfo>();
    public WeaponInfo? RifleInfo => Rifle?.Get<WeaponInfo>();

    protected override void OnCreate()
    {
        IK_Script ??= Owner.Get<IKControl>();
        AS_Script ??= Owner.Get<AnimStates>();
        anim ??= Owner.Get<AnimationController>();
    }

    /// <summary>Swaps pistol and rifle, unless aiming; the switch clip plays on the "SwitchWeapon" trigger.</summary>
    public void SwitchWeapon(int changeValue)
    {
        if (AS_Script is not null && AS_Script.Aiming)
        {
            return;
        }

        CurrentSlot = CurrentSlot == 0 && changeValue < 0 ? 1 : CurrentSlot + changeValue;
        anim?.SetTrigger("SwitchWeapon");
    }

    public void OnAnimationEvent(string name, AnimationEventArgs args)
    {
        if (name == nameof(FistOn))
        {
            FistOn();
        }
        else if (name == nameof(FistOff))
        {
            FistOff();
        }
    }

    /// <summary>Melee clip event: the fist hit volumes go live.</summary>
    public void FistOn() => SetFists(true);

    /// <summary>Melee clip event: the fist hit volumes go dead.</summary>
    public void FistOff() => SetFists(false);

    protected override void OnFrame()
    {
        if (CurrentSlot == 1)
        {
            CurrentGun = Rifle;
            HolsterGun = Pistol;
        }
        else
        {
            CurrentGun = Pistol;
            HolsterGun = Rifle;
        }

        if (!BlockedAim)
        {
            FireDetection();
        }

        PlaceGuns();
        ApplyRecoilOffset();
    }

    private void SetFists(bool live)
    {
        foreach (var fist in FistDamage)
        {
            if (fist.Exists())
            {
                fist.SetActive(live);
            }
        }
    }
}
