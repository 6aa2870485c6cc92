using Ironcrest.Game.Mission;
using Ironcrest.Game.Mission.Services;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Content.Hud;

/// <summary>
/// Shows the anti-aircraft gun's hits on the gun's own HUD: while the HUD is up, each shell that hits an aircraft
/// in the air puts up the hit mark, and the one that brings it down the kill mark.
/// </summary>
public sealed class GunHitMarks : Behaviour
{
    public HitMarker? Marker;

    private IAntiAirCraftGun? gun;

    protected override void OnActivate()
    {
        gun = GameController.InstanceIn(World)?.antiAirCraftController;
        if (gun is not null)
        {
            gun.ShellLanded += Show;
        }
    }

    protected override void OnDeactivate()
    {
        if (gun is not null)
        {
            gun.ShellLanded -= Show;
        }

        gun = null;
    }

    private void Show(bool downed) => Marker?.Show(downed ? HitMarker.Kind.Kill : HitMarker.Kind.Hit);
}
