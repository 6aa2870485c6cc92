using System.Globalization;
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Player;

/// <summary>The player's own HUD readouts: health slider, ammunition and magazine labels, the crosshair, the kill sound.</summary>
public sealed class UIControl : Behaviour
{
    public Slider? Health;
    public TextLabel? Ammo;
    public TextLabel? Magazine;
    public SceneObject? Crosshair;
    public AudioSource? AudioSFX;
    public AudioClip? GotKill;

    private AnimStates? states;
    private Health? health;
    private WeaponControl? weapons;

    protected override void OnCreate()
    {
        states = Owner.Get<AnimStates>();
        health = Owner.Get<Health>();
        weapons = Owner.Get<WeaponControl>();
    }

    protected override void OnFrame()
    {
        if (Health is not null && health is not null)
        {
            Health.SetValueWithoutNotify(health.health);
        }

        if (weapons?.CurrentGunInfo is { } gun)
        {
            if (Ammo is not null)
            {
                Ammo.Text = gun.AmmoLeft.ToString(CultureInfo.InvariantCulture);
            }

            if (Magazine is not null)
            {
                Magazine.Text = gun.megazine.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (Crosshair is not null && states is not null)
        {
            Crosshair.SetActive(states.Aiming);
        }
    }

    /// <summary>Kills confirmed since the scene started.</summary>
    public int KillsHeard { get; private set; }

    /// <summary>Plays the kill sound once; the gun calls it when a shot kills.</summary>
    public void GotAKill()
    {
        KillsHeard++;
        if (AudioSFX is not null && GotKill is not null)
        {
            AudioSFX.PlayOneShot(GotKill);
        }
    }
}
