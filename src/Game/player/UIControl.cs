using System.Globalization;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>The player's own HUD readouts: health slider, ammunition and magazine labels, the crosshair, the kill sound.</summary>
public sealed class UIControl : Behaviour, IHitFeedback
{
    public Slider? Health;
    public TextLabel? Ammo;
    public TextLabel? Magazine;
    public SceneObject? Crosshair;

    /// <summary>With the touch controls hidden (keyboard, mouse or pad) the crosshair stays up on foot, not only while aiming.</summary>
    public TouchControlsSwitch? TouchControls;
    public HitMarker? HitMarker;
    public DamageIndicator? DamageIndicator;
    public AudioSource? AudioSFX;
    public AudioClip? GotKill;

    private AnimStates? states;
    private Health? health;
    private WeaponControl? weapons;
    private int? shownAmmo;
    private int? shownMagazines;

    protected override void OnCreate()
    {
        states = Owner.Get<AnimStates>();
        health = Owner.Get<Health>();
        weapons = Owner.Get<WeaponControl>();
    }

    protected override void OnActivate()
    {
        if (health is not null)
        {
            health.Damaged += PointToSource;
        }
    }

    protected override void OnDeactivate()
    {
        if (health is not null)
        {
            health.Damaged -= PointToSource;
        }
    }

    private void PointToSource(float damage)
    {
        if (health?.DamageSource is { } source && DamageIndicator is not null)
        {
            DamageIndicator.Hit(Owner, source);
        }
    }

    protected override void OnFrame()
    {
        if (Health is not null && health is not null)
        {
            Health.SetValueWithoutNotify(health.health);
        }

        if (weapons?.CurrentGunInfo is { } gun)
        {
            Show(Ammo, gun.AmmoLeft, ref shownAmmo);
            Show(Magazine, gun.megazine, ref shownMagazines);
        }

        if (Crosshair is not null && states is not null)
        {
            Crosshair.SetActive(states.Aiming || TouchControls is { Shown: false });
            if (Crosshair.Get<CrosshairLook>() is { } look)
            {
                look.Gun = weapons?.CurrentGunInfo;
            }
        }
    }

    // Labels are rewritten only when their number changes, so a steady HUD makes no garbage.
    private static void Show(TextLabel? label, int value, ref int? shown)
    {
        if (label is not null && (shown != value || label.Text.Length == 0))
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
            shown = value;
        }
    }

    /// <summary>Kills confirmed since the scene started.</summary>
    public int KillsHeard { get; private set; }

    public void HitLanded(bool killed, bool headshot) => GotAHit(killed, headshot);

    /// <summary>One of the player's shots or blasts landed on a creature: the hit marker shows it, a kill by a shot to the head most of all.</summary>
    public void GotAHit(bool killed, bool headshot)
    {
        HitMarker?.Show(!killed ? Player.HitMarker.Kind.Hit : headshot ? Player.HitMarker.Kind.Headshot : Player.HitMarker.Kind.Kill);
        if (killed)
        {
            GotAKill();
            if (headshot)
            {
                Mission.GameController.InstanceIn(World)?.AddHeadShot();
            }
        }
    }

    /// <summary>Plays the kill sound once; a shot that kills calls it through <see cref="GotAHit"/>.</summary>
    public void GotAKill()
    {
        KillsHeard++;
        if (AudioSFX is not null && GotKill is not null)
        {
            AudioSFX.PlayOneShot(GotKill);
        }
    }
}
