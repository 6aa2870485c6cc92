/*
 * Turns the gun's aimer on each physics step. A user with an InputControl aims where a ray from
 * the camera lands, kept in crosshairPoint between steps; other users aim at the target their
 * IAimTargetSource gives. The same ray lights the aimed-at display of a character under the view,
 * and last_PersonAimed remembers whose display to switch off.
 */
using System.Numerics;
using Ironcrest.Game.Mission;
using Ironcrest.Game.Player;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Physics;

namespace Ironcrest.Game.Combat.Weapons;

public sealed partial class WeaponInfo
{
    /// <summary>How far in front of the camera the aim ray starts, so it clears the character.</summary>
    public const float AimRayLead = 3f;

    /// <summary>Distance along the view of the aim point when the aim ray hits nothing.</summary>
    public const float MissDistance = 100f;

    protected override void OnPhysicsStep()
    {
        if (GunUser is null || !GunUser.Exists() || BulletSpawner is null)
        {
            return;
        }

        if (GunUser.Get<InputControl>() is { } input)
        {
            if (input.Mcamera is { } camera && camera.Exists())
            {
                UpdateAimPoint(camera);
            }

            // Runs even when the camera is gone; the aimer then turns toward the last point found.
            BulletSpawner.LookAt(crosshairPoint);
        }
        else if (GunUser.GetInChildren<IAimTargetSource>() is { AimTarget: { } aimTarget } && aimTarget.Exists())
        {
            BulletSpawner.LookAt(aimTarget.Position + Vector3.UnitY);
        }
    }

    private void UpdateAimPoint(SceneObject camera)
    {
        var origin = camera.Position + camera.Forward * AimRayLead;
        var direction = camera.Forward;
        var physics = World.Services.Find<PhysicsWorld>();
        if (physics is null || !physics.Raycast(origin, direction, out var hit))
        {
            // The ray starts 3 units ahead of the camera, so a miss puts the point 103 units from
            // it.
            crosshairPoint = origin + direction * MissDistance;
        }
        else if (hit.Object.Get<Hitmark>() is { HealthScript: { } health } && health.Owner != GunUser)
        {
            crosshairPoint = hit.Point;
            if (health.Owner.GetInChildren<IAimedAtDisplay>() is { } display)
            {
                last_PersonAimed = health.Owner;
                display.TurnONGUI = true;
            }

            // Leaves before the switch-off below, which would otherwise darken the display just
            // lit.
            return;
        }
        else if (hit.Object.Get<Hitmark>() is { HealthScript: { } own } && own.Owner == GunUser)
        {
            // Looking through one's own body zone: keep the last aim point.
        }
        else
        {
            crosshairPoint = hit.Point;
        }

        // Reached on a miss, on the user's own body and on anything without health.
        if (last_PersonAimed is not null && last_PersonAimed.Exists()
            && last_PersonAimed.GetInChildren<IAimedAtDisplay>() is { } previous)
        {
            previous.TurnONGUI = false;
        }
    }
}
