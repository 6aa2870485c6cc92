/*
 * Takes snapshots of the raid, the enemy waves and the anti-aircraft gun for the run report. The
 * three section methods look their subject up in the world and return null when there is none,
 * otherwise an anonymous object holding its current values. Nothing is changed or kept between
 * calls.
 */
using System.Globalization;
using Ironcrest.Runtime.Core;
using Morvane;

namespace Ironcrest.Game.Air;

/// <summary>The air raid's report sections: the fleet, the waves and the gun.</summary>
public static class AirReport
{
    public static object? Raid(World world)
    {
        if (AircraftCR.Instance(world) is not { } raid)
        {
            return null;
        }

        // Removed aircraft are left out. A parked aircraft is reported as Idle whatever its
        // currentState holds, because being inactive is what marks it as idle.
        return new
        {
            attacks = raid.Attacks,
            bombsDropped = raid.BombsDropped,
            aircraft = raid.aircraftController.Where(a => !a.IsRemoved).Select(a => new
            {
                name = a.Owner.Name,
                type = a.type.ToString(),
                state = a.Owner.ActiveInHierarchy ? a.currentState.ToString() : "Idle",
                health = a.health,
                position = new[] { Round(a.Owner.Position.X), Round(a.Owner.Position.Y), Round(a.Owner.Position.Z) },
                soldiersDropped = a.SoldiersDropped,
                timesDown = a.TimesDown,
            }).ToList(),
        };
    }

    public static object? Waves(World world)
    {
        if (world.FindFirst<WavesManager>() is not { } waves)
        {
            return null;
        }

        return new
        {
            released = waves.currentWave,
            reportsCounted = waves.totalKilledEnemy,
            pending = waves.Pending,
            wavesEnemy = waves.wavesEnemy,
            present = waves.GetRemainingEnemy(),
            coverClaimed = waves.wavesPoints.Count(p => p.isUsed),
        };
    }

    public static object? Gun(World world)
    {
        if (world.FindFirst<AntiAirCraftController>() is not { } gun)
        {
            return null;
        }

        var hud = Mission.GameController.InstanceIn(world)?.uiController;
        // The gun may lack a turret or launcher, and the world a HUD; a missing one falls back to
        // 0 or false instead of failing the section.
        return new
        {
            operated = gun.canControl,
            yaw = Round(gun.Turret?.rotationX ?? 0f),
            pitch = Round(gun.Turret?.rotationY ?? 0f),
            alertShown = hud?.airCraftAlertImage?.Owner.ActiveInHierarchy ?? false,
            shotsFired = gun.Launcher?.ShotsFired ?? 0,
        };
    }

    private static float Round(float value) => MathF.Round(value, 2);

    /// <summary>
    /// Invariant culture keeps the point as decimal separator on any machine: 12.5 gives "12.5" and
    /// 3 gives "3".
    /// </summary>
    public static string Describe(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
