using Ironcrest.Game.Combat;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// The anti-aircraft gun's own HUD marks, while it is up: the hit mark for each shell that hits an aircraft in the
/// air (the kill mark for the one that brings it down), and a damage wedge toward each blast that hurts the player
/// at the gun, since the commando's HUD is away meanwhile.
/// </summary>
public sealed class GunHudFeedback : Behaviour
{
    public HitMarker? Marker;
    public DamageIndicator? Wedges;

    private IAntiAirCraftGun? gun;
    private Health? operatorHealth;

    protected override void OnActivate()
    {
        var controller = GameController.InstanceIn(World);
        gun = controller?.antiAirCraftController;
        if (gun is not null)
        {
            gun.ShellLanded += ShowHit;
        }

        operatorHealth = controller?.mainController is { IsRemoved: false } player
            ? player.Get<Health>() ?? player.GetInChildren<Health>(includeInactive: true)
            : null;
        if (operatorHealth is not null)
        {
            operatorHealth.Damaged += PointToSource;
        }
    }

    protected override void OnDeactivate()
    {
        if (gun is not null)
        {
            gun.ShellLanded -= ShowHit;
        }

        if (operatorHealth is not null)
        {
            operatorHealth.Damaged -= PointToSource;
        }

        gun = null;
        operatorHealth = null;
    }

    private void ShowHit(bool downed) => Marker?.Show(downed ? HitMarker.Kind.Kill : HitMarker.Kind.Hit);

    private void PointToSource(float damage)
    {
        if (operatorHealth?.DamageSource is { } source && Wedges is not null)
        {
            Wedges.Hit(operatorHealth.Owner, source);
        }
    }
}
