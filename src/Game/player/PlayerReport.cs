/*
 * Takes a snapshot of the player as nested dictionaries. Build picks the input control to
 * describe, reads the components beside it on the same body, and lets an opening that is present
 * supply the position and state in their place. View and Gun turn a missing camera rig or gun into
 * null, so the section keeps the same keys however the player is equipped.
 */
using Ironcrest.Game.Combat;
using Ironcrest.Game.Combat.Weapons;
using Ironcrest.Runtime.Core;

namespace Ironcrest.Game.Player;

/// <summary>The "player" section of the run report: where the player is and what the guns hold.</summary>
public static class PlayerReport
{
    public static object? Build(World world)
    {
        var opening = world.FindFirst<IPlayerOpening>();
        var input = PlayerConsole.FindPlayer(world);
        if (input is null && opening is not null)
        {
            // The commando waits, switched off, while the opening plays: report it as it stands.
            input = Mission.GameController.InstanceIn(world)?.mainController?.Get<InputControl>();
        }

        if (input is null)
        {
            // With no player to describe, the whole section is null rather than a dictionary of
            // defaults.
            return null;
        }

        var body = input.Owner;
        // The body's own position counts only when there is no opening or the opening gives none.
        var at = opening?.PlayerPosition ?? body.Position;
        var states = body.Get<AnimStates>();
        var health = body.Get<Health>();
        var weapons = body.Get<WeaponControl>();
        // A body without Health reports null health yet counts as alive, and one without
        // AnimStates reports its three flags as false.
        return new Dictionary<string, object?>
        {
            ["name"] = body.Name,
            ["position"] = new[] { at.X, at.Y, at.Z },
            ["rotation"] = new[] { body.EulerAngles.X, body.EulerAngles.Y, body.EulerAngles.Z },
            ["health"] = health?.health,
            ["alive"] = health?.alive ?? true,
            ["slot"] = weapons?.CurrentSlot,
            ["gun"] = weapons?.CurrentGun?.Get<WeaponInfo>()?.Tuning?.Name,
            ["pistol"] = Gun(weapons?.PistolInfo),
            ["rifle"] = Gun(weapons?.RifleInfo),
            ["shotsFired"] = weapons?.ShotsFired,
            ["aiming"] = states?.Aiming ?? false,
            ["firing"] = states?.Firing ?? false,
            ["inCover"] = states?.InCover ?? false,
            ["state"] = opening?.PlayerState ?? PlayerMovementState.Of(body),
            ["view"] = View(input.cam?.Get<CameraRig>()),
        };
    }

    private static object? View(CameraRig? rig) => rig is null
        ? null
        : new Dictionary<string, object?> { ["yaw"] = rig.newX, ["pitch"] = rig.newY, ["shoulder"] = rig.shoulder.ToString() };

    private static object? Gun(WeaponInfo? gun) => gun is null
        ? null
        : new Dictionary<string, object?> { ["ammoLeft"] = gun.AmmoLeft, ["magazines"] = gun.megazine };
}
